/*
 * Checks a pass item's price logic on items built by hand, with no store or save behind them.
 * CannotAfford compares, UnlockAndPay subtracts and ShowPrices writes the labels, and none of them
 * relies on another having run.
 */
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

public sealed class PassItemDataTests : GameTest
{
    static PassItemData Item(int low, int middle, int high) => new() { LowPrice = low, MiddlePrice = middle, HighPrice = high, IsLock = true };

    [Theory]
    [InlineData(50, 25, 1, false)] // each balance equal to its price is enough
    [InlineData(49, 25, 1, true)]
    [InlineData(50, 24, 1, true)]
    [InlineData(50, 25, 0, true)]
    [InlineData(5000, 5000, 5000, false)]
    public void A_level_is_affordable_only_when_every_balance_covers_its_price(int low, int middle, int high, bool cannot)
    {
        Assert.Equal(cannot, Item(50, 25, 1).CannotAfford(low, middle, high));
    }

    [Fact]
    public void Paying_opens_the_item_and_takes_the_three_prices_without_checking()
    {
        var item = Item(50, 25, 3);
        // High is 2 short of its price on purpose: 1 - 3 gives -2, which shows that a caller has
        // to ask CannotAfford before paying.
        int low = 60, middle = 25, high = 1;

        item.UnlockAndPay(ref low, ref middle, ref high);

        Assert.False(item.IsLock);
        Assert.Equal((10, 0, -2), (low, middle, high));
    }

    [Fact]
    public void Prices_show_as_x_and_the_price_red_where_short_and_a_free_currency_hides_its_row()
    {
        var canvas = RectTransform.Create("Canvas");
        // Each label gets a parent of its own because ShowPrices hides the parent row of a free
        // currency; a shared parent would hide all three.
        Label Row(string name) => Label.Create("Text", RectTransform.Create(name, canvas), 18, Color.Black, TextAnchor.MiddleLeft);
        Label low = Row("Low"), middle = Row("Middle"), high = Row("High");

        // 50 against 50 is enough, 3 against 2 is short, and the middle price of 0 hides its row.
        Item(50, 0, 3).ShowPrices(low, middle, high, 50, 10, 2);

        Assert.Equal(("x50", "x0", "x3"), (low.Text, middle.Text, high.Text));
        Assert.Equal([true, false, true], new[] { low, middle, high }.Select(t => t.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(PassItemData.AffordableColor, low.Color);
        Assert.Equal(PassItemData.ShortColor, high.Color);
    }
}
