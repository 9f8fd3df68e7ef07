namespace Wavebound.Game.Units.Structures;

/// <summary>Turns a turret's head toward its aim each frame, kept upright when it looks left.</summary>
public sealed class StructureAim : Behaviour
{
    public Turret? Turret;

    /// <summary>The part that turns.</summary>
    public Transform? Head;

    protected override void Update()
    {
        if (Turret is null || Head is null)
            return;
        float angle = Turret.AimAngle;
        Head.LocalRotation = angle;
        float flip = angle > 90f || angle < -90f ? -1f : 1f;
        var scale = Head.LocalScale;
        if (scale.Y != flip)
            Head.LocalScale = new Vector3(scale.X, flip, scale.Z);
    }
}
