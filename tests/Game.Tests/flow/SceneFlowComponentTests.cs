/*
 * Checks the small components that carry the game between scenes and relay trigger events.
 * SceneMgr.ins moves on to the manager of the newest scene, while DontDestroy.Instance stays with
 * its first carrier and later ones remove themselves. Both are static and would outlast a test, so
 * they are cleared before and after each one. Scene changes are requested first and checked after
 * stepping the host.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class SceneFlowComponentTests : GameTest
{
    public SceneFlowComponentTests()
    {
        SceneMgr.ResetInstance();
        DontDestroy.ResetInstance();
    }

    public override void Dispose()
    {
        SceneMgr.ResetInstance();
        DontDestroy.ResetInstance();
        base.Dispose();
    }

    [Fact]
    public void The_scene_manager_of_the_scene_loaded_last_is_the_one_reached()
    {
        SceneManager.Register("First", 10, _ => new GameObject("First").AddComponent<SceneMgr>());
        SceneManager.Register("Second", 11, _ => new GameObject("Second").AddComponent<SceneMgr>());
        SceneManager.LoadScene("First");
        Host.Step();
        var first = SceneMgr.ins;

        first!.LoadLevel("Second");
        Host.Step();

        Assert.NotNull(SceneMgr.ins);
        Assert.NotSame(first, SceneMgr.ins);
        Assert.Equal("Second", SceneMgr.ins.GameObject.Scene!.Name);
        // An additive load leaves "Second" in place and puts "First" behind it, which the ordered
        // comparison shows.
        SceneMgr.ins.LoadLevelAdditive("First");
        Host.Step();
        Assert.Equal(["Second", "First"], SceneManager.LoadedScenes.Select(s => s.Name));
        SceneMgr.ins.UnloadLevel("Second");
        Host.Step();
        Assert.Equal(["First"], SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_second_carrier_of_the_kept_object_destroys_itself_and_the_first_stays()
    {
        SceneManager.Register("Carrier", 10, _ => new GameObject("Kept").AddComponent<DontDestroy>());
        SceneManager.LoadScene("Carrier");
        Host.Step();
        var first = DontDestroy.Instance!;

        // The same scene again brings a second carrier.
        SceneManager.LoadScene("Carrier");
        Host.Step();
        Host.Step();

        Assert.Same(first, DontDestroy.Instance);
        Assert.True(first.IsAlive());
        // The first carrier now lives in the kept scene, so loading "Carrier" again does not take
        // it away with the old scene.
        Assert.Equal(SceneManager.KeptSceneName, first.GameObject.Scene!.Name);
        var carriers = SceneManager.FindAll<DontDestroy>();
        Assert.Equal([first], carriers);
    }

    [Fact]
    public void Setting_the_enter_handler_twice_keeps_only_the_second_and_a_directly_set_handler_is_called()
    {
        var relay = new GameObject("Area").AddComponent<OnTriggerEvent>();
        var other = new GameObject("Other").AddComponent<CircleCollider2D>();
        var calls = new List<string>();
        relay.AddTriggerEnterListener(_ => calls.Add("first"));
        // Despite its name, the method replaces the handler set before, so "first" is never
        // recorded.
        relay.AddTriggerEnterListener(_ => calls.Add("second"));
        relay.ExitHandler = c => calls.Add("exit " + c.Name);

        // The callbacks are called directly, so no physics step or real overlap is needed.
        relay.OnTriggerEnter2D(other);
        relay.OnTriggerExit2D(other);

        Assert.Equal(["second", "exit Other"], calls);
    }
}
