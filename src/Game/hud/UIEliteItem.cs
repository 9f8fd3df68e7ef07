using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>One coming elite or horde wave on the shop's strip: its icon and its wave number.</summary>
public sealed class UIEliteItem : Behaviour
{
    public Label? Labe;

    public Image? Icon;

    public CanvasGroup? FadeGroup;

    public void SetShowData(Sprite? icon, int number)
    {
        if (Icon is not null)
            Icon.Sprite = icon;
        if (Labe is not null)
            Labe.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetShowState(bool shown)
    {
        if (FadeGroup is not null)
            FadeGroup.Alpha = shown ? 1f : 0f;
    }

    public void UpdateBackGroundColor(Color color)
    {
        if (Icon is not null)
            Icon.Color = color;
    }
}
