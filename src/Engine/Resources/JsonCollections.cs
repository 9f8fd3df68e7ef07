/*
 * Turns JSON lists and objects into .NET collections for the binder. JsonBinder.TryConvert asks
 * Handles about a type, then calls TryRead, which picks the array, list or dictionary reader.
 * Elements and entry values go back through JsonBinder.TryConvert, so collections can nest and
 * hold records. A value of the wrong JSON kind fails as a whole, whereas a bad element or entry is
 * reported and dropped while the rest are kept.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>The binder's collections: arrays, lists and sets from JSON lists, dictionaries from objects of named entries.</summary>
internal static class JsonCollections
{
    public static bool Handles(Type type)
    {
        if (type.IsArray)
            return true;
        if (!type.IsGenericType)
            return false;
        var definition = type.GetGenericTypeDefinition();
        return IsList(definition) || IsDictionary(definition);
    }

    static bool IsList(Type definition) =>
        definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
        || definition == typeof(IEnumerable<>) || definition == typeof(ICollection<>) || definition == typeof(HashSet<>);

    static bool IsDictionary(Type definition) =>
        definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>);

    /// <summary>
    /// Expects a type that Handles accepted: whatever is neither an array nor a list type is read
    /// as a dictionary.
    /// </summary>
    public static bool TryRead(JsonElement e, Type type, BindContext context, out object? value)
    {
        if (type.IsArray)
            return ReadArray(e, type.GetElementType()!, context, out value);
        var definition = type.GetGenericTypeDefinition();
        if (IsList(definition))
            return ReadList(e, type, definition, context, out value);
        return ReadDictionary(e, type.GetGenericArguments(), context, out value);
    }

    static bool ReadArray(JsonElement e, Type elementType, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
            return JsonBinder.Mismatch(context, e, "a list");
        var items = ReadItems(e, elementType, context);
        // Sized by the items that were read, not by the JSON list, so a rejected item leaves no
        // gap.
        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        value = array;
        return true;
    }

    static bool ReadList(JsonElement e, Type type, Type definition, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
            return JsonBinder.Mismatch(context, e, "a list");
        var itemType = type.GetGenericArguments()[0];
        // An interface cannot be instantiated, so the list interfaces receive a List of the same
        // item type. A HashSet keeps its own type, and its Add ignores repeated items.
        var concrete = definition == typeof(HashSet<>) ? type : typeof(List<>).MakeGenericType(itemType);
        var collection = Activator.CreateInstance(concrete)!;
        var add = concrete.GetMethod("Add")!;
        foreach (var item in ReadItems(e, itemType, context))
            add.Invoke(collection, [item]);
        value = collection;
        return true;
    }

    static bool ReadDictionary(JsonElement e, Type[] args, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
            return JsonBinder.Mismatch(context, e, "an object of named entries");
        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
        foreach (var property in e.EnumerateObject())
        {
            context.Push(property.Name);
            // Key and value must both read before anything is stored. The indexer overwrites, so
            // {"a": 1, "a": 2} ends with 2, but a bad second value would leave the 1 in place.
            if (TryKey(property.Name, args[0], context, out var key) && JsonBinder.TryConvert(property.Value, args[1], context, out var item))
                dictionary[key!] = item;
            context.Pop();
        }
        value = dictionary;
        return true;
    }

    /// <summary>The items that read as the element type; a rejected item is logged and left out.</summary>
    static List<object?> ReadItems(JsonElement e, Type elementType, BindContext context)
    {
        var items = new List<object?>(e.GetArrayLength());
        int index = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index counts positions in the document, rejected items included: [1, "x", 3]
            // read as int gives 1 and 3, and the report names [1].
            context.Push("[" + index++ + "]");
            if (JsonBinder.TryConvert(item, elementType, context, out var converted))
                items.Add(converted);
            context.Pop();
        }
        return items;
    }

    /// <summary>
    /// JSON names are texts, so other key types are parsed from them: enum names must match in
    /// case, and int keys use the invariant culture so the machine's locale has no effect.
    /// </summary>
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
        if (keyType == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            key = number;
            return true;
        }
        context.Report("the key " + text + " is not a " + JsonBinder.Friendly(keyType));
        return false;
    }
}
