using System.Globalization;

namespace Wavebound.Game.Menus;

/// <summary>
/// The floating tips over the arena: damage and dodges on every unit hit, heals, harvests, level-ups and
/// statistic gains of the local player. Texts are pooled and animated here frame by frame (grow while
/// rising, shake, shrink away), so a steady frame makes nothing new. At most 101 tips animate at once.
/// </summary>
public class TipManager : Behaviour, IUnitDamageListener, IHealTips
{
    const string Tag = "Tips";

    /// <summary>Above this many running tips a new one is not shown.</summary>
    public const int Cap = 100;

    public const float Rise = 60f;
    public const float GrowTime = 0.3f;
    public const float ShakeTime = 0.4f;
    public const float ShrinkTime = 0.3f;
    public const float StatDelay = 0.6f;
    const int Vibrations = 10;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    static TipManager? _instance;

    /// <summary>The remembered tip manager, else the first one in the loaded scenes.</summary>
    public static TipManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>One running tip: the text it moves and where it is in its life.</summary>
    struct Run
    {
        public FloatingTip Tip;
        public TipKind Kind;
        public SpriteRenderer? Icon;
        public Vector2 Start, End;
        public float Delay, Clock, FromScale, Strength;
        public int Stage; // 0 grow and rise, 1 shake, 2 shrink
        public Vector2 ShakeFrom, ShakeTo;
        public int ShakeStep;
    }

    Run[] _runs = new Run[128];
    int _runCount;

    /// <summary>The tips started and not yet finished.</summary>
    public int ActiveTips { get; private set; }

    public FloatingTip LevelUp { get; private set; } = null!;
    public FloatingTip Coin { get; private set; } = null!;
    public readonly List<FloatingTip> DamageTexts = [];
    public readonly List<FloatingTip> DodgeTexts = [];
    public readonly List<FloatingTip> HealthTexts = [];
    public readonly List<FloatingTip> StatTips = [];
    public int DamageCursor, DodgeCursor, HealthCursor, StatTipCursor;

    /// <summary>Gold-kill coins free for re-use.</summary>
    public readonly Queue<SpriteRenderer> GoldKillIcons = new();

    /// <summary>Icon of each statistic key; a statistic missing here shows its tip without one.</summary>
    public readonly List<StatIcon> StatIcons = [];

    public AudioClip? PosSounds;
    public AudioClip? HarvestNegSounds;

    /// <summary>The local player's root object, found once the game manager has made it.</summary>
    public Transform? PlayerTransform;

    static readonly Sprite CoinSprite = Sprite.FromShape(SpriteShape.Circle, 14f, 14f, "gold_kill_coin");
    static readonly Color Gold = new(1f, 0.8f, 0.15f, 1f);

    // Texts made once, all of them up front: the numbers players see most are cached so a frame formats
    // nothing, not even the first time a heal or a hit of some size is shown.
    static readonly string[] Plus = Numbers("+");
    static readonly string[] Minus = Numbers("-");
    static readonly string[] Bare = Numbers("");

    static string[] Numbers(string sign)
    {
        var texts = new string[201];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = sign + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    Action? _onLevelUp;
    Action<RunData, string, int>? _onStatChanged;

    public override void OnCreate()
    {
        base.OnCreate();
        LevelUp = MakeText("LevelUp", 38f, new Color(0.55f, 0.85f, 1f));
        LevelUp.Text.Text = Localization.Get("Txt_GameUI_Tip_LevelUp");
        Coin = MakeText("Coin", 38f, Green);
        // Hits, dodges and heals come by the dozen with rivals in the arena: their pools hold as many tips as
        // may show at once, so none is made during a wave.
        for (int i = 0; i < Cap + 1; i++)
        {
            DamageTexts.Add(MakeText("DamageTip", 34f, White));
            DodgeTexts.Add(MakeDodge());
            HealthTexts.Add(MakeText("HealthTip", 34f, Green));
        }
        for (int i = 0; i < 8; i++)
            StatTips.Add(MakeStatTip());
        for (int i = 0; i < 16; i++)
            GoldKillIcons.Enqueue(MakeCoinIcon(null));
        foreach (var (key, code) in WeaponUtils.StatIconTags)
            StatIcons.Add(new StatIcon(key, StatIconArt.SpriteFor(int.Parse(code.AsSpan(1, code.Length - 2), CultureInfo.InvariantCulture))));

        // Units made from now on show their hits; the arena makes this before the game manager and its units.
        UnitServices.DamageNumbers = this;
        UnitServices.HealTips = this;
        _onLevelUp = OnPlayerLevelUp;
        _onStatChanged = OnStatChanged;
        GameEvents.OnLocalLevelUp += _onLevelUp;
        GameEvents.OnStatChanged += _onStatChanged;
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(UnitServices.DamageNumbers, this))
            UnitServices.DamageNumbers = null;
        if (ReferenceEquals(UnitServices.HealTips, this))
            UnitServices.HealTips = null;
        GameEvents.OnLocalLevelUp -= _onLevelUp;
        GameEvents.OnStatChanged -= _onStatChanged;
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }

