namespace Wavebound.Engine;

/// <summary>
/// The game's door to the trigger world: named layers and which of them meet, and queries against
/// the colliders as they are placed now. Layer 0 is "Default"; every pair of layers meets until told
/// otherwise. The settings belong to the running engine.
/// </summary>
public static class Physics2D
{
    public const int MaxLayers = 32;
    public const int AllLayers = -1;
    public const string DefaultLayer = "Default";

    static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>Names a new layer (or finds the one already so named) and returns its number.</summary>
    public static int AddLayer(string name) => World.AddLayer(name);

    /// <summary>The number of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => World.NameToLayer(name);

    public static string LayerToName(int layer) => World.LayerToName(layer);

    /// <summary>A layer mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
                Log.Error("Physics", "no layer named " + name);
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether colliders on the two layers meet; takes effect at the next fixed step.</summary>
    public static void SetLayerCollision(int a, int b, bool collide) => World.SetLayerCollision(a, b, collide);

    public static void SetLayerCollision(string a, string b, bool collide)
    {
        int la = NameToLayer(a), lb = NameToLayer(b);
        if (la < 0 || lb < 0)
        {
            Log.Error("Physics", "no layer named " + (la < 0 ? a : b));
            return;
        }
        World.SetLayerCollision(la, lb, collide);
    }

    public static bool GetLayerCollision(int a, int b) => World.GetLayerCollision(a, b);

    /// <summary>Side of a broad-phase cell in world units; about the size of a unit works best.</summary>
    public static float CellSize
    {
        get => World.CellSize;
        set => World.CellSize = value;
    }

    /// <summary>A collider containing the point, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapCircle(point, 0f, layerMask, null);

    /// <summary>Adds every collider containing the point to <paramref name="results"/>; returns how many it added.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        OverlapCircleAll(point, 0f, results, layerMask);

    /// <summary>A collider overlapping the circle, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => World.OverlapCircle(center, radius, layerMask, null);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        int before = results.Count;
        World.OverlapCircle(center, radius, layerMask, results);
        return results.Count - before;
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a ray starting inside one hits it at 0.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask, out hit);
}
