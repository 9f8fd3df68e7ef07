global using System.Collections;
global using System.Numerics;
global using Wavebound.Engine;
global using Wavebound.Game.Flow;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Wavebound.Game.Tests;

/// <summary>A fresh headless engine per test, reading the game's own content folder unless told otherwise.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(string? contentRoot = null)
    {
        Host = new HeadlessHost(1f / 60f, contentRoot);
        GameRandom.Seed(20261230);
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
