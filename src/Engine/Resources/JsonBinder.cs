using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>What a bind knows about where its text came from, and how it resolves shared references.</summary>
public sealed class BindContext(string source)
{
    readonly List<string> _path = [];

    /// <summary>The file or document being read, for log lines.</summary>
    public string Source { get; } = source;

    /// <summary>Resolves a <c>{"$ref": "..."}</c> value to a shared record of the wanted type; none when unset.</summary>
    public Func<string, Type, object?>? ResolveReference { get; init; }

    /// <summary>Number of members or entries that were rejected and kept their defaults.</summary>
    public int Problems { get; private set; }

    internal void Push(string member) => _path.Add(member);

    internal void Pop() => _path.RemoveAt(_path.Count - 1);

    internal string Where => _path.Count == 0 ? Source : Source + ": " + string.Join('.', _path).Replace(".[", "[");

    public void Report(string message)
    {
        Problems++;
        Log.Error("JSON", Where + ": " + message);
    }
}

/// <summary>
/// Fills records from JSON. Public fields and settable properties are matched by exact member
/// name; absent members keep their defaults, unknown members are ignored, and a member of the
/// wrong type keeps its default and is logged. An object with "$type" becomes the class of that
/// name (it must derive from the declared type); an object <c>{"$ref": "path"}</c> is a shared record.
/// </summary>
public static class JsonBinder
{
    public const string TypeTag = "$type";
    public const string ReferenceTag = "$ref";

    static readonly ConcurrentDictionary<Type, Func<JsonElement, BindContext, object?>> Converters = new();
    static readonly ConcurrentDictionary<Type, MemberSlot[]> MemberCache = new();
    static readonly Lazy<ILookup<string, Type>> TypesByName = new(ScanTypes);

