/*
 * Checks the three singleton bases on small nested classes. SingletonBehavior creates its object
 * when Instance is first read, SingletonComponent has to be placed and destroys later copies, and
 * SignletonsDataBase loads a JSON table through the resources. Every test gets its own headless
 * host over a temporary content folder, and WriteTable must put a table there before Instance can
 * find it.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the host is
    /// given its path.
    /// </summary>
    readonly string _content = Directory.CreateTempSubdirectory("wavebound-singletons-").FullName;
    readonly HeadlessHost _host;

    public SingletonTests()
    {
        _host = new HeadlessHost(1f / 60f, _content);
        SceneManager.Register("First", 0, _ => { });
        SceneManager.Register("Second", 1, _ => { });
        SceneManager.LoadScene("First");
        _host.Step();
    }

    public void Dispose()
    {
        // The host goes first, so the content folder outlives its reader.
        _host.Dispose();
        Directory.Delete(_content, true);
    }

    /// <summary>
    /// The name must be the table's class name, since the class path is "Singletons/" followed by
    /// it. An existing file is overwritten, which the reload test uses.
    /// </summary>
    void WriteTable(string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(_content, "Singletons"));
        File.WriteAllText(Path.Combine(_content, "Singletons", name + ".json"), json);
    }

    [Fact]
    public void A_behaviour_singleton_is_made_on_demand_under_its_class_name_and_survives_scene_changes()
    {
        var made = TestAdManager.Instance;
        Assert.Equal("TestAdManager", made.GameObject.Name);
        Assert.Same(made, TestAdManager.GetInstance());

        SceneManager.LoadScene("Second");
        _host.Step();
        Assert.True(made.IsAlive());
        Assert.Same(made, TestAdManager.Instance);
    }

    [Fact]
    public void A_second_placed_behaviour_singleton_also_survives_but_the_first_stays_the_instance()
    {
        var first = new GameObject("one").AddComponent<TestAdManager>();
        var second = new GameObject("two").AddComponent<TestAdManager>();
        SceneManager.LoadScene("Second");
        _host.Step();
        // Unlike a component singleton, the extra behaviour is not destroyed; it just never
        // becomes the instance.
        Assert.True(second.IsAlive());
        Assert.Same(first, TestAdManager.Instance);
    }

    [Fact]
    public void A_second_component_singleton_destroys_its_own_object()
    {
        var first = new GameObject("AdMgr").AddComponent<TestComponentSingleton>();
        var copyObject = new GameObject("AdMgr copy");
        copyObject.AddComponent<TestComponentSingleton>();

        // No frame has been stepped, so the copy is destroyed while its component is being added,
        // not at the end of a frame.
        Assert.False(copyObject.IsAlive());
        Assert.Same(first, TestComponentSingleton.Instance);
    }

    [Fact]
    public void A_second_component_singleton_in_a_newly_loaded_scene_destroys_its_own_object()
    {
        var first = new GameObject("AdMgr").AddComponent<TestComponentSingleton>();
        // Keeps the first object through the load, so the copy in the new scene really meets an
        // existing instance.
        SceneManager.DontDestroyOnLoad(first.GameObject);
        GameObject? copyObject = null;
        SceneManager.Register("WithCopy", 2, _ =>
        {
            copyObject = new GameObject("AdMgr copy");
            copyObject.AddComponent<TestComponentSingleton>();
            // Placed after the copy, so the final HasInstance check shows that the scene's builder
            // ran on after the copy had destroyed itself.
            new GameObject("Other").AddComponent<TestAdManager>();
        });

        SceneManager.LoadScene("WithCopy");
        _host.Step();
        _host.Step();

        Assert.NotNull(copyObject);
        Assert.False(copyObject.IsAlive());
        Assert.Same(first, TestComponentSingleton.Instance);
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, o => o.Name == "AdMgr copy");
        Assert.True(TestAdManager.HasInstance);
    }

    [Fact]
    public void Destroying_the_component_singleton_leaves_none_until_another_is_made()
    {
        var first = new GameObject("AdMgr").AddComponent<TestComponentSingleton>();
        EngineObject.DestroyImmediate(first.GameObject);
        // Destroying the holder also clears the static reference, which leaves room for the next
        // component to become the instance.
        Assert.Null(TestComponentSingleton.Instance);

        var next = new GameObject("AdMgr again").AddComponent<TestComponentSingleton>();
        Assert.Same(next, TestComponentSingleton.Instance);
    }

    [Fact]
    public void A_data_table_loads_once_from_its_class_path()
    {
        Assert.Equal("Singletons/TestTable", TestTable.Path);
        WriteTable("TestTable", """{ "Waves": 20 }""");
        var first = TestTable.Instance;
        // With the file gone, the second read can succeed only from the instance already held.
        File.Delete(Path.Combine(_content, "Singletons", "TestTable.json"));
        Assert.Same(first, TestTable.Instance);
        Assert.Equal(20, first!.Waves);
    }

    [Fact]
    public void An_unloaded_table_is_loaded_again()
    {
        WriteTable("TestTable", """{ "Waves": 1 }""");
        var first = TestTable.Instance!;
        // Rewriting the file is not enough, because the loaded table is held on to. Unloading it
        // makes the next read of Instance go back to the file.
        Resources.Unload(first);
        WriteTable("TestTable", """{ "Waves": 2 }""");
        Assert.Equal(2, TestTable.Instance!.Waves);
    }

    [Fact]
    public void A_missing_table_is_none_and_every_read_tries_again()
    {
        using var log = Log.Capture();
        Assert.Null(TestTable.Instance);
        Assert.Null(TestTable.Instance);
        // Each failed read logs the path once, so two lines mean two attempts: a miss is not
        // remembered, and a file that appears later is picked up.
        Assert.Equal(2, log.Count("Singletons/TestTable"));
        WriteTable("TestTable", """{ "Waves": 3 }""");
        Assert.Equal(3, TestTable.Instance!.Waves);
    }

    [Fact]
    public void A_table_of_another_type_is_none()
    {
        // The file is well-formed but names another table class, so the read ends in null and one
        // logged error.
        WriteTable("TestTable", """{ "$type": "OtherTable" }""");
        using var log = Log.Capture();
        Assert.Null(TestTable.Instance);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The class passes itself as the type argument, which gives it a static instance of its own.
    /// </summary>
    public sealed class TestAdManager : SingletonBehavior<TestAdManager>;

    public sealed class TestComponentSingleton : SingletonComponent<TestComponentSingleton>;

    public sealed class TestTable : SignletonsDataBase<TestTable>
    {
        /// <summary>
        /// Filled from the JSON property of the same name.
        /// </summary>
        public int Waves;
    }

    /// <summary>
    /// Exists so that the "$type" in the wrong-type test names a real class.
    /// </summary>
    public sealed class OtherTable : SignletonsDataBase<OtherTable>;
}
