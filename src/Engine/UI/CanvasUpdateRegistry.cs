/*
 * Collects interface elements that ask to be rebuilt and runs them in batches, layout first and
 * graphics second. The static methods forward to the current runtime's CanvasUpdates, which keeps
 * one pending list per kind. Run moves a pending list into a shared working list, calls Rebuild on
 * its elements phase by phase, then tells them the work is complete. An element must register
 * again to be rebuilt in a later pass.
 */
namespace Wavebound.Engine;

/// <summary>
/// Registration for the rebuild pass that runs once a frame after the behaviours' late callbacks:
/// before layout, layout, after layout (elements registered for layout), then geometry (elements
/// registered for a graphic rebuild). Each registration holds for one pass.
/// </summary>
public static class CanvasUpdateRegistry
{
    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => UISystem.Current.Updates.RegisterLayout(element);

    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => UISystem.Current.Updates.RegisterGraphic(element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element) => UISystem.Current.Updates.Unregister(element);

    /// <summary>Whether the pass is in its layout phases now (before layout, layout or after layout).</summary>
    public static bool IsRebuildingLayout() => UISystem.Current.Updates.InLayoutPhases || UISystem.Current.Layout.IsRebuilding;

    /// <summary>Runs every pending canvas update now, for code that must read settled rectangles mid-frame.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.RunCanvasUpdate();
}

/// <summary>The rebuild pass of one engine runtime.</summary>
internal sealed class CanvasUpdates
{
    readonly List<ICanvasElement> _layout = [];
    readonly List<ICanvasElement> _graphic = [];
    /// <summary>
    /// Membership is by reference, so registering one element twice queues it once; the list beside
    /// it keeps the registration order.
    /// </summary>
    readonly HashSet<ICanvasElement> _layoutSet = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<ICanvasElement> _graphicSet = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The batch being rebuilt. Registrations made meanwhile go to the pending lists, so the loops
    /// over it never see it grow.
    /// </summary>
    readonly List<ICanvasElement> _running = [];

    public bool InLayoutPhases { get; private set; }

    public bool InGraphicPhase { get; private set; }

    public void RegisterLayout(ICanvasElement element)
    {
        if (_layoutSet.Add(element))
            _layout.Add(element);
    }

    public void RegisterGraphic(ICanvasElement element)
    {
        if (_graphicSet.Add(element))
            _graphic.Add(element);
    }

    /// <summary>
    /// Withdraws pending requests only; an element already in the running batch is skipped there
    /// just if it is destroyed.
    /// </summary>
    public void Unregister(ICanvasElement element)
    {
        if (_layoutSet.Remove(element))
            _layout.Remove(element);
        if (_graphicSet.Remove(element))
            _graphic.Remove(element);
    }

    public void Run(LayoutQueue layout)
    {
        // A nested call from inside a rebuild returns at once, since it would refill and clear the
        // batch still being looped over.
        if (InLayoutPhases || InGraphicPhase)
            return;
        InLayoutPhases = true;
        try
        {
            Take(_layout, _layoutSet);
            RunPhase(CanvasUpdate.Prelayout);
            // Runs after Prelayout and before Layout, so the later phases work on what the queue
            // has laid out.
            layout.RunQueued();
            RunPhase(CanvasUpdate.Layout);
            RunPhase(CanvasUpdate.PostLayout);
            for (int i = 0; i < _running.Count; i++)
                if (!_running[i].IsDestroyed)
                    Guard(_running[i], static e => e.LayoutComplete());
        }
        finally
        {
            // Must happen even when an exception escapes: a leftover batch would mix into the next
            // one, and a flag left set would make every later Run return early.
            _running.Clear();
            InLayoutPhases = false;
        }
        InGraphicPhase = true;
        try
        {
            // Taken only now, so a graphic registered during the layout phases is still rebuilt in
            // this pass, while a layout registered then waits for the next.
            Take(_graphic, _graphicSet);
            RunPhase(CanvasUpdate.PreRender);
            for (int i = 0; i < _running.Count; i++)
                if (!_running[i].IsDestroyed)
                    Guard(_running[i], static e => e.GraphicUpdateComplete());
        }
        finally
        {
            _running.Clear();
            InGraphicPhase = false;
        }
    }

    void Take(List<ICanvasElement> from, HashSet<ICanvasElement> set)
    {
        _running.AddRange(from);
        from.Clear();
        set.Clear();
    }

    void RunPhase(CanvasUpdate phase)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var element = _running[i];
            // Checked in each phase because an earlier rebuild may have destroyed the element.
            if (element.IsDestroyed)
                continue;
            try
            {
                element.Rebuild(phase);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", phase + " rebuild of " + element.GetType().Name + " failed: " + ex);
            }
        }
    }

    /// <summary>
    /// Logs a failing step so the remaining elements still get theirs; with RethrowExceptions on,
    /// the exception leaves Run instead.
    /// </summary>
    static void Guard(ICanvasElement element, Action<ICanvasElement> step)
    {
        try
        {
            step(element);
        }
        catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
        {
            Log.Error("UI", "rebuild of " + element.GetType().Name + " failed: " + ex);
        }
    }
}
