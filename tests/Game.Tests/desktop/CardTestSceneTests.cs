/*
 * Loads the card test scene without a window, lets it run 70 frames, then searches the live scene
 * for what should be shown. It first looks for one card of each kind with its telling text or
 * colour, then reads the held-item list and the tip page that list owns.
 */
using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>The card test page built headless, as the screenshot shows it.</summary>
public sealed class CardTestSceneTests : GameTest
{
    public CardTestSceneTests() : base(startUp: true)
    {
        Scenes.RegisterAll();
        // The language is fixed before the scene loads, because the checks compare English words
        // such as "Limited (" and "Recycle(+".
        Localization.CurrentLanguage = "en";
    }

    [Fact]
    public void The_page_shows_each_kind_of_card_the_held_list_and_the_first_weapons_tip_page()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(CardTestScene.Name);
        Host.Step(70);

        var cards = SceneManager.FindAll<UICardBase>().Where(c => c.Card is not null).ToArray();
        Assert.Contains(cards, c => c.Card is WeaponCard && c.Price > 0 && c.CardTipContent!.Color == Color.White);
        Assert.Contains(cards, c => c.Card is PropCard && c.CardTipContent!.Color == Color.Red && c.ItemType!.Text.Contains("Limited (", StringComparison.Ordinal));
        Assert.Contains(cards, c => c.Card is LevelUpCard && c.ItemName!.Text.EndsWith('Ⅲ'));
        Assert.Contains(cards, c => c.Card is CharacterCard);

        var list = SceneManager.FindAll<UICardList>().Single();
        Assert.Equal(3, list.m_WeaponItemList.Count);
        Assert.Contains(list.ItemViews.Values, v => v.CountText!.Text == "X3");
        var tip = list.OwnTipPage!;
        Assert.True(tip.IsShow);
        Assert.True(tip.weaponCard!.IsShow);
        Assert.StartsWith("Recycle(+", tip.weaponCard.CardTipContent!.Text);
        Assert.Empty(log.Errors);
    }
}
