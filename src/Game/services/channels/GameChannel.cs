namespace Wavebound.Game.Services;

/// <summary>The store channels the game knows, by the name <see cref="GameSettings.Channel"/> takes.</summary>
public static class GameChannel
{
    public const string Huawei = "huawei";
    public const string Xiaomi = "xiaomi";
    public const string HYKB = "hykb";

    public static readonly IReadOnlyList<string> Names = [Huawei, Xiaomi, HYKB];

    public static bool IsKnown(string name) => name is Huawei or Xiaomi or HYKB;
}