    FloatingTip MakeText(string name, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalScale = Vector3.Zero;
        var text = go.AddComponent<TextMesh>();
        text.FontSize = size;
        text.Color = color;
        text.SortingLayer = "Overlay";
        text.SortingOrder = 10;
        return new FloatingTip(text);
    }

    FloatingTip MakeDodge()
    {
        var tip = MakeText("DodgeTip", 34f, White);
        tip.Text.Text = Localization.Get("Txt_Stats_Name_Dodge");
        return tip;
    }

    FloatingTip MakeStatTip()
    {
        var tip = MakeText("StatTip", 34f, Green);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(tip.Transform, false);
        icon.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        tip.Icon = icon.AddComponent<SpriteRenderer>();
        tip.Icon.SortingLayer = "Overlay";
        tip.Icon.SortingOrder = 10;
        return tip;
    }

    SpriteRenderer MakeCoinIcon(FloatingTip? owner)
    {
        var go = new GameObject("GoldKillIcon");
        go.Transform.SetParent(owner?.Transform ?? Transform, false);
        go.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
        var icon = go.AddComponent<SpriteRenderer>();
        icon.Sprite = CoinSprite;
        icon.Color = owner is null ? Color.Clear : Gold;
        icon.SortingLayer = "Overlay";
        icon.SortingOrder = 10;
        return icon;
    }

    /// <summary>An idle text at the cursor, else a new one added to the pool (the cursor waits on the busy one).</summary>
    FloatingTip Take(List<FloatingTip> pool, ref int cursor, Func<FloatingTip> make)
    {
        if (cursor >= pool.Count)
            cursor = 0;
        FloatingTip tip;
        if (pool.Count > 0 && !pool[cursor].Busy)
            tip = pool[cursor++];
        else
        {
            tip = make();
            pool.Add(tip);
        }
        tip.Busy = true;
        return tip;
    }

    Func<FloatingTip>? _makeDamage, _makeDodge, _makeHealth, _makeStat;

    bool Full => ActiveTips > Cap;

    /// <summary>A heal, level-up or harvest tip at the world position; the player is read for a level-up only.</summary>
    public virtual void ShowTip(TipKind kind, int value, Vector2 position, PlayerController? player)
    {
        if (Full)
            return;
        var up = position + new Vector2(0f, Rise);
        switch (kind)
        {
            case TipKind.Health:
            {
                var tip = Take(HealthTexts, ref HealthCursor, _makeHealth ??= () => MakeText("HealthTip", 34f, Green));
                tip.Text.Text = value >= 1 ? Signed(Plus, "+", value) : Signed(Minus, "-", value);
                tip.Text.Color = value >= 1 ? Green : Red;
                Play(tip, TipKind.Health, position, up, null, 0f);
                break;
            }
            case TipKind.LevelUp:
                LevelUp.Text.Alignment = player is null || player.FaceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
                Play(LevelUp, TipKind.LevelUp, position, up, null, 0f);
                break;
            case TipKind.Harvest:
                Coin.Text.Text = value >= 1 ? Signed(Plus, "+", value) : Signed(Bare, "", value);
                Coin.Text.Color = value >= 1 ? Green : Red;
                if (value >= 1)
                    AudioManager.Instance?.Play2D(PosSounds, -0.03f, 0.2f, true);
                else
                    AudioManager.Instance?.Play2D(HarvestNegSounds, -0.08f, 0.2f, true);
                Play(Coin, TipKind.Harvest, position, position - new Vector2(0f, Rise), null, 0f);
                break;
        }
    }

    public void ShowHealTip(int amount, Vector2 position, Unit player) =>
        ShowTip(TipKind.Health, amount, position, player as PlayerController);

