/*
 * Gives the engine tests their common ground: a headless host with a temporary content folder, and
 * behaviours that write down the callbacks they receive. EngineTest starts the host in its
 * constructor, before a derived constructor registers anything, and tears it down in Dispose.
 * Tests run one after another because they work through static state such as Time and
 * SceneManager. Recorder's journal is static too and holds earlier entries until a caller clears
 * it.
 */
global using System.Collections;
global using System.Numerics;
global using Wavebound.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Wavebound.Engine.Tests;

/// <summary>A fresh headless engine per test, with a content folder of its own.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        ContentDir = Directory.CreateTempSubdirectory("wavebound-content-").FullName;
        Host = new HeadlessHost(1f / 60f, ContentDir);
        // A fixed seed makes random draws repeat from run to run.
        GameRandom.Seed(1234);
    }

    protected HeadlessHost Host { get; }

    protected string ContentDir { get; }

    protected void WriteContent(string relativePath, string text)
    {
        var full = Path.Combine(ContentDir, relativePath);
        // Missing folders are made first, so a nested path can be written in one call.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public virtual void Dispose()
    {
        // The host goes before the folder it was given. An IOException from the delete is
        // swallowed, so a folder that cannot be removed does not fail the test.
        Host.Dispose();
        try
        {
            Directory.Delete(ContentDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}

/// <summary>Writes every hook and callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal { get; } = [];

    public string Label = "";

    string Tag => Label.Length > 0 ? Label : Name;

    public override void OnCreate() { base.OnCreate(); Journal.Add(Tag + ".OnCreate"); }
    public override void OnActivate() { base.OnActivate(); Journal.Add(Tag + ".OnActivate"); }
    public override void OnStart() { base.OnStart(); Journal.Add(Tag + ".OnStart"); }
    /// <summary>
    /// The teardown hooks write before calling the base, the reverse of the set-up hooks above.
    /// </summary>
    public override void OnDeactivate() { Journal.Add(Tag + ".OnDeactivate"); base.OnDeactivate(); }
    public override void OnDispose() { Journal.Add(Tag + ".OnDispose"); base.OnDispose(); }
}

/// <summary>A recorder that also logs its per-frame callbacks.</summary>
public class FrameRecorder : Recorder
{
    /// <summary>
    /// Frame entries use Name and not Tag, so setting Label changes the hook entries but not these.
    /// </summary>
    protected override void FixedUpdate() => Journal.Add(Name + ".FixedUpdate");
    protected override void Update() => Journal.Add(Name + ".Update");
    protected override void LateUpdate() => Journal.Add(Name + ".LateUpdate");
    protected override void OnGUI() => Journal.Add(Name + ".OnGUI");
}

/// <summary>Runs a routine body given by the test.</summary>
public sealed class RoutineHost : Behaviour
{
}