    static JsonBinder()
    {
        Converters[typeof(Vector2)] = ReadVector2;
        Converters[typeof(Vector3)] = ReadVector3;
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
            using var document = JsonDocument.Parse(json, DocumentOptions);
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
            using var document = JsonDocument.Parse(json, DocumentOptions);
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

    public static void Populate(object target, JsonElement obj, BindContext context)
    {
        var members = Members(target.GetType());
        foreach (var property in obj.EnumerateObject())
        {
            var slot = FindMember(members, property.Name);
            if (slot is null)
                continue;
            context.Push(property.Name);
            // A null for a member that never holds none (a list, a text with a default) would surface as a crash far from the document.
            if (property.Value.ValueKind == JsonValueKind.Null && !slot.AcceptsNull)
                Mismatch(context, property.Value, Friendly(slot.Type));
            else if (TryConvert(property.Value, slot.Type, context, out var value))
                slot.Set(target, value);
            context.Pop();
        }
    }

    static MemberSlot? FindMember(MemberSlot[] members, string name)
    {
        foreach (var m in members)
            if (m.Name == name)
                return m;
        return null;
    }

    static bool TryConvert(JsonElement e, Type type, BindContext context, out object? value)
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

        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString();
                return true;
            }
            if (e.ValueKind == JsonValueKind.Null)
                return true;
            return Mismatch(context, e, "a text");
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
                return true;
            }
            return Mismatch(context, e, "true or false");
        }
        if (type.IsEnum)
            return ReadEnum(e, type, context, out value);
        if (IsNumber(type))
            return ReadNumber(e, type, context, out value);
        if (type == typeof(JsonElement))
        {
            value = e.Clone();
            return true;
        }

        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType)
                return Mismatch(context, e, Friendly(type));
            return true;
        }

        if (e.ValueKind == JsonValueKind.String && ResourceCache.HasLoaderFor(type))
        {
            value = Resources.Load(e.GetString()!, type);
            if (value is null)
                context.Report("no " + Friendly(type) + " at " + e.GetString());
            return value is not null;
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            if (e.ValueKind != JsonValueKind.Array)
                return Mismatch(context, e, "a list");
            var items = ReadList(e, elementType, context);
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            value = array;
            return true;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IEnumerable<>) || definition == typeof(ICollection<>) || definition == typeof(HashSet<>))
            {
                if (e.ValueKind != JsonValueKind.Array)
                    return Mismatch(context, e, "a list");
                var concrete = definition == typeof(HashSet<>) ? type : typeof(List<>).MakeGenericType(args[0]);
                var collection = Activator.CreateInstance(concrete)!;
                var add = concrete.GetMethod("Add")!;
                foreach (var item in ReadList(e, args[0], context))
                    add.Invoke(collection, [item]);
                value = collection;
                return true;
            }
            if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
            {
                if (e.ValueKind != JsonValueKind.Object)
                    return Mismatch(context, e, "an object of named entries");
                var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
                foreach (var property in e.EnumerateObject())
                {
                    context.Push(property.Name);
                    if (TryKey(property.Name, args[0], context, out var key) && TryConvert(property.Value, args[1], context, out var item))
                        dictionary[key!] = item;
                    context.Pop();
                }
                value = dictionary;
                return true;
            }
        }

        if (e.ValueKind != JsonValueKind.Object)
            return Mismatch(context, e, Friendly(type));
        if (e.TryGetProperty(ReferenceTag, out var reference))
            return ReadReference(reference, type, context, out value);

        var concreteType = type;
        if (e.TryGetProperty(TypeTag, out var tag))
        {
            if (tag.ValueKind != JsonValueKind.String)
                return Mismatch(context, tag, "a type name");
            var found = FindType(tag.GetString()!, type);
            if (found is null)
            {
                context.Report("no kind named " + tag.GetString() + " derives from " + Friendly(type));
                return false;
            }
            concreteType = found;
        }
        if (concreteType.IsAbstract || concreteType.IsInterface)
        {
            context.Report(Friendly(type) + " needs a \"" + TypeTag + "\" naming its kind");
            return false;
        }
        object instance;
        try
        {
            instance = Activator.CreateInstance(concreteType, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            context.Report(Friendly(concreteType) + " cannot be made from JSON");
            return false;
        }
        Populate(instance, e, context);
        value = instance;
        return true;
    }

    static bool ReadReference(JsonElement reference, Type type, BindContext context, out object? value)
    {
        value = null;
        if (reference.ValueKind != JsonValueKind.String)
            return Mismatch(context, reference, "a reference path");
        if (context.ResolveReference is null)
        {
            context.Report("shared references are not available here");
            return false;
        }
        value = context.ResolveReference(reference.GetString()!, type);
        if (value is null)
        {
            context.Report("the reference " + reference.GetString() + " does not resolve to " + Friendly(type));
            return false;
        }
        return true;
    }

    static List<object?> ReadList(JsonElement e, Type elementType, BindContext context)
    {
        var items = new List<object?>(e.GetArrayLength());
        int index = 0;
        foreach (var item in e.EnumerateArray())
        {
            context.Push("[" + index++ + "]");
            if (TryConvert(item, elementType, context, out var converted))
                items.Add(converted);
            context.Pop();
        }
        return items;
    }

    static bool TryKey(string text, Type keyType, BindContext context, out object? key)
    {
        key = null;
        if (keyType == typeof(string))
        {
            key = text;
            return true;
        }
        if (keyType.IsEnum && Enum.TryParse(keyType, text, false, out key))
            return true;
        if (keyType == typeof(int) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            key = number;
            return true;
        }
        context.Report("the key " + text + " is not a " + Friendly(keyType));
        return false;
    }

    static bool ReadEnum(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var parsed) && !char.IsDigit(e.GetString()![0]) && e.GetString()![0] != '-')
        {
            value = parsed;
            return true;
        }
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var number))
        {
            value = Enum.ToObject(type, number);
            return true;
        }
        return Mismatch(context, e, "one of " + string.Join(", ", Enum.GetNames(type)));
    }

    static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    static bool ReadNumber(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
            return Mismatch(context, e, Friendly(type));
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            double d = e.GetDouble();
            if (type == typeof(float) && Math.Abs(d) > float.MaxValue)
                return Mismatch(context, e, "a number within the range of float");
            try
            {
                value = Convert.ChangeType(d, type, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            catch (OverflowException)
            {
                return Mismatch(context, e, "a number that fits " + Friendly(type));
            }
        }
        double whole = e.GetDouble();
        if (whole != Math.Floor(whole))
            return Mismatch(context, e, "a whole number");
        try
        {
            value = Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Mismatch(context, e, "a whole number that fits " + Friendly(type));
        }
    }

    static object? ReadVector2(JsonElement e, BindContext c)
    {
        if (TryReadFloats(e, 2, out var f))
            return new Vector2(f[0], f[1]);
        return Fail<object>(c, e, "a 2-D vector ([x, y] or {\"X\":..,\"Y\":..})");
    }

    static object? ReadVector3(JsonElement e, BindContext c)
    {
        if (TryReadFloats(e, 3, out var f))
            return new Vector3(f[0], f[1], f[2]);
        return Fail<object>(c, e, "a 3-D vector ([x, y, z] or {\"X\":..,\"Y\":..,\"Z\":..})");
    }

    static bool TryReadFloats(JsonElement e, int count, out float[] values)
    {
        values = new float[count];
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || i >= count)
                    return false;
                values[i++] = item.GetSingle();
            }
            return i >= 2;
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            string[] names = ["X", "Y", "Z"];
            for (int i = 0; i < count; i++)
            {
                if (e.TryGetProperty(names[i], out var part))
                {
                    if (part.ValueKind != JsonValueKind.Number)
                        return false;
                    values[i] = part.GetSingle();
                }
            }
            return true;
        }
        return false;
    }

    static T? Fail<T>(BindContext context, JsonElement e, string expected) where T : class
    {
        Mismatch(context, e, expected);
        return null;
    }

    static bool Mismatch(BindContext context, JsonElement e, string expected)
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

    static string Friendly(Type t)
    {
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)) return "a whole number";
        if (t == typeof(float) || t == typeof(double)) return "a number";
        return t.Name;
    }

    /// <summary>The class of the given short name that derives from (or is) the declared type.</summary>
    public static Type? FindType(string name, Type declared)
    {
        foreach (var candidate in TypesByName.Value[name])
            if (declared.IsAssignableFrom(candidate) && !candidate.IsAbstract)
                return candidate;
        return null;
    }

    /// <summary>Any class of the game or engine with that short name; for telling a wrong-typed asset from a missing one.</summary>
    public static Type? FindAnyType(string name) => TypesByName.Value[name].FirstOrDefault();

    static ILookup<string, Type> ScanTypes()
    {
        var types = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || assembly.GetName().Name?.StartsWith("Wavebound", StringComparison.Ordinal) != true)
                continue;
            Type?[] found;
            try
            {
                found = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                found = ex.Types;
            }
            foreach (var t in found)
                if (t is { IsClass: true } && !t.IsGenericTypeDefinition && !t.Name.Contains('<'))
                    types.Add(t);
        }
        return types.ToLookup(t => t.Name, StringComparer.Ordinal);
    }

    static MemberSlot[] Members(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var slots = new List<MemberSlot>();
        var nullability = new NullabilityInfoContext();
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)))
                continue;
            slots.Add(new MemberSlot(field.Name, field.FieldType, field.SetValue, AcceptsNull(field.FieldType, nullability.Create(field))));
        }
        foreach (var property in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)))
                continue;
            slots.Add(new MemberSlot(property.Name, property.PropertyType, property.SetValue, AcceptsNull(property.PropertyType, nullability.Create(property))));
        }
        return slots.ToArray();
    });

    /// <summary>A nullable value type, or a reference declared as maybe-none (or written without annotations).</summary>
    static bool AcceptsNull(Type type, NullabilityInfo info) =>
        type.IsValueType ? Nullable.GetUnderlyingType(type) is not null : info.WriteState != NullabilityState.NotNull;

    sealed record MemberSlot(string Name, Type Type, Action<object, object?> Set, bool AcceptsNull);
}
