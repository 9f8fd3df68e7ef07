using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

/// <summary>A run state with the real item table and English texts, and builders for the cards the views show.</summary>
public abstract class CardViewTest : RunTest
{
    protected CardViewTest()
    {
        Localization.CurrentLanguage = "en";
        Page = RectTransform.Create("Page");
        Page.GameObject.AddComponent<Canvas>();
    }

    /// <summary>A root canvas the views are made under.</summary>
    protected RectTransform Page { get; }

    /// <summary>A weapon of a tier whose next tiers (if any) follow with numbers counting up.</summary>
    protected static WeaponCard Chain(int number, int tier, int tiers, params CardType[] classes)
    {
        WeaponCard? higher = null;
        for (int t = tiers; t > tier; t--)
            higher = new WeaponCard { CardNumber = number + t - tier, WeaponLevel = t, HigherLevelCard = higher, CardTypes = [.. classes], ItemName = "Txt_Weapon_Name_Knife", BaseWeaponPrice = 10 * t };
        return new WeaponCard { CardNumber = number, WeaponLevel = tier, HigherLevelCard = higher, CardTypes = [.. classes], ItemName = "Txt_Weapon_Name_Knife", BaseWeaponPrice = 10 * tier };
    }

    protected static PropCard Item(int number, int tier = 1) =>
        new() { CardNumber = number, PropLevel = tier, ItemName = "Txt_GameUI_Item", ItemType = "Txt_GameUI_Item", CardTypes = [CardType.Prop], BasePropPrice = 20 };

    /// <summary>Runs the views' start hooks.</summary>
    protected void Start() => Host.Step();
}
