using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The choice page's character preview and its co-operation lobby on one page: the first character with
/// its pistol in hand (left), and the participants panel with the local player, not yet ready, and three
/// computer-controlled participants that have joined and are ready (right), its countdown running.
/// </summary>
public static class SlotsTestScene
{
    public const string Name = "slots-test";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(11);
        // The player's language, as the first scene applies it.
        if (SaveManager.Instance is null)
            new GameObject("SaveManager").AddComponent<SaveManager>();
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        MatchSettings.Instance.Mode = GameMode.Cooperation;
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        PlayerNameStore.Instance.SetPlayerName(PlayerNameStore.Instance.GetPlayerName() is { Length: > 0 } stored ? stored : RandomNames.GetRandomName());
        var me = players.InitMyPlayer();

        var root = PageLook.Canvas("SlotsTest");
        var backdrop = RectTransform.Create("Backdrop", root);
        backdrop.Stretch();
        var shade = backdrop.GameObject.AddComponent<Image>();
        shade.Color = PageLook.Backdrop;
        shade.RaycastTarget = false;

        var stage = PageLook.Box(root, "PreviewFrame", PageLook.PanelEdge, new Vector2(0.5f, 0.5f), new Vector2(-210f, 0f), new Vector2(304f, 388f));
        var stagePlate = PageLook.Box(stage.Transform, "Plate", PageLook.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        stagePlate.RectTransform!.Stretch(2f);
        var preview = ShowPlayer.Build(stage.Transform);
        ((RectTransform)preview.Transform).AnchoredPosition = new Vector2(0f, 24f);
        var caption = Label.Create("CharacterName", stage.Transform, 22, new Color(0.98f, 0.86f, 0.5f), TextAnchor.MiddleCenter);
        caption.FontStyle = FontStyle.Bold;
        caption.RectTransform!.SetPlacement(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(280f, 32f));

        var panel = UIPlayerInfo.Build(root);
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(200f, 0f);

        var page = new GameObject("ChoicePage").AddComponent<LobbyPage>();
        page.Panel = panel;
        var filler = root.GameObject.AddComponent<SlotsTestPage>();
        filler.Me = me;
        filler.Preview = preview;
        filler.Panel = panel;
        filler.Page = page;
        filler.Caption = caption;
    }

    /// <summary>Stands in for the choice page's answers to the lobby; this page starts no run.</summary>
    sealed class LobbyPage : UIChoicePage
    {
        public override void OnCreate() { }

        public override void OnActivate() { }

        public override void OnStart() { }

        public override void OnDeactivate() { }

        public override void OnDispose() { }

        public UIPlayerInfo? Panel;

        public override void SetReady() => Panel?.SetPlayerReady();

        public override void AutoGameStart() => Log.Info("SlotsTest", "the lobby would start the run now");

        public override void OnClickBack() { }
    }

    /// <summary>Fills the preview and the lobby once the participant list is up, as the choice page would.</summary>
    sealed class SlotsTestPage : Behaviour
    {
        public MatchPlayer? Me;
        public ShowPlayer? Preview;
        public UIPlayerInfo? Panel;
        public UIChoicePage? Page;
        public Label? Caption;

        public override void OnStart()
        {
            var data = GameData.Instance;
            if (Me?.RunData is not { } run || data is null || data.AllCharacter.Length == 0 || data.AllCharacter[0] is not { } character)
            {
                Log.Error("SlotsTest", "the game data holds no character; the preview stays empty");
                return;
            }
            run.Reset(false);
            Me.Character = character;
            run.SetCharacter(character);
            var weapon = Array.Find(character.FirstWeapons, w => w is not null && w.AttackType == WeaponAttackType.SHOOT) ?? (character.FirstWeapons.Length > 0 ? character.FirstWeapons[0] : null);
            run.AddWeapon(weapon, true);
            Preview?.ShowAppeareance();
            Preview?.ShowWeapon();
            if (Caption is not null)
                Caption.Text = UIPlayerItem.CharacterCaption(character);

            if (Panel is null)
                return;
            Panel.Init(Page);
            Panel.InitPlayer(0, Me);
            // Three participants have joined already; the list is full, so no more come.
            for (int slot = 1; slot < UIPlayerInfo.SlotCount; slot++)
                Panel.InitPlayer(slot, PlayerManager.ins!.InitPlayer());
        }
    }
}
