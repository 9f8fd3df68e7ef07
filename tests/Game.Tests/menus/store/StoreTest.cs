using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

/// <summary>
/// The store as the menu builds it, open on the season pass, over a save record given by the test; the
/// preferences count their saves.
/// </summary>
public abstract class StoreTest : GameTest
{
    protected StoreTest(string? contentRoot = null) : base(contentRoot) { }

    protected sealed class CountingStore : MemoryPreferenceStore
    {
        public int Saves;

        public override void Save() => Saves++;
    }

    protected CountingStore Prefs { get; } = new();

    protected GameStore Store { get; private set; } = null!;

    protected GamePass Pass => Store.Pass!;

    protected SaveState Save => SaveManager.Instance!.state;

    protected GameStore OpenStore(SaveState? save = null)
    {
        Preferences.Store = Prefs;
        if (save is not null)
            Preferences.SetString(SaveManager.SaveKey, SaveManager.Serialize(save));
        var services = new GameObject("GameServices");
        services.AddComponent<SaveManager>();
        services.AddComponent<CurrentSettings>();
        Host.Step();
        Store = GameStore.Build();
        Store.Open();
        Host.Step(2);
        Prefs.Saves = 0;
        return Store;
    }

    /// <summary>The record as it was last written to the preferences.</summary>
    protected static SaveState Stored() => SaveManager.Deserialize<SaveState>(Preferences.GetString(SaveManager.SaveKey))!;

    protected PassItemData Free(int levelIndex) => Pass.ItemsByLevel[levelIndex][0];

    protected PassItemData Priced(int levelIndex) => Pass.ItemsByLevel[levelIndex][1];

    /// <summary>A click on an item's button, as the player makes it.</summary>
    protected void Click(PassItemData item) => item.ItemObject!.GetComponent<Button>()!.OnClick.Invoke();

    protected bool Shows(GameObject? target) => target.IsAlive() && target.ActiveInHierarchy;
}
