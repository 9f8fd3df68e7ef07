namespace Wavebound.Game.Flow;

/// <summary>
/// The holder on the local player's template; its object is the root of the local player, which every
/// enemy aims at. The frame dispatcher drives it, and it drives the player's body: a frame step every
/// frame, a physics step every step unless the match is finished, and the slow step only while it is played.
/// </summary>
public sealed class PlayerReferences : UpdatableBase
{
    /// <summary>The local player's body.</summary>
    public FirstPlayerController? FirstPlayer;

    /// <summary>The body's animator: idle, walk and death.</summary>
    public Animator? Animator;

    public CameraFollow? CameraFollow;

    public Rigidbody2D? Rigidbody;

    /// <summary>The collection area's collider.</summary>
    public Collider2D? PickupCollider2D;

    public override void OnUpdate()
    {
        if (FirstPlayer.IsAlive())
            FirstPlayer.OnUpdate();
    }

    public override void OnFixedUpdate()
    {
        if (GameManager.State != MatchState.Finish && FirstPlayer.IsAlive())
            FirstPlayer.OnFixUpdate();
    }

    public override void OnSlowUpdate()
    {
        if (GameManager.State == MatchState.Playing)
            base.OnSlowUpdate();
    }
}
