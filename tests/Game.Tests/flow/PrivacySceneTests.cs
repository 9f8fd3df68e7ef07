/*
 * Opens the privacy scene and checks when it hands over to the first scene, what it stores and
 * which links it opens. Open loads the scene and steps one frame; the tests then click buttons by
 * name and read Loaded, Preferences or the requested addresses. Scene changes complete on a later
 * step, so the state between a click and the next Host.Step shows what happened before the change.
 * Only a stored consent of exactly 1 skips the page.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class PrivacySceneTests : SceneFlowTest
{
    /// <summary>Preferences that remember, at each save, the consent value and the scenes loaded then.</summary>
    sealed class RecordingStore : MemoryPreferenceStore
    {
        public readonly List<(int? Consent, string[] Scenes)> Saves = [];

        /// <summary>
        /// A missing key is recorded as null, so it stays distinct from a stored 0. The scene names
        /// are copied at once, since the loaded scenes change later.
        /// </summary>
        public override void Save() =>
            Saves.Add((TryGetInt(PrivacyScene.ConsentKey, out var v) ? v : null, SceneManager.LoadedScenes.Select(s => s.Name).ToArray()));
    }

    PrivacyScene Open()
    {
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        Host.Step();
        // Falls back to a search through the root objects, in case the scene's object is inactive
        // and the normal search does not return it.
        return SceneManager.FindFirst<PrivacyScene>() ?? Assert.IsType<PrivacyScene>(FindIncludingInactive());
    }

    static PrivacyScene? FindIncludingInactive() =>
        SceneManager.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.GetComponent<PrivacyScene>()).FirstOrDefault(c => c is not null);

    static Button ButtonNamed(string name) =>
        SceneManager.FindAll<Button>().Single(b => b.Name == name);

    [Fact]
    public void With_consent_stored_the_scene_hands_over_while_it_is_made_and_never_shows_the_page()
    {
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);

        var scene = Open();

        // One step was enough to decide on leaving; the scene change itself needs the step below.
        Assert.True(scene.IsLeaving);
        Assert.False(scene.Page!.ActiveInHierarchy);
        Host.Step();
        Assert.Equal([FirstScene.SceneName], Loaded);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_a_stored_1_the_page_is_shown_and_waits(int? stored)
    {
        // The null row leaves the key unset, which has to behave like 0 or 2.
        if (stored is { } value)
            Preferences.SetInt(PrivacyScene.ConsentKey, value);

        var scene = Open();
        Host.Step(30);

        Assert.False(scene.IsLeaving);
        Assert.True(scene.Page!.ActiveInHierarchy);
        Assert.Equal([PrivacyScene.SceneName], Loaded);
        Assert.Equal(Localization.Get("Txt_Privacy_Agree"), ButtonNamed("Agree").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Agreeing_stores_1_and_saves_it_before_the_scene_changes()
    {
        var store = new RecordingStore();
        Preferences.Store = store;
        Open();
        // Drops saves made while the scene opened, so the list below holds only what the click
        // caused.
        store.Saves.Clear();

        ButtonNamed("Agree").OnClick.Invoke();

        // Expects one save, with the consent already set and the privacy scene still the only one
        // loaded. The comparer is needed because arrays inside tuples compare by reference.
        Assert.Equal([(1, new[] { PrivacyScene.SceneName })], store.Saves.Select(s => (s.Consent, s.Scenes)).ToArray(), SaveComparer.Instance);
        Host.Step();
        Assert.Equal([FirstScene.SceneName], Loaded);
        Assert.Equal(1, Preferences.GetInt(PrivacyScene.ConsentKey));
    }

    [Fact]
    public void Agreeing_reaches_the_disk_before_any_later_frame_and_the_next_start_goes_straight_on()
    {
        // A folder of its own for each run keeps earlier consent files from affecting the result.
        var folder = Path.Combine(Path.GetTempPath(), "wavebound-consent-" + Guid.NewGuid());
        var path = Path.Combine(folder, FilePreferenceStore.FileName);
        try
        {
            Preferences.Store = new FilePreferenceStore(path);
            Open();

            ButtonNamed("Agree").OnClick.Invoke();

            // What a crash right now would leave behind.
            Assert.True(new FilePreferenceStore(path).TryGetInt(PrivacyScene.ConsentKey, out var stored));
            Assert.Equal(1, stored);

            // The next start, on what the disk holds, once this one has reached the menu.
            Assert.True(StepUntil(() => Loaded.SequenceEqual([FirstScene.NextScene])));
            Preferences.Store = new FilePreferenceStore(path);
            var next = Open();
            Assert.True(next.IsLeaving);
            Assert.False(next.Page!.ActiveInHierarchy);
        }
        finally
        {
            // Runs after a failed assertion too; the check covers a failure before the folder was
            // created.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Disagreeing_quits_and_stores_nothing()
    {
        var store = new RecordingStore();
        Preferences.Store = store;
        Open();

        ButtonNamed("Disagree").OnClick.Invoke();

        Assert.True(Host.Runtime.QuitRequested);
        Assert.False(store.HasKey(PrivacyScene.ConsentKey));
        // Saving is allowed as long as no consent value is in it.
        Assert.DoesNotContain(store.Saves, s => s.Consent is not null);
        Host.Step();
        Assert.Equal([PrivacyScene.SceneName], Loaded);
    }

    [Theory]
    [InlineData("https://wavebound.example.org/privacy", true)]
    [InlineData("http://wavebound.example.org/privacy", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("wavebound.example.org/privacy", false)]
    public void The_links_open_only_http_and_https_addresses_from_the_settings(string address, bool opened)
    {
        GameSettings.Current = new GameSettings { PrivacyPageUrl = address, AgreementPageUrl = address };
        var scene = Open();
        // Capturing begins after the scene has opened, so its start-up messages are not counted.
        using var log = Log.Capture();

        ButtonNamed("Privacy Link").OnClick.Invoke();
        ButtonNamed("Agreement Link").OnClick.Invoke();

        Assert.Equal(opened ? 2 : 0, Platform.OpenedUrls.Count);
        Assert.All(Platform.OpenedUrls, url => Assert.Equal(new Uri(address).AbsoluteUri, url));
        // Each refused click has to leave one error or warning, so two links give 2.
        Assert.Equal(opened ? 0 : 2, log.Errors.Concat(log.Warnings).Count());
        Assert.False(scene.IsLeaving);
    }

    sealed class SaveComparer : IEqualityComparer<(int?, string[])>
    {
        public static readonly SaveComparer Instance = new();

        /// <summary>
        /// The scene names have to match in order as well as in content.
        /// </summary>
        public bool Equals((int?, string[]) x, (int?, string[]) y) => x.Item1 == y.Item1 && x.Item2.SequenceEqual(y.Item2);

        /// <summary>
        /// Hashing the consent alone is enough: equal pairs share it, and pairs that differ only in
        /// scenes are told apart by Equals.
        /// </summary>
        public int GetHashCode((int?, string[]) obj) => obj.Item1.GetHashCode();
    }
}
