namespace Wavebound.Game.Hud;

/// <summary>
/// The shop between waves, as far as the wave flow needs it today. The real shop page, with its offers,
/// rerolls, locks and purchases, comes with the in-run interface and takes this class's place; until then
/// opening the shop leaves it at once, so a run goes on from wave to wave. Both members are virtual, so a
/// test can put a shop of its own in the scene and hold the shop open.
/// </summary>
public class UIInGameShop : Behaviour
{
    const string Tag = "UIInGameShop";

    static UIInGameShop? _instance;

    /// <summary>The remembered shop, else the first one in the loaded scenes.</summary>
    public static UIInGameShop? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>One is played at random when a held card is recycled from its card.</summary>
    public AudioClip[] RecycleSounds = [];

    /// <summary>Combines two held copies of the weapon into its next tier (the callers check both exist).</summary>
    public virtual void OnItemCombineButtonPressed(WeaponCard weapon)
    {
        var run = RunData.Local();
        if (run is null || weapon.HigherLevelCard is not { } higher)
            return;
        run.RemoveWeapon(weapon);
        run.RemoveWeapon(weapon);
        run.AddWeapon(higher, false);
    }

    /// <summary>
    /// Opens the shop after the level-ups of a wave: the player is put back at the arena's centre, where the
    /// next wave starts. With no shop page yet, the player leaves it at once.
    /// </summary>
    public virtual void ShowShopPage()
    {
        if (GameManager.Instance?.LocalPlayerReferences is { } player && player.IsAlive())
            player.Transform.Position = Vector3.Zero;
        StartOff();
    }

    /// <summary>
    /// The player leaves the shop: the run counts on to the next wave, and this behaviour runs the game
    /// manager's unloading of the wave's cache scenes, which ends by entering that wave.
    /// </summary>
    public virtual void StartOff()
    {
        if (GameManager.Instance is not { } manager)
        {
            Log.Error(Tag, "no game manager to enter the next wave with; the shop stays where it is");
            return;
        }
        RunData.CurrentWave += 1;
        StartRoutine(manager.UnloadAllCacheScene());
    }
}
