namespace Wavebound.Autopilot;

/// <summary>The live objects of one loaded scene at one moment, with the objects under each root.</summary>
public sealed record SceneCount(string Name, int Objects, IReadOnlyDictionary<string, int> ByRoot)
{
    /// <summary>Every loaded scene and the kept objects, as they are now.</summary>
    public static List<SceneCount> TakeAll()
    {
        var counts = new List<SceneCount>();
        foreach (var scene in SceneManager.LoadedScenes)
            counts.Add(Take(scene));
        counts.Add(Take(SceneManager.KeptScene));
        return counts;
    }

    public static SceneCount Take(Scene scene)
    {
        var byRoot = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in scene.RootObjects)
            byRoot[root.Name] = byRoot.GetValueOrDefault(root.Name) + Wavebound.Engine.Scene.CountObjects(root);
        return new SceneCount(scene.Name, scene.CountObjects(), byRoot);
    }
}
