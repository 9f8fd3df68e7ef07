using System.Text;

namespace Wavebound.Game.Hud;

/// <summary>
/// One card shown as a large card face: name, type line, icon on a tier frame, information text, price or
/// recycle value and a select button. The shop's offers, the level-up page's choices and the held cards'
/// pop-ups are card views.
/// </summary>
public class UICardBase : Behaviour
{
    public Label? InforText;
    public Image? BackgroundImage;
    public RawImage? IconBackgroundImage;
    public RawImage? HeadIcon;
    public Label? ItemName;
    public Label? ItemType;
    public Button? SelectBtn;
    public Button? CardTip;
    public Label? CardTipContent;
    public Image? CardTipIcon;
    public CanvasGroup? CardCanvas;

    /// <summary>The card shown.</summary>
    public CardBase? Card { get; protected set; }

    /// <summary>The price shown.</summary>
    public int Price { get; protected set; }

    /// <summary>The wave number the price was computed for.</summary>
    public int WaveValue { get; protected set; }

    /// <summary>The card is shown and takes touches.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Called with this view when the select button is clicked.</summary>
    public Action<UICardBase>? SelectCallback;

    /// <summary>Reused for the type line and the information text.</summary>
    public readonly StringBuilder TextBuilder = new();

    /// <summary>True while the card is visible.</summary>
    public bool IsShow => CardCanvas.IsAlive() && CardCanvas.Alpha > 0f;

    /// <summary>Fills the face from the card and remembers card and callback.</summary>
    public virtual void InitCardInfor(CardBase card, Action<UICardBase>? callback, bool tierBackground)
    {
        Card = card;
        SelectCallback = callback;
    }

    /// <summary>Computes and shows the buy price for the wave.</summary>
    public void SetBuyPrice(int basePrice, int wave)
    {
        Price = basePrice;
        WaveValue = wave;
    }

    /// <summary>Recolours and rewrites the price for the participant's funds.</summary>
    public void UpdateCardPriceText()
    {
    }

    /// <summary>Shows or hides the whole card.</summary>
    public void SetCanvasState(bool shown) => IsActive = shown;

    /// <summary>Recycles the shown card.</summary>
    public virtual void Sell()
    {
    }

    /// <summary>Shows a record (a character's best run) in place of a card.</summary>
    public virtual void InitRecordCardInfor(string text, int ignored, int wave, int danger)
    {
    }

    /// <summary>A card view under a parent, at the interface's reference size.</summary>
    public static UICardBase Create(Transform parent, string name = "UICardBase")
    {
        var rect = RectTransform.Create(name, parent);
        return rect.GameObject.AddComponent<UICardBase>();
    }
}
