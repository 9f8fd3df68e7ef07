using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The in-run panels on one page, filled from a real run state: the first character with its first weapon
/// and two more copies of it, a few items, and elite and horde waves planned as on the hardest difficulty.
/// The statistics panel (left), the weapon card's synergy panels for each class of the held weapon
/// (middle) and the shop's elite strip with the coming wave marked (right). Their real pages come later.
/// </summary>
public static class DisplayTestScene
{
    public const string Name = "display-test";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(7);
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = new MatchPlayer { Id = players.AccountID };
        players.players.Add(local);
        var run = local.RunData ??= new RunData(local);
        FillRun(local, run);

        var root = PageLook.Canvas("DisplayTest");
        var backdrop = RectTransform.Create("Backdrop", root);
        backdrop.Stretch();
        var shade = backdrop.GameObject.AddComponent<Image>();
        shade.Color = PageLook.Backdrop;
        shade.RaycastTarget = false;

        var page = root.GameObject.AddComponent<DisplayTestPage>();
        page.Stats = UIPlayerAttributes.Build(root, MakeIconLabel);
        Place(page.Stats, new Vector2(-380f, 0f));
        for (int i = 0; i < page.Synergies.Length; i++)
        {
            page.Synergies[i] = UISynergy.Build(root, "UISynergy" + i);
            Place(page.Synergies[i]!, new Vector2(0f, 200f - i * 165f));
        }
        page.Elite = UIEliteContainer.Build(root);
        Place(page.Elite, new Vector2(380f, 200f));
    }

    /// <summary>Fills the panels once the scene's objects (the participant list among them) are up.</summary>
    sealed class DisplayTestPage : Behaviour
    {
        public UIPlayerAttributes? Stats;
        public readonly UISynergy?[] Synergies = new UISynergy?[3];
        public UIEliteContainer? Elite;

        public override void OnStart()
        {
            Stats?.ShowPage(true);
            var run = RunData.Local();
            // As the weapon card counts them: for each class of the shown card, the held weapons carrying it.
            var shown = run is { Weapons.Count: > 0 } ? run.Weapons[0] : null;
            int slot = 0;
            if (run is not null && shown is not null)
            {
                foreach (var type in shown.CardTypes)
                {
                    if (slot >= Synergies.Length)
                        break;
                    int count = 0;
                    foreach (var held in run.Weapons)
                        if (held.CardTypes.Contains(type))
                            count++;
                    if (count == 0 || Synergies[slot] is not { } synergy)
                        continue;
                    synergy.InitSynergy(type, count);
                    if (synergy.GameObject.ActiveSelf)
                        slot++;
                }
            }
            Elite?.InitShowData();
        }
    }

    static void FillRun(MatchPlayer local, RunData run)
    {
        var data = GameData.Instance;
        if (data is null || data.AllCharacter.Length == 0 || data.AllCharacter[0] is not { } character)
        {
            Log.Error("DisplayTest", "the game data holds no character; the panels show a bare run");
            run.Reset(false);
            return;
        }
        run.Reset(false);
        local.Character = character;
        run.SetCharacter(character);
        if (character.FirstWeapons.Length > 0 && character.FirstWeapons[0] is { } weapon)
        {
            for (int i = 0; i < 3; i++)
                run.AddWeapon(weapon, i == 0);
        }
        for (int i = 0; i < Math.Min(4, data.AllProp.Length); i++)
            run.AddItem(data.AllProp[i]);
        GameManager.GameDifficulty = 4;
        run.PlanSpecialWaves(10, 0.4f);
        // Between waves, just before the first planned one: it is the coming wave.
        RunData.CurrentWave = run.SpecialWaves.Count > 0 ? run.SpecialWaves[0].Wave - 1 : 9;
    }

    static void Place(Behaviour panel, Vector2 at)
    {
        if (panel.Transform is RectTransform rect)
            rect.AnchoredPosition = at;
    }

    static Label MakeIconLabel(Transform row) => RectTransform.Create("Name", row).GameObject.AddComponent<EmojiText>();
}
