/*
 * Makes and fills class instances from JSON objects, using reflection. TryRead first looks for a
 * shared reference, then settles the concrete class, creates it and passes it to Populate, which
 * sends each known member's value back through JsonBinder.TryConvert, so records nest. A bad
 * member is reported and keeps its default without failing the record around it. Two static caches
 * are shared by all binds: the writable members of each type, and the classes by short name.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wavebound.Engine;

/// <summary>
/// The binder's records: a JSON object becomes a shared record (<c>{"$ref": "path"}</c>), a new instance of
/// the class its "$type" names (it must derive from the declared type), or of the declared class itself,
/// whose public fields and settable properties are then filled by exact member name.
/// </summary>
internal static class JsonRecords
{
    static readonly ConcurrentDictionary<Type, MemberSlot[]> MemberCache = new();
    /// <summary>
    /// Scanned once, at the first lookup by name; an assembly loaded after that is not in the
    /// table.
    /// </summary>
    static readonly Lazy<ILookup<string, Type>> TypesByName = new(ScanTypes);

    public static bool TryRead(JsonElement e, Type type, BindContext context, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
            return JsonBinder.Mismatch(context, e, JsonBinder.Friendly(type));
        // A reference wins over everything else in the object: "$type" and other members beside it
        // are not read.
        if (e.TryGetProperty(JsonBinder.ReferenceTag, out var reference))
            return ReadReference(reference, type, context, out value);
        if (!TryConcreteType(e, type, context, out var concreteType))
            return false;
        object instance;
        try
        {
            // The parameterless constructor may be private. It sets the defaults that absent or
            // rejected members keep.
            instance = Activator.CreateInstance(concreteType, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            context.Report(JsonBinder.Friendly(concreteType) + " cannot be made from JSON");
            return false;
        }
        // The instance stays boxed as object, so a struct is filled in place; casting it first
        // would fill a copy.
        Populate(instance, e, context);
        value = instance;
        return true;
    }

    /// <summary>The class to make: the one "$type" names, else the declared one; never abstract.</summary>
    static bool TryConcreteType(JsonElement e, Type declared, BindContext context, out Type concrete)
    {
        concrete = declared;
        if (e.TryGetProperty(JsonBinder.TypeTag, out var tag))
        {
            if (tag.ValueKind != JsonValueKind.String)
                return JsonBinder.Mismatch(context, tag, "a type name");
            var found = FindType(tag.GetString()!, declared);
            if (found is null)
            {
                context.Report("no kind named " + tag.GetString() + " derives from " + JsonBinder.Friendly(declared));
                return false;
            }
            concrete = found;
        }
        // FindType returns no abstract class, so this catches a declared abstract class or
        // interface whose object has no "$type".
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            context.Report(JsonBinder.Friendly(declared) + " needs a \"" + JsonBinder.TypeTag + "\" naming its kind");
            return false;
        }
        return true;
    }

    static bool ReadReference(JsonElement reference, Type type, BindContext context, out object? value)
    {
        value = null;
        if (reference.ValueKind != JsonValueKind.String)
            return JsonBinder.Mismatch(context, reference, "a reference path");
        // JsonBinder.FromJson and the text overload of Populate create contexts without a
        // resolver, so references in their documents end here.
        if (context.ResolveReference is null)
        {
            context.Report("shared references are not available here");
            return false;
        }
        // The resolver is given the wanted type and must return an object of it or null, as the
        // result goes to the member unchecked.
        value = context.ResolveReference(reference.GetString()!, type);
        if (value is null)
        {
            context.Report("the reference " + reference.GetString() + " does not resolve to " + JsonBinder.Friendly(type));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Works through the document's members, not the class's, so a member the object leaves out is
    /// untouched and, of duplicates, the last that reads well wins. "$type" matches no C# member
    /// name and is skipped like any unknown name. The null test must precede TryConvert, which
    /// accepts null for reference types: for Sprite, a null Texture is stored, while a null Name is
    /// reported and keeps its default.
    /// </summary>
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
                JsonBinder.Mismatch(context, property.Value, JsonBinder.Friendly(slot.Type));
            else if (JsonBinder.TryConvert(property.Value, slot.Type, context, out var value))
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

    /// <summary>The class of the given short name that derives from (or is) the declared type.</summary>
    public static Type? FindType(string name, Type declared)
    {
        // An unknown name yields an empty sequence, not an exception. When classes in different
        // namespaces share a short name, the first in scan order that fits the declared type is
        // taken.
        foreach (var candidate in TypesByName.Value[name])
            if (declared.IsAssignableFrom(candidate) && !candidate.IsAbstract)
                return candidate;
        return null;
    }

    /// <summary>
    /// Applies no filter, so the result may be abstract; use FindType for a class that is to be
    /// created.
    /// </summary>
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
                // When some types cannot load, the exception still carries the others, with null
                // in place of each failure; the IsClass pattern below drops those nulls.
                found = ex.Types;
            }
            foreach (var t in found)
                if (t is { IsClass: true } && !t.IsGenericTypeDefinition && !t.Name.Contains('<'))
                    types.Add(t);
        }
        return types.ToLookup(t => t.Name, StringComparer.Ordinal);
    }

    /// <summary>
    /// Built on the first use of a type and then reused, inherited public members included. The
    /// nullability context is created inside the factory, so threads building slots at the same
    /// time do not share one.
    /// </summary>
    static MemberSlot[] Members(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var slots = new List<MemberSlot>();
        var nullability = new NullabilityInfoContext();
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Readonly fields are skipped, as are those marked NonSerialized or JsonIgnore; a
            // document naming one is treated as naming an unknown member.
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(JsonIgnoreAttribute)))
                continue;
            slots.Add(new MemberSlot(field.Name, field.FieldType, field.SetValue, AcceptsNull(field.FieldType, nullability.Create(field))));
        }
        foreach (var property in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // The setter itself must be public, so DataAsset.AssetPath, whose setter is internal,
            // cannot be written from a document. Indexers are skipped because setting one needs an
            // index.
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(JsonIgnoreAttribute)))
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
