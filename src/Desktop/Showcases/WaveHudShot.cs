using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Menus;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena as "GameLevel" builds it, with the frame-rate text switched on for this run only (the stored
/// setting is left alone) and, two seconds in, one hit that takes most of the local player's health, so the
/// life bars, the bank and the damage vignette all show what a hurt player sees.
/// </summary>
public static class WaveHudShot
{
    public const string Name = "wave-hud";

    public static void Build(Scene scene)
    {
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("WaveHudHit").AddComponent<Hit>();
    }

    sealed class Hit : Behaviour
    {
        const float AtSeconds = 2f;
        /// <summary>After the hit, a heal tip every so often keeps the floating tips in sight.</summary>
        const float TipEvery = 0.4f;
        float _sinceTip;
        const float Share = 0.7f;
        float _elapsed;
        bool _done;

        public override void OnStart()
        {
            base.OnStart();
            // After the settings applied the stored switches: on for this run, not stored.
            if (CurrentSettings.Instance is { } settings)
                settings.ShowFrameRate = true;
            foreach (var meter in SceneManager.FindAll<FrameRate>())
                meter.ApplyShowSetting();
        }

        protected override void Update()
        {
            _elapsed += Time.DeltaTime;
            if (_done)
            {
                ShowDamageNumbers();
                return;
            }
            if (_elapsed < AtSeconds || PlayerManager.ins?.GetMyPlayer()?.Controller is not FirstPlayerController player)
                return;
            _done = true;
            int damage = Math.Max(1, (int)(player.MaxStats.health * Share));
            player.TakeDamage(damage, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        }

        /// <summary>Small heals over the hurt player, as regeneration shows them, so floating tips are in sight.</summary>
        void ShowDamageNumbers()
        {
            _sinceTip += Time.DeltaTime;
            if (_sinceTip < TipEvery || TipManager.Instance is not { } tips
                || PlayerManager.ins?.GetMyPlayer()?.Controller is not FirstPlayerController player)
                return;
            _sinceTip = 0f;
            tips.ShowTip(TipKind.Health, 1, player.Transform.Position2D + new Vector2(GameRandom.Range(-40f, 40f), 0f), player);
        }
    }
}
