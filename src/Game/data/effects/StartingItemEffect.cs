namespace Wavebound.Game.Data.Effects;

/// <summary>Items or weapons given at the start of a run: lists <see cref="Item"/> <c>value</c> times under its key ("starting_item").</summary>
public class StartingItemEffect : Effect
{
    /// <summary>Carried in the data, read by nothing.</summary>
    public TierDataKey ItemType;

    /// <summary>Carried in the data, read by nothing.</summary>
    public int ItemNumber;

    /// <summary>The card given.</summary>
    public CardBase? Item;

    public override void Apply(RunData runData)
    {
        if (runData.GetList<CardBase>(Key) is not { } list)
            return;
        if (Item is null)
        {
            Log.Error("StartingItemEffect", "no card to give under " + Key);
            return;
        }
        for (int i = 0; i < value; i++)
            list.Add(Item);
    }

    public override void Unapply(RunData runData)
    {
        if (runData.GetList<CardBase>(Key) is not { } list || Item is null)
            return;
        for (int i = 0; i < value; i++)
            list.Remove(Item);
    }

    public override string GetId() => "starting_item";

    /// <summary>The count and the card's localised name.</summary>
    public override string[] GetArgs(RunData runData) => [NumberText.Int(value), Item is null ? "" : Localization.Get(Item.ItemName)];
}
