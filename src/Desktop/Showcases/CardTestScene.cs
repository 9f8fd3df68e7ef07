using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The card views on one page, filled from a real run state between waves 4 and 5: across the top a
/// weapon offer the player can afford, a limited item offer they cannot, a tier-3 upgrade and a character;
/// below, the held-cards list (two copies of a weapon, items held three and two times, the character), and
/// sixty frames into the scene the list's first knife is pressed and clicked, so its tip page opens with the
/// recycle value, the combine button and the set-bonus panels.
/// </summary>
public static class CardTestScene
{
    public const string Name = "card-test";

    const string Tag = "CardTest";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(11);
        // The system's language (which --lang sets), applied without storing a choice, so the screenshots
        // taken after this one in the same data folder still start in their own language.
        string system = Application.SystemLanguage;
        Localization.CurrentLanguage = system.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? CurrentSettings.ChineseLanguage
            : Localization.HasLanguage(system) ? system : CurrentSettings.FallbackLanguage;
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = new MatchPlayer { Id = players.AccountID };
        players.players.Add(local);
        var run = local.RunData ??= new RunData(local);

        var root = PageLook.Canvas("CardTest");
        var backdrop = RectTransform.Create("Backdrop", root);
        backdrop.Stretch();
        var shade = backdrop.GameObject.AddComponent<Image>();
        shade.Color = PageLook.Backdrop;
        shade.RaycastTarget = false;

        var page = root.GameObject.AddComponent<CardTestPage>();
        page.Run = run;
        page.Local = local;
        page.Offers[0] = UICardBase.Create(root, "WeaponOffer");
        page.Offers[1] = UICardBase.Create(root, "ItemOffer");
        page.Offers[2] = UICardBase.Create(root, "UpgradeChoice");
        for (int i = 0; i < page.Offers.Length; i++)
            Place(page.Offers[i]!, new Vector2(-369f + i * 246f, 135f));
        page.Character = UIWeaponCard.Create(root, "CharacterCard");
        Place(page.Character, new Vector2(369f, 135f));
        page.List = UICardList.Create(root);
        Place(page.List, new Vector2(-290f, -175f));
    }

    sealed class CardTestPage : Behaviour
    {
        public RunData? Run;
        public MatchPlayer? Local;
        public readonly UICardBase?[] Offers = new UICardBase?[3];
        public UIWeaponCard? Character;
        public UICardList? List;
        int _frames;
        bool _opened;

        public override void OnCreate()
        {
            base.OnCreate();
            // Before the list starts, so it shows the run as held.
            if (Local is not null && Run is not null)
                FillRun(Local, Run);
        }

        public override void OnStart()
        {
            base.OnStart();
            var data = GameData.Instance;
            if (data is null)
                return;
            if (Find(data.AllWeapon, "Txt_Weapon_Name_Club", 2) is { } weapon && Offers[0] is { } weaponOffer)
            {
                weaponOffer.InitCardInfor(weapon, null, true);
                weaponOffer.SetBuyPrice(weapon.CardPrice, RunData.CurrentWave + 1);
            }
            if (Array.Find(data.AllProp, p => p.CardTypes.Contains(CardType.Astrict) && p.Level == 2) is { } limited && Offers[1] is { } itemOffer)
            {
                itemOffer.InitCardInfor(limited, null, true);
                itemOffer.SetBuyPrice(limited.CardPrice, RunData.CurrentWave + 1);
            }
            if (Array.Find(data.AllLevelUpCards, u => u.Level == 3) is { } upgrade && Offers[2] is { } choice)
            {
                choice.InitCardInfor(upgrade, null, true);
                // The level-up page shows no price.
                choice.CardTip?.GameObject.SetActive(false);
            }
            if (data.AllCharacter.Length > 0 && data.AllCharacter[0] is { } character && Character is { } card)
            {
                card.InitCardInfor(character, null, true);
                card.CardTip?.GameObject.SetActive(false);
                card.SynthBtn?.GameObject.SetActive(false);
            }
        }

        protected override void Update()
        {
            // The press and click a player makes on the first weapon of the list, once the list has filled.
            if (_opened || ++_frames < 60 || List?.m_WeaponItemList is not { Count: > 0 } weapons)
                return;
            _opened = true;
            // The first knife: held twice, so its card offers the combine button.
            var view = weapons[0];
            var pointer = new PointerEventData();
            view.OnPointerDown(pointer);
            view.OnPointerClick(pointer);
        }

        static void FillRun(MatchPlayer local, RunData run)
        {
            var data = GameData.Instance;
            run.Reset(false);
            if (data is null || data.AllCharacter.Length == 0 || data.AllCharacter[0] is not { } character)
            {
                Log.Error(Tag, "the game data holds no character; the cards show a bare run");
                return;
            }
            local.Character = character;
            run.SetCharacter(character);
            if (Find(data.AllWeapon, "Txt_Weapon_Name_Knife", 1) is { } knife)
            {
                run.AddWeapon(knife, true);
                run.AddWeapon(knife, false);
            }
            if (Find(data.AllWeapon, "Txt_Weapon_Name_Pistol", 2) is { } pistol)
                run.AddWeapon(pistol, false);
            int[] copies = [3, 2, 1, 1, 1];
            for (int i = 0; i < copies.Length && i < data.AllProp.Length; i++)
                for (int c = 0; c < copies[i]; c++)
                    run.AddItem(data.AllProp[i]);
            RunData.CurrentWave = 4;
            run.Gold = 60;
        }

        static WeaponCard? Find(WeaponCard[] weapons, string name, int level) =>
            Array.Find(weapons, w => w.ItemName == name && w.Level == level);
    }

    static void Place(Behaviour view, Vector2 at)
    {
        if (view.Transform is RectTransform rect)
            rect.AnchoredPosition = at;
    }
}
