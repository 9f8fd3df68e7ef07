/*
 * Drives the pass's currency exchange through its page, slider and button, then checks the
 * balances in memory and those written to the preferences. Each test opens the store over its own
 * save, picks a direction with ShowConversionPage and then presses OnClickConversion. OpenStore
 * resets the save counter last, so Prefs.Saves counts only the writes the test caused.
 */
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

/// <summary>The exchange on the content's ratios: 10 low for 1 middle, 10 middle for 1 high.</summary>
public sealed class GamePassExchangeTests : StoreTest
{
    [Fact]
    public void The_slider_starts_at_the_largest_affordable_count_and_an_exchange_pays_from_the_source()
    {
        OpenStore(new SaveState { LowCurrency = 95, MiddleCurrency = 7 });

        Pass.ShowConversionPage(GamePass.LowToMiddleMode);

        Assert.True(Pass.IsConversionOpen);
        Assert.Equal(10, Pass.ConversionRatio);
        Assert.Equal("x 10", Pass.NeedValue!.Text);
        Assert.Same(Pass.LowGoldSprite, Pass.NeedIcon!.Sprite);
        Assert.Same(Pass.MiddleGoldSprite, Pass.TargetIcon!.Sprite);
        // 95 low at 10 each pays for 9 whole units, so the range runs from 1 to 9 and the slider
        // opens at its top.
        Assert.Equal((1f, 9f, 9f), (Pass.ConversionSlider!.MinValue, Pass.ConversionSlider.MaxValue, Pass.ConversionSlider.Value));
        Assert.Equal(("9", PassItemData.AffordableColor), (Pass.CountValue!.Text, Pass.CountValue.Color));

        Pass.OnClickConversion();

        Assert.Equal(1, Prefs.Saves);
        // Nine units cost 90: 95 - 90 leaves 5 low, and 7 + 9 makes 16 middle.
        Assert.Equal((5, 16), (Stored().LowCurrency, Stored().MiddleCurrency));
        Assert.Equal(("5", "16"), (Pass.Currency_1!.Text, Pass.Currency_2!.Text));
        // Nothing more is affordable: one unit in red, and pressing shows the shortage.
        Assert.Equal((1f, 1f), (Pass.ConversionSlider.MaxValue, Pass.ConversionSlider.Value));
        Assert.Equal(PassItemData.ShortColor, Pass.CountValue.Color);
        Pass.OnClickConversion();
        Assert.True(Pass.ConversionTip!.ActiveSelf);
        Assert.Same(Pass.LowGoldSprite, Pass.TipIcon!.Sprite);
        // The refused press writes nothing, so the count stays at the first exchange's one save.
        Assert.Equal(1, Prefs.Saves);
        Assert.Equal((5, 16), (Save.LowCurrency, Save.MiddleCurrency));
    }

    [Fact]
    public void Middle_to_high_uses_its_own_ratio_and_the_slider_steps_and_jumps_within_the_range()
    {
        OpenStore(new SaveState { MiddleCurrency = 250, HighCurrency = 3 });

        Pass.ShowConversionPage(GamePass.MiddleToHighMode);
        Assert.Equal(25, Pass.ConversionCount);
        Pass.UpdateSliderValue(up: true);
        Assert.Equal(25, Pass.ConversionCount); // the range ends at what 250 pays for
        Pass.SetSliderValueMinMax(toMin: true);
        // One step up from the minimum of 1 gives 2 units, which cost 20 middle: 250 - 20 = 230,
        // and 3 + 2 = 5 high.
        Pass.UpdateSliderValue(up: true);
        Assert.Equal(("2", 2), (Pass.CountValue!.Text, Pass.ConversionCount));

        Pass.OnClickConversion();

        Assert.Equal((230, 5), (Stored().MiddleCurrency, Stored().HighCurrency));
        Assert.Same(Pass.HighGoldSprite, Pass.TargetIcon!.Sprite);
    }

    [Fact]
    public void An_exchange_pays_from_the_balance_as_it_is_when_pressed_not_when_the_page_opened()
    {
        OpenStore(new SaveState { LowCurrency = 95 });
        Pass.ShowConversionPage(GamePass.LowToMiddleMode); // 9 affordable from 95
        Click(Free(0));
        Pass.OnClickUnlock(); // level 1 costs 50: 45 left

        Pass.OnClickConversion(); // 9 would cost 90
        Assert.True(Pass.ConversionTip!.ActiveSelf);
        Assert.Equal((45, 1000), (Save.LowCurrency, Save.MiddleCurrency));

        Pass.SetSliderValueMinMax(toMin: true);
        // Three steps from 1 give 4 units for 40 low, the most that 45 covers, leaving 5.
        for (int i = 0; i < 3; i++)
            Pass.UpdateSliderValue(up: true);
        Pass.OnClickConversion();
        Assert.Equal((5, 1004), (Stored().LowCurrency, Stored().MiddleCurrency));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_zero_or_less_is_refused(int count)
    {
        OpenStore();
        Pass.ShowConversionPage(GamePass.LowToMiddleMode);
        // The handler is called directly because the slider's own range starts at 1. The shortage
        // tip must stay hidden below, since 1000 low is no shortage.
        Pass.OnConversionSliderChanged(count);

        Pass.OnClickConversion();

        Assert.Equal(0, Prefs.Saves);
        Assert.Equal((1000, 1000), (Save.LowCurrency, Save.MiddleCurrency));
        Assert.False(Pass.ConversionTip!.ActiveSelf);
    }
}
