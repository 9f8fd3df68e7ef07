/*
 * Checks that a reward line starts out inactive and that a single SetShowData call both fills it
 * and turns it on.
 */
namespace Wavebound.Game.Tests.Menus;

public sealed class PassItemInforTests : GameTest
{
    [Fact]
    public void Filling_a_hidden_reward_line_shows_it_with_its_icon_and_texts()
    {
        var line = PassItemInfor.Create(RectTransform.Create("Canvas"));
        var icon = Sprite.FromShape(SpriteShape.Diamond, 32f, 32f);
        Assert.False(line.GameObject.ActiveSelf);

        line.SetShowData(icon, "Golden Idol", "+5 materials per wave");

        Assert.True(line.GameObject.ActiveSelf);
        // The line must show the very sprite it was given.
        Assert.Same(icon, line.Icon!.Sprite);
        Assert.Equal(("Golden Idol", "+5 materials per wave"), (line.NameText!.Text, line.Infor!.Text));
    }
}
