namespace Wavebound.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The registered build index, or -1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>True from its load until its unload.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public int RootCount => _roots.Count;

    /// <summary>The scene's objects that are not destroyed, active or not, children included.</summary>
    public int CountObjects()
    {
        int count = 0;
        for (int i = 0; i < _roots.Count; i++)
            count += CountObjects(_roots[i]);
        return count;
    }

    /// <summary>The object and everything below it that is not destroyed, active or not.</summary>
    public static int CountObjects(GameObject root)
    {
        if (root.IsDestroyed)
            return 0;
        int count = 1;
        var transform = root.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            count += CountObjects(transform.GetChild(i).GameObject);
        return count;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (!_roots.Remove(obj))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal List<GameObject> TakeRoots()
    {
        var copy = new List<GameObject>(_roots);
        _roots.Clear();
        return copy;
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene (objects kept across loads survive).</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
