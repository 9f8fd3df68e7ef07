namespace Wavebound.Engine;

/// <summary>
/// Base of the interface's behaviours: an active test and a call when the object's rectangle
/// changes size. Lives on an object made with a <see cref="Engine.RectTransform"/>.
/// </summary>
public abstract class UIBehaviour : Behaviour, IRectSizeListener
{
    /// <summary>The object's rectangle; none when the object was made with a plain transform.</summary>
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    /// <summary>Enabled on an active object; derived widgets add their own conditions.</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;

    /// <summary>The object's rectangle changed size.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    void IRectSizeListener.OnRectSizeChanged()
    {
        if (IsActiveAndEnabled)
            OnRectTransformDimensionsChange();
    }
}
