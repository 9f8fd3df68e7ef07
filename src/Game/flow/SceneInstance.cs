namespace Wavebound.Game.Flow;

/// <summary>The lazy lookup every scene manager uses for its static instance.</summary>
public static class SceneInstance
{
    /// <summary>
    /// The remembered component, or the first active one among the loaded scenes when none is remembered
    /// or the remembered one was destroyed.
    /// </summary>
    public static T? Find<T>(ref T? remembered) where T : Component
    {
        if (!remembered.IsAlive())
            remembered = SceneManager.FindFirst<T>();
        return remembered;
    }
}
