namespace Wavebound.Game.Services;

/// <summary>Whether a callback sent to an object name now would find an active object of that name.</summary>
public static class SimulatedAdReceivers
{
    /// <summary>True when an active, living object of that name is in a loaded scene or among the kept objects.</summary>
    public static bool IsAlive(string objectName)
    {
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
            if (FindIn(loaded[i], objectName))
                return true;
        return FindIn(SceneManager.KeptScene, objectName);
    }

    static bool FindIn(Scene scene, string name)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (Find(roots[i], name))
                return true;
        return false;
    }

    static bool Find(GameObject obj, string name)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return false;
        if (obj.Name == name)
            return true;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Find(children[i].GameObject, name))
                return true;
        return false;
    }
}
