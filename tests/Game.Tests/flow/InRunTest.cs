using Wavebound.Game.Tests.Units.Players;

namespace Wavebound.Game.Tests.Flow;

/// <summary>
/// The arena with the real local player and the in-run service wired as in a run: the spawner, a wave clock,
/// a shaking follow camera, recording fakes of the level-up page, the tips and the advertisement dialog,
/// one silent clip per flow sound, and the first wave entered (its pickup scenes made). Builders for
/// monsters the service watches, bosses, and kills.
/// </summary>
public abstract class InRunTest : PlayerTest
{
    protected static readonly AudioClip WonClip = AudioClip.CreateSilent("won", 0.2f);
    protected static readonly AudioClip LostClip = AudioClip.CreateSilent("lost", 0.2f);
    protected static readonly AudioClip WaveEndClip = AudioClip.CreateSilent("wave end", 0.2f);
    protected static readonly AudioClip LevelClip = AudioClip.CreateSilent("level", 0.2f);

    protected InRunTest()
    {
        Clock = new GameObject("Clock").AddComponent<UIMatchInfor>();
        Clock.WaveDuration = 60;
        Clock.TimeLeft = 30;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Manager.MainRenderCamera = camera;
        Follow = camera.GameObject.AddComponent<CameraFollow>();
        Shake = camera.GameObject.AddComponent<ScreenShark>();
        LevelUp = new GameObject("LevelUp").AddComponent<RecordingLevelUp>();
        TipsShown = new GameObject("Tips").AddComponent<RecordingTipManager>();
        Dialog = new GameObject("Dialog").AddComponent<RecordingAdDialog>();
        Service.SpawnerManager = Spawner;
        Service.RunWonSounds = [WonClip];
        Service.RunLostSounds = [LostClip];
        Service.EndWaveSounds = [WaveEndClip];
        Service.LevelupClip = LevelClip;
        Service.RequestRewardedAd = (format, reward) => AdRequests.Add((format, reward));
        Host.Step(1);
        Service.OnWaveEnter();
    }

    protected UIMatchInfor Clock { get; }

    protected CameraFollow Follow { get; }

    protected ScreenShark Shake { get; }

    protected RecordingLevelUp LevelUp { get; }

    protected RecordingTipManager TipsShown { get; }

    protected RecordingAdDialog Dialog { get; }

    /// <summary>The rewarded advertisements asked for: format and reward callback.</summary>
    protected List<(int Format, Action? Reward)> AdRequests { get; } = [];

    /// <summary>The clips asked for since the last frame, oldest first.</summary>
    protected List<AudioClip> Sounds => [.. Audio.PendingSounds.Select(s => s.Clip)];

    /// <summary>Statistics of a monster that drops only gold: its coins, no consumables.</summary>
    protected static UnitStats GoldOnly(int coins = 1)
    {
        var stats = Stats();
        stats.CoinsDropped = coins;
        stats.can_drop_consumables = false;
        return stats;
    }

    /// <summary>A slime from the spawner as a unit of the kind; the spawner reports a new one to the service, and so does this once more.</summary>
    protected MonsterController Watched(UnitStats? stats = null, EntityKind kind = EntityKind.ENEMY)
    {
        var monster = Assert.IsAssignableFrom<MonsterController>(Spawn(kind, stats ?? Stats(), new Vector2(300f, 0f)));
        Service.OnEntitySpawned(monster, kind);
        return monster;
    }

    /// <summary>A boss from the spawner, reported to the service.</summary>
    protected Boss WatchedBoss(UnitStats? stats = null)
    {
        BossTemplates.RegisterAll();
        var template = stats ?? Stats(health: 1000, template: BossTemplates.Juggernaut);
        template.TemplatePath = BossTemplates.Juggernaut;
        var boss = Assert.IsAssignableFrom<Boss>(Spawn(EntityKind.BOSS, template, new Vector2(450f, 0f)));
        Service.OnEntitySpawned(boss, EntityKind.BOSS);
        return boss;
    }

    protected void Kill(Unit unit, Unit? killer = null) => unit.Die(killer ?? Local, Vector2.Zero, false);

    protected static void Strike(Unit unit, int damage) =>
        unit.TakeDamage(damage, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: false);

    public sealed class RecordingLevelUp : UILevelUP
    {
        public readonly List<string> Calls = [];

        public override void UpdateLevelUpTip(int count) => Calls.Add("levels " + count);

        public override void UpdateGetBoxTip(int count, bool legendary) => Calls.Add("boxes " + count + (legendary ? " legendary" : ""));

        public override void ShowLevelUpLiveMode() => Calls.Add("live");

        public override void ClearLevelUpLiveMode() => Calls.Add("clear");

        public override void SetPageActive(bool open) => Calls.Add("page " + open);
    }

    public sealed class RecordingTipManager : TipManager
    {
        public readonly List<(TipKind Kind, int Value)> Shown = [];

        public override void ShowTip(TipKind kind, int value, Vector2 position, PlayerController? player) => Shown.Add((kind, value));
    }

    /// <summary>A dialog that stays open until the test plays the player's choice.</summary>
    public sealed class RecordingAdDialog : ADBuyUI
    {
        public readonly List<(int Needed, int Watched, int Left, int Total)> Opened = [];
        public readonly List<(int Needed, int Watched, int Left, int Total)> Updates = [];
        Action? _watch, _close;

        public override void InitADData(int needed, int watched, int left, int total, Action? onWatch, Action? onClose)
        {
            Opened.Add((needed, watched, left, total));
            _watch = onWatch;
            _close = onClose;
            IsShown = true;
        }

        public override void UpdateADText(int needed, int watched, int left, int total) => Updates.Add((needed, watched, left, total));

        public override void OnClickYes() => _watch?.Invoke();

        public override void OnClickNo()
        {
            var close = _close;
            Hide();
            close?.Invoke();
        }

        public override void Hide()
        {
            IsShown = false;
            _watch = _close = null;
        }
    }
}
