namespace Wavebound.Engine;

/// <summary>
/// Fades, enables and lets touches through a whole branch of the interface at once. Alphas multiply
/// down the hierarchy; interactable and blocks-raycasts are and-ed with the groups above unless
/// <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = GameMath.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Buttons and other controls below react to the pointer.</summary>
    public bool Interactable = true;

    /// <summary>Graphics below can be hit by the pointer (and so stop it reaching what lies behind).</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups;

    /// <summary>Shown (alpha 1, interactable, blocking) or hidden (alpha 0, neither): how pages come and go.</summary>
    public void SetShown(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Interactable = shown;
        BlocksRaycasts = shown;
    }

    /// <summary>Whether the groups at and above a transform let controls react.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
