/*
 * Resolves each track's path to a transform and sprite renderer once, in the constructor, so that
 * posing goes by index with no search of the tree. ClipPlayback caches one binding per clip and
 * poses through it on each sample.
 */
namespace Wavebound.Engine;

/// <summary>A clip's tracks resolved to the parts of one object tree, found once.</summary>
internal sealed class ClipBinding
{
    readonly AnimationClip _clip;
    /// <summary>
    /// Same index as the clip's tracks; null where the path found nothing, which is logged once and
    /// then skipped.
    /// </summary>
    readonly Transform?[] _targets;
    readonly SpriteRenderer?[] _renderers;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        _clip = clip;
        int count = clip.Tracks.Count;
        _targets = new Transform?[count];
        _renderers = new SpriteRenderer?[count];
        for (int i = 0; i < count; i++)
        {
            var path = clip.Tracks[i].Path;
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null)
                Log.Error("Animation", "clip " + clip.Name + " animates " + path + ", which " + root.Name + " does not have");
            _targets[i] = target;
            _renderers[i] = target?.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>
    /// ClipPlayback.Bind compares this with the clip's present track count and binds anew when they
    /// differ.
    /// </summary>
    public int TrackCount => _targets.Length;

    /// <summary>Asks the memory for the first few targets and their renderers.</summary>
    public void PrefetchTargets()
    {
        var targets = _targets;
        var renderers = _renderers;
        int count = Math.Min(4, Math.Min(targets.Length, renderers.Length));
        for (int i = 0; i < count; i++)
        {
            MemoryHint.Prefetch(targets[i]);
            MemoryHint.Prefetch(renderers[i]);
        }
    }

    public void Apply(float time)
    {
        var tracks = _clip.Tracks;
        for (int i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            // Parts may be destroyed after binding, so both are checked on each call; a lost
            // renderer still leaves the transform animated.
            if (target.IsAlive())
                tracks[i].Apply(target, _renderers[i].IsAlive() ? _renderers[i] : null, time);
        }
    }
}
