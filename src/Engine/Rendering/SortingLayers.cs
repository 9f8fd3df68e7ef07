namespace Wavebound.Engine;

/// <summary>The running engine's sorting layers in drawing order, first drawn first; see <see cref="SortingLayerTable"/>.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    public static void Define(params string[] namesInOrder) => EngineRuntime.Current.SortingLayerTable.Define(namesInOrder);

    public static int IndexOf(string name) => EngineRuntime.Current.SortingLayerTable.IndexOf(name);

    public static IReadOnlyList<string> All => EngineRuntime.Current.SortingLayerTable.All;
}
