namespace Wavebound.Engine;

/// <summary>One call the game made across the bridge, as the bridge recorded it. A construction is recorded as the method "&lt;init&gt;".</summary>
public sealed record JavaCall(string ClassName, string Method, bool IsStatic, IReadOnlyList<object?> Arguments)
{
    public const string Constructor = "<init>";

    public override string ToString() => ClassName + (IsStatic ? "." : "#") + Method + "(" + string.Join(", ", Arguments.Select(Describe)) + ")";

    static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        string[] list => "[" + string.Join(", ", list) + "]",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
