namespace Wavebound.Game.Flow;

/// <summary>
/// The in-run service of the arena scene. So far it only carries what other code reads of it: the local
/// player, the movement stick it steers by and the aiming stick that live games show.
/// </summary>
public sealed partial class MainService : UpdatableBase
{
    static MainService? _instance;

    public static MainService? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The aiming stick; none outside live games.</summary>
    public IAimJoystick? UIRotationJoystick;

    /// <summary>
    /// The movement stick: the on-screen knob, the gamepad's left stick and the movement keys in one
    /// input (the engine combines them, keys diagonally no longer than straight). Shown while the service exists.
    /// </summary>
    public Joystick? UIMoveJoystick;

    /// <summary>The local player's body; the game manager sets it when it makes the player.</summary>
    public FirstPlayerController? LocalPlayer;

    /// <summary>A wave is entered.</summary>
    public void OnWaveEnter() { }

    /// <summary>The wave timer ran out.</summary>
    public void OnWaveTimerTimeout() { }

    /// <summary>The AI opponents of a level have their controllers.</summary>
    public void AddAIPlayerDead() { }

    /// <summary>Forgets the pickups between waves.</summary>
    public void ClearCache() { }

    /// <summary>Statistic conversions of an owner's items; permanent at a wave's end, temporary at its half.</summary>
    public void ConvertStats(RunData owner, List<ConvertStatEffect> effects, bool permanent) => _ = (owner, effects, permanent);

    public override void OnCreate()
    {
        base.OnCreate();
        UIMoveJoystick ??= Input.MoveStick;
        UIMoveJoystick.Visible = true;
    }

    public override void OnDispose()
    {
        // The stick belongs to the in-run screen: a menu after the run must not show it.
        if (UIMoveJoystick is not null && ReferenceEquals(UIMoveJoystick, Input.MoveStick))
            UIMoveJoystick.Visible = false;
        base.OnDispose();
    }

    /// <summary>
    /// A structure cooldown after the reductions: each effect adds <c>value</c> percent of the local
    /// participant's statistic <c>Key</c> to a bonus b (in percent); the cooldown is divided by 1 + b when b
    /// is positive and multiplied by 1 + |b| otherwise, truncated and never below 2. It reads only the
    /// run state, so structures and card texts call it without an arena.
    /// </summary>
    public static float ApplyCooldownReduction(float cooldown, IReadOnlyList<Effect> effects)
    {
        float b = 0f;
        if (RunData.Local() is { } local)
        {
            var scaling = new List<ScalingStat>(effects.Count);
            foreach (var effect in effects)
                if (effect is not null)
                    scaling.Add(new ScalingStat(effect.Key, effect.value * 0.01f));
            b = WeaponUtils.GetScalingValue(local, scaling) * 0.01f;
        }
        // Divided, not multiplied by the reciprocal: 33 s at b = 0.1 must read 30, not 29.
        float reduced = b > 0f ? cooldown / (1f + b) : cooldown * (MathF.Abs(b) + 1f);
        return WeaponUtils.Truncate(MathF.Max(2f, reduced));
    }
}