    /// <summary>Damage or a dodge over the unit hit: red for the local player, yellow for a critical hit.</summary>
    public void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward)
    {
        if (Full || !unit.IsAlive())
            return;
        var start = unit.Transform.Position2D;
        if (unit is FirstPlayerController local)
        {
            if (damage <= 0)
                ShowDodge(local, start);
            else
                ShowDamage(Signed(Minus, "-", damage), Red, reward, start);
        }
        else if (dodged && unit is AIPlayerController ai)
            ShowDodge(ai, start);
        else
            ShowDamage(Signed(Bare, "", damage), critical ? Yellow : White, reward, start);
    }

    void ShowDodge(PlayerController unit, Vector2 start)
    {
        var tip = Take(DodgeTexts, ref DodgeCursor, _makeDodge ??= MakeDodge);
        tip.Text.Color = White;
        tip.Text.Alignment = unit.FaceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        Play(tip, TipKind.Dodge, start, start + new Vector2(0f, Rise), null, 0f);
    }

    void ShowDamage(string text, Color color, HitRewardKind reward, Vector2 start)
    {
        var tip = Take(DamageTexts, ref DamageCursor, _makeDamage ??= () => MakeText("DamageTip", 34f, White));
        tip.Text.Color = color;
        tip.Text.Text = text;
        SpriteRenderer? icon = null;
        if (reward == HitRewardKind.GOLD_ON_CRIT_KILL)
        {
            if (GoldKillIcons.TryDequeue(out var free))
            {
                icon = free;
                icon.Transform.SetParent(tip.Transform, false);
                icon.Color = White;
            }
            else
                icon = MakeCoinIcon(tip);
            icon.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
        }
        Play(tip, TipKind.Damage, start, start + new Vector2(0f, Rise), icon, 0f);
    }

    void OnPlayerLevelUp()
    {
        var at = LocalPlayerTransform();
        ShowTip(TipKind.LevelUp, 0, at?.Position2D ?? Vector2.Zero, MainService.Instance?.Player);
    }

    void OnStatChanged(RunData run, string key, int amount)
    {
        if (amount < 1 || !ReferenceEquals(run, RunData.Local()))
            return;
        Sprite? sprite = null;
        foreach (var entry in StatIcons)
        {
            if (string.Equals(entry.Name, key, StringComparison.Ordinal))
            {
                sprite = entry.Sprite;
                break;
            }
        }
        ShowStatTip(amount, LocalPlayerTransform()?.Position2D ?? Vector2.Zero, sprite);
    }

    /// <summary>A statistic gain rising over the position after a short wait, with the statistic's icon if it has one.</summary>
    public void ShowStatTip(int amount, Vector2 position, Sprite? sprite)
    {
        if (Full)
            return;
        var tip = Take(StatTips, ref StatTipCursor, _makeStat ??= MakeStatTip);
        AudioManager.Instance?.Play2D(PosSounds, -0.03f, 0.2f, true);
        tip.Text.Text = Signed(Plus, "+", amount);
        if (tip.Icon is { } icon)
        {
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
            // A plain shape picture carries its colour and turn; a drawn image shows as it is.
            if (sprite is { Shape: not SpriteShape.Image } && sprite.Name.StartsWith("stat_icon_", StringComparison.Ordinal)
                && int.TryParse(sprite.Name.AsSpan("stat_icon_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index) && (uint)index < StatIconArt.Count)
            {
                icon.Color = StatIconArt.Looks[index].Color;
                icon.Transform.LocalRotation = -90f * StatIconArt.Looks[index].QuarterTurns;
            }
            else
            {
                icon.Color = White;
                icon.Transform.LocalRotation = 0f;
            }
        }
        Play(tip, TipKind.Promote, position, position + new Vector2(0f, Rise), null, StatDelay);
    }

    Transform? LocalPlayerTransform()
    {
        if (!PlayerTransform.IsAlive())
            PlayerTransform = GameManager.Instance?.LocalPlayerReferences is { } refs && refs.IsAlive() ? refs.Transform : null;
        return PlayerTransform;
    }

    void Play(FloatingTip tip, TipKind kind, Vector2 start, Vector2 end, SpriteRenderer? icon, float delay)
    {
        ActiveTips++;
        tip.Shown++;
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new Run
        {
            Tip = tip, Kind = kind, Icon = icon, Start = start, End = end, Delay = delay,
            FromScale = tip.Transform.LocalScale.X,
        };
        if (delay <= 0f)
            tip.Transform.Position = new Vector3(start, 0f);
    }

    protected override void Update()
    {
        base.Update();
        Advance(Time.DeltaTime);
    }

    /// <summary>Moves every running tip on by <paramref name="dt"/> seconds and ends the finished ones.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < _runCount;)
        {
            if (Step(ref _runs[i], dt))
            {
                i++;
                continue;
            }
            // Ended: the order of the others does not matter.
            _runs[i] = _runs[--_runCount];
            _runs[_runCount] = default;
        }
    }

    /// <summary>False once the tip has shrunk away.</summary>
    bool Step(ref Run run, float dt)
    {
        var t = run.Tip.Transform;
        if (run.Delay > 0f)
        {
            run.Delay -= dt;
            if (run.Delay > 0f)
                return true;
            dt = -run.Delay;
            t.Position = new Vector3(run.Start, 0f);
        }
        run.Clock += dt;
        switch (run.Stage)
        {
            case 0:
            {
                float k = Easing.Evaluate(Ease.Default, run.Clock / GrowTime);
                float s = run.FromScale + (1f - run.FromScale) * k;
                t.LocalScale = new Vector3(s, s, 0f);
                t.Position = new Vector3(Vector2.Lerp(run.Start, run.End, k), 0f);
                if (run.Clock < GrowTime)
                    return true;
                run.Clock -= GrowTime;
                run.Stage = 1;
                // Harvest and statistic tips shake a little less than the rest.
                run.Strength = run.Kind is TipKind.Harvest or TipKind.Promote ? 4f : 5f;
                if (run.Kind != TipKind.Harvest && run.Icon is { } icon)
                    icon.Transform.LocalScale = Vector3.One;
                run.ShakeFrom = Vector2.Zero;
                run.ShakeTo = ShakeOffset(run.Strength, 0);
                goto case 1;
            }
            case 1:
            {
                float segment = ShakeTime / Vibrations;
                while (run.Clock >= segment * (run.ShakeStep + 1) && run.ShakeStep < Vibrations)
                {
                    run.ShakeStep++;
                    run.ShakeFrom = run.ShakeTo;
                    run.ShakeTo = run.ShakeStep >= Vibrations - 1 ? Vector2.Zero : ShakeOffset(run.Strength, run.ShakeStep);
                }
                if (run.Clock < ShakeTime)
                {
                    float within = (run.Clock - segment * run.ShakeStep) / segment;
                    t.Position = new Vector3(run.End + Vector2.Lerp(run.ShakeFrom, run.ShakeTo, within), 0f);
                    return true;
                }
                t.Position = new Vector3(run.End, 0f);
                run.Clock -= ShakeTime;
                run.Stage = 2;
                run.FromScale = t.LocalScale.X;
                goto case 2;
            }
            case 2:
            {
                float k = Easing.Evaluate(Ease.Default, run.Clock / ShrinkTime);
                float s = run.FromScale * (1f - k);
                t.LocalScale = new Vector3(s, s, 0f);
                if (run.Clock < ShrinkTime)
                    return true;
                t.LocalScale = Vector3.Zero;
                End(ref run);
                return false;
            }
        }
        return false;
    }

    void End(ref Run run)
    {
        ActiveTips--;
        if (run.Icon is { } icon)
        {
            icon.Color = Color.Clear;
            GoldKillIcons.Enqueue(icon);
        }
        // The fixed texts can carry several tips at once; a pooled one is free when its own tip ends.
        if (run.Tip != LevelUp && run.Tip != Coin)
            run.Tip.Busy = false;
    }

    /// <summary>A shake offset in a fresh direction, weaker as the shake goes on.</summary>
    static Vector2 ShakeOffset(float strength, int step)
    {
        float angle = GameRandom.Range(0f, MathF.Tau);
        float fade = 1f - step / (float)Vibrations;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (strength * fade);
    }

    /// <summary>"+12", "-12" or "12" for the value, from the cache for the common ones.</summary>
    static string Signed(string[] cache, string sign, int value)
    {
        int magnitude = value < 0 ? -value : value;
        if (sign.Length == 0)
        {
            if (value >= 0 && value < cache.Length)
                return cache[value];
            return value.ToString(CultureInfo.InvariantCulture);
        }
        if (magnitude < cache.Length && value != int.MinValue)
            return cache[magnitude];
        return sign + (value == int.MinValue ? "2147483648" : magnitude.ToString(CultureInfo.InvariantCulture));
    }
}
