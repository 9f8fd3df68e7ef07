/*
 * Reads the JSON values that need no further binding, and refuses those that do not fit the
 * declared type. JsonBinder.TryConvert calls TryRead for the types Handles accepts, while the two
 * vector readers are registered as converters in JsonBinder's static constructor. Results are
 * handed back boxed. Each refusal goes through JsonBinder.Mismatch, which logs it, counts it in
 * the BindContext and returns false so that the caller keeps the default.
 */
using System.Globalization;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>The binder's single values: texts, true or false, enums, numbers, vectors and raw elements.</summary>
internal static class JsonPrimitives
{
    /// <summary>
    /// Must stay in step with TryRead, which sends whatever is not a text, bool, enum or raw
    /// element to ReadNumber.
    /// </summary>
    public static bool Handles(Type type) =>
        type == typeof(string) || type == typeof(bool) || type.IsEnum || IsNumber(type) || type == typeof(JsonElement);

    public static bool TryRead(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString();
                return true;
            }
            // A null text succeeds with a null value here; whether a member may hold it is decided
            // earlier, in JsonRecords.Populate.
            if (e.ValueKind == JsonValueKind.Null)
                return true;
            return JsonBinder.Mismatch(context, e, "a text");
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
                return true;
            }
            return JsonBinder.Mismatch(context, e, "true or false");
        }
        if (type.IsEnum)
            return ReadEnum(e, type, context, out value);
        if (type == typeof(JsonElement))
        {
            // An element reads from its document's memory, and JsonBinder disposes the document
            // after binding; the clone stays usable after that.
            value = e.Clone();
            return true;
        }
        return ReadNumber(e, type, context, out value);
    }

    static bool ReadEnum(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        object? read = null;
        // Names match in case. Texts starting with a digit or a minus are refused, since
        // Enum.TryParse would take "3" as a value. The parse runs first, so an empty text fails
        // before its first character is looked at.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var parsed) && !char.IsDigit(e.GetString()![0]) && e.GetString()![0] != '-')
            read = parsed;
        else if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var number))
            read = Enum.ToObject(type, number);
        // A number no member has (or a list of names adding up to one) would reach switches and tables as a kind that does not exist.
        if (read is not null && (Enum.IsDefined(type, read) || type.IsDefined(typeof(FlagsAttribute), false)))
        {
            // With flags A = 1 and B = 2, "A, B" reads as 3 and passes through the flags test
            // although no member equals 3; in a plain enum the same text is refused.
            value = read;
            return true;
        }
        return JsonBinder.Mismatch(context, e, "one of " + string.Join(", ", Enum.GetNames(type)));
    }

    static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    static bool ReadNumber(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
            return JsonBinder.Mismatch(context, e, JsonBinder.Friendly(type));
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            double d = e.GetDouble();
            // A literal past the range of double reads as infinity; no member can compute with that.
            if (!double.IsFinite(d))
                return JsonBinder.Mismatch(context, e, "a finite number");
            // Converting a double to float does not throw when it is too large: 1e39 would quietly
            // become infinity. Decimal does throw, at 1e30 for example, which the catch below
            // turns into a report.
            if (type == typeof(float) && Math.Abs(d) > float.MaxValue)
                return JsonBinder.Mismatch(context, e, "a number within the range of float");
            try
            {
                value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
                return true;
            }
            catch (OverflowException)
            {
                return JsonBinder.Mismatch(context, e, "a number that fits " + JsonBinder.Friendly(type));
            }
        }
        double whole = e.GetDouble();
        // Judged by value, not by spelling: 2.0 passes as 2, and 2.5 is refused.
        if (whole != Math.Floor(whole))
            return JsonBinder.Mismatch(context, e, "a whole number");
        // The conversion is the range check: 256 for a byte, -1 for a uint or an infinite double
        // for an int throws and is reported.
        try
        {
            value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return JsonBinder.Mismatch(context, e, "a whole number that fits " + JsonBinder.Friendly(type));
        }
    }

    /// <summary>
    /// Null means failure, and the mismatch must be reported as well, because JsonBinder.TryConvert
    /// judges a converter by the problem count and a null value.
    /// </summary>
    public static object? ReadVector2(JsonElement e, BindContext c)
    {
        if (TryReadFloats(e, 2, out var f))
            return new Vector2(f[0], f[1]);
        JsonBinder.Mismatch(c, e, "a 2-D vector ([x, y] or {\"X\":..,\"Y\":..})");
        return null;
    }

    public static object? ReadVector3(JsonElement e, BindContext c)
    {
        if (TryReadFloats(e, 3, out var f))
            return new Vector3(f[0], f[1], f[2]);
        JsonBinder.Mismatch(c, e, "a 3-D vector ([x, y, z] or {\"X\":..,\"Y\":..,\"Z\":..})");
        return null;
    }

    static bool TryReadFloats(JsonElement e, int count, out float[] values)
    {
        values = new float[count];
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The bound is tested first, so a surplus item ends the read before values is
                // indexed past its end: [1, 2, 3] is no Vector2.
                if (i >= count || !TryReadFinite(item, out values[i]))
                    return false;
                i++;
            }
            // Two numbers are enough even for a Vector3, whose Z then stays 0.
            return i >= 2;
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            string[] names = ["X", "Y", "Z"];
            for (int i = 0; i < count; i++)
            {
                // A missing part stays 0, so {"Y": 3} gives (0, 3); a part that is present but not
                // a finite number rejects the whole vector.
                if (e.TryGetProperty(names[i], out var part) && !TryReadFinite(part, out values[i]))
                    return false;
            }
            return true;
        }
        return false;
    }

    /// <summary>A number that is a finite float; false for anything else, a literal past the float range included.</summary>
    internal static bool TryReadFinite(JsonElement e, out float value)
    {
        value = 0f;
        if (e.ValueKind != JsonValueKind.Number)
            return false;
        // GetSingle throws on anything but a number, hence the kind check before it.
        value = e.GetSingle();
        return float.IsFinite(value);
    }
}
