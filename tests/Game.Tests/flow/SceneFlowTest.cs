namespace Wavebound.Game.Tests.Flow;

/// <summary>
/// The first scenes of the game on a headless engine: the consent scene and the start-up scene registered
/// under their build indices, an empty stand-in for the menu after them unless a test leaves it out, and
/// the flow's process-wide state as a new process has it.
/// </summary>
public abstract class SceneFlowTest : GameTest
{
    protected SceneFlowTest(bool withNextScene = true)
    {
        SceneMgr.ResetInstance();
        DontDestroy.ResetInstance();
        GameSettings.Current = new GameSettings();
        Platform = Application.UseHeadlessServices();
        SceneManager.Register(PrivacyScene.SceneName, PrivacyScene.BuildIndex, PrivacyScene.Build);
        SceneManager.Register(FirstScene.SceneName, FirstScene.BuildIndex, FirstScene.Build);
        if (withNextScene)
            SceneManager.Register(FirstScene.NextScene, 2, _ => new GameObject("Menu stand-in"));
    }

    protected HeadlessPlatformServices Platform { get; }

    /// <summary>The scenes loaded now, by name.</summary>
    protected static IEnumerable<string> Loaded => SceneManager.LoadedScenes.Select(s => s.Name);

    /// <summary>Steps frames, letting real time pass for answers from the network, until the condition holds.</summary>
    protected bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition())
                return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public override void Dispose()
    {
        GameSettings.ResetCurrent();
        SceneMgr.ResetInstance();
        DontDestroy.ResetInstance();
        base.Dispose();
    }
}
