using System.Collections.Concurrent;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Fills records from JSON. Public fields and settable properties are matched by exact member
/// name; absent members keep their defaults, unknown members are ignored, and a member of the
/// wrong type keeps its default and is logged. An object with "$type" becomes the class of that
/// name (it must derive from the declared type); an object <c>{"$ref": "path"}</c> is a shared record.
/// </summary>
/// <remarks>
/// This type reads the document and sends each value to the reader of its kind: registered converters,
/// <see cref="JsonPrimitives"/>, assets named by path, <see cref="JsonCollections"/> and <see cref="JsonRecords"/>.
/// </remarks>
public static class JsonBinder
{
    public const string TypeTag = "$type";
    public const string ReferenceTag = "$ref";

    static readonly ConcurrentDictionary<Type, Func<JsonElement, BindContext, object?>> Converters = new();

    static JsonBinder()
    {
        Converters[typeof(Vector2)] = JsonPrimitives.ReadVector2;
        Converters[typeof(Vector3)] = JsonPrimitives.ReadVector3;
        Converters[typeof(Color)] = static (e, c) => Color.ReadJson(e, c);
        RegisterConverter((e, c) => e.ValueKind == JsonValueKind.String ? Templates.Get(e.GetString()!) : Fail<Template>(c, e, "a template name"));
    }

    /// <summary>Teaches the binder a type it should read in its own way (colours from "#RRGGBB", say).</summary>
    public static void RegisterConverter<T>(Func<JsonElement, BindContext, T?> convert) =>
        Converters[typeof(T)] = (e, c) => convert(e, c);

    /// <summary>Reads a new record of type T from a JSON text; none (logged) when the text is not a JSON object.</summary>
    public static T? FromJson<T>(string json, string source) where T : class
    {
        var context = new BindContext(source);
        try
        {
            using var document = JsonText.Parse(json, DocumentOptions);
            return Bind(document.RootElement, typeof(T), context) as T;
        }
        catch (JsonException ex)
        {
            Log.Error("JSON", source + ": not valid JSON (" + ex.Message + ")");
            return null;
        }
    }

    /// <summary>Overwrites the members of an existing record that the JSON object names; returns false when it is not an object.</summary>
    public static bool Populate(object target, string json, string source)
    {
        try
        {
            using var document = JsonText.Parse(json, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("JSON", source + ": expected a JSON object, found " + Describe(document.RootElement.ValueKind));
                return false;
            }
            Populate(target, document.RootElement, new BindContext(source));
            return true;
        }
        catch (JsonException ex)
        {
            Log.Error("JSON", source + ": not valid JSON (" + ex.Message + ")");
            return false;
        }
    }

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 128,
    };

    /// <summary>Reads a value of the declared type; none (logged) when it cannot.</summary>
    public static object? Bind(JsonElement element, Type type, BindContext context)
    {
        TryConvert(element, type, context, out var value);
        return value;
    }

    public static void Populate(object target, JsonElement obj, BindContext context) => JsonRecords.Populate(target, obj, context);

    /// <summary>Reads one value of the declared type; false (logged) when the value keeps its default.</summary>
    internal static bool TryConvert(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (e.ValueKind == JsonValueKind.Null)
                return true;
            type = underlying;
        }

        if (Converters.TryGetValue(type, out var converter))
        {
            int before = context.Problems;
            value = converter(e, context);
            return context.Problems == before && (value is not null || !type.IsValueType);
        }
        if (JsonPrimitives.Handles(type))
            return JsonPrimitives.TryRead(e, type, context, out value);
        if (e.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || Mismatch(context, e, Friendly(type));
        if (e.ValueKind == JsonValueKind.String && ResourceCache.HasLoaderFor(type))
            return ReadAsset(e.GetString()!, type, context, out value);
        if (JsonCollections.Handles(type))
            return JsonCollections.TryRead(e, type, context, out value);
        return JsonRecords.TryRead(e, type, context, out value);
    }

    /// <summary>An asset named by its path, loaded (and shared) through the resource cache.</summary>
    static bool ReadAsset(string path, Type type, BindContext context, out object? value)
    {
        value = Resources.Load(path, type);
        if (value is null)
            context.Report("no " + Friendly(type) + " at " + path);
        return value is not null;
    }

    static T? Fail<T>(BindContext context, JsonElement e, string expected) where T : class
    {
        Mismatch(context, e, expected);
        return null;
    }

    /// <summary>Logs a value of the wrong kind; always false, so readers can return it.</summary>
    internal static bool Mismatch(BindContext context, JsonElement e, string expected)
    {
        context.Report("expects " + expected + ", found " + Describe(e.ValueKind) + "; kept the default");
        return false;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    internal static string Friendly(Type t)
    {
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)) return "a whole number";
        if (t == typeof(float) || t == typeof(double)) return "a number";
        return t.Name;
    }

    /// <summary>The class of the given short name that derives from (or is) the declared type.</summary>
    public static Type? FindType(string name, Type declared) => JsonRecords.FindType(name, declared);

    /// <summary>Any class of the game or engine with that short name; for telling a wrong-typed asset from a missing one.</summary>
    public static Type? FindAnyType(string name) => JsonRecords.FindAnyType(name);
}
