namespace Wavebound.Game.Weapons;

/// <summary>
/// Plays a weapon's attacks: a short chain of moves and turns of the weapon's picture (recoil, strike,
/// return), each step starting when the move before it completes. The kinds switch the melee hit box on and
/// off at set moments of the chain or fire the projectiles. The weapon's shooting flag stays raised from the
/// start of an attack until its last step ends.
/// </summary>
/// <remarks>
/// The moves and turns are stepped here each frame rather than by the tween library, so an attack makes no
/// objects: one move and one turn run at a time, each from where the picture stands when it starts.
/// </remarks>
public class WeaponShootingBehavior : Behaviour
{
    /// <summary>What the attack moves and turns: the weapon's picture.</summary>
    public Transform? AnimatedTransform;

    /// <summary>Local position the current move goes to.</summary>
    public Vector2 TargetPosition;

    /// <summary>Local angles the current turn goes to; only z changes.</summary>
    public Vector3 TargetAngles;

    Vector2 _moveFrom, _moveTo;
    float _moveTime, _moveDuration;
    Ease _moveEase;
    Action? _moveDone;
    bool _moving;

    float _turnFrom, _turnTo, _turnTime, _turnDuration;
    Ease _turnEase;
    bool _turning;

    /// <summary>Once, when the weapon is made.</summary>
    public virtual void Init(WeaponBase weapon) => AnimatedTransform = weapon.weaponSprite?.Transform;

    /// <summary>Starts one attack and returns at once.</summary>
    public virtual void Shoot(float distance)
    {
    }

    /// <summary>Moves the picture to <paramref name="target"/> over the duration; <paramref name="onComplete"/> runs when it arrives.</summary>
    public void DoMoveAnimation(Vector2 target, float duration, Action onComplete, Ease ease)
    {
        if (AnimatedTransform is null)
        {
            onComplete();
            return;
        }
        var local = AnimatedTransform.LocalPosition;
        _moveFrom = new Vector2(local.X, local.Y);
        _moveTo = target;
        _moveTime = 0f;
        _moveDuration = duration;
        _moveEase = ease;
        _moveDone = onComplete;
        _moving = true;
    }

    /// <summary>Turns the picture to the angles' z the short way over the duration.</summary>
    public void DoRotationAnimation(Vector3 angles, float duration, Ease ease)
    {
        if (AnimatedTransform is null)
            return;
        _turnFrom = AnimatedTransform.LocalRotation;
        _turnTo = _turnFrom + GameMath.DeltaAngle(_turnFrom, angles.Z);
        _turnTime = 0f;
        _turnDuration = duration;
        _turnEase = ease;
        _turning = true;
    }

    /// <summary>A move is running.</summary>
    public bool IsAnimating => _moving;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>Advances the running turn and move; a completed move starts the next step of the chain.</summary>
    public void Step(float dt)
    {
        if (AnimatedTransform is not { } animated)
            return;
        if (_turning)
        {
            _turnTime += dt;
            float t = _turnDuration > 0f ? _turnTime / _turnDuration : 1f;
            animated.LocalRotation = _turnFrom + (_turnTo - _turnFrom) * Easing.Evaluate(_turnEase, t);
            if (t >= 1f)
                _turning = false;
        }
        if (_moving)
        {
            _moveTime += dt;
            float t = _moveDuration > 0f ? _moveTime / _moveDuration : 1f;
            var at = Vector2.Lerp(_moveFrom, _moveTo, Easing.Evaluate(_moveEase, t));
            animated.LocalPosition = new Vector3(at, 0f);
            if (t >= 1f)
            {
                _moving = false;
                var done = _moveDone;
                _moveDone = null;
                done?.Invoke();
            }
        }
    }

    /// <summary>One of the weapon's shooting sounds, not positional, a little quieter and with a random pitch.</summary>
    protected static void PlayShootingSound(WeaponStats stats)
    {
        if (stats.ShootingSounds.Count > 0)
            AudioManager.Instance?.Play2D(GameUtils.RandomItem(stats.ShootingSounds), -0.05f, 0.2f, false);
    }
}
