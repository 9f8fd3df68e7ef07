namespace Wavebound.Game.Menus;

/// <summary>One season pass: a price (0 for the free pass) and one reward per level, level 1 first.</summary>
public sealed class PassData : DataAsset
{
    public Sprite? PassIcon;

    /// <summary>0 for the free pass; 1 or more for a priced pass.</summary>
    public int PassPrice;

    public List<PassItemData> PassItemDatas = [];
}
