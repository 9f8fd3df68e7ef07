namespace Wavebound.Engine;

/// <summary>
/// A named object template. Its structure is built in code by a builder registered under the
/// name (numbers and lists come from content/); data refers to it by name.
/// </summary>
public sealed class Template : IEquatable<Template>
{
    internal Template(string name) => Name = name;

    public string Name { get; }

    public bool IsRegistered => Templates.IsRegistered(Name);

    /// <summary>Makes a new copy at a world position and z rotation, optionally under a parent.</summary>
    public GameObject? Instantiate(Vector3 position, float rotation = 0f, Transform? parent = null) => Templates.Instantiate(this, position, rotation, parent);

    /// <summary>Makes a new copy under a parent (or at the root), keeping the template's own local placement.</summary>
    public GameObject? Instantiate(Transform? parent = null) => Templates.Instantiate(this, parent);

    public bool Equals(Template? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => obj is Template other && Equals(other);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Name;
}

/// <summary>
/// The registry of template builders. Instantiating runs the builder inside a build: the objects it
/// makes hold their hooks until the whole tree exists and is placed, then run them in creation order.
/// </summary>
public static class Templates
{
    public static void Register(string name, Func<GameObject> build) => EngineRuntime.Current.TemplateBuilders[name] = build;

    public static bool IsRegistered(string name) => EngineRuntime.Current.TemplateBuilders.ContainsKey(name);

    public static Template Get(string name) => new(name);

    public static GameObject? Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Build(template, parent, place: true, position, rotation);

    public static GameObject? Instantiate(Template template, Transform? parent = null) => Build(template, parent, place: false, default, 0f);

    /// <summary>
    /// Makes a new copy switched off before it is finished: its creation hooks run, but nothing of it is
    /// activated (no collider, callback or start is registered) until it is first switched on. For pools that
    /// make their objects ahead of need without the made objects taking part in the world meanwhile.
    /// </summary>
    public static GameObject? InstantiateInactive(Template template, Transform? parent = null) =>
        Build(template, parent, place: false, default, 0f, active: false);

    static GameObject? Build(Template template, Transform? parent, bool place, Vector3 position, float rotation, bool active = true)
    {
        var runtime = EngineRuntime.Current;
        if (!runtime.TemplateBuilders.TryGetValue(template.Name, out var build))
        {
            Log.Error("Templates", "no template named " + template.Name + " is registered");
            return null;
        }
        var world = runtime.World;
        world.BeginBuild(parent is not null ? parent.GameObject.Scene : null);
        try
        {
            var root = build();
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            if (place)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            if (!active)
                root.SetActive(false);
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
