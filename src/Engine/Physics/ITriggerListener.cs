namespace Wavebound.Engine;

/// <summary>
/// Implemented by behaviours that want the trigger contacts of the colliders on their own object.
/// Both calls come on the main thread: enters during the fixed step, once per new overlap; exits during
/// the fixed step when the overlap ends, or at once when either collider is disabled, its object
/// deactivated or destroyed.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
