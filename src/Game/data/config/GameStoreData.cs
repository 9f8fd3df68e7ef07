namespace Wavebound.Game.Data.Config;

/// <summary>The store table, read from content/Singletons/GameStoreData.json: the passes and the exchange ratios.</summary>
public sealed class GameStoreData : SignletonsDataBase<GameStoreData>
{
    /// <summary>The ratio used in place of one below 1, which would hand out currency for nothing.</summary>
    public const int DefaultCurrencyRatio = 10;

    const string Tag = "GameStoreData";

    /// <summary>Low-currency units paid for one middle-currency unit.</summary>
    public int LowToMiddleCurrencyRatio;

    /// <summary>Middle-currency units paid for one high-currency unit.</summary>
    public int MiddleToHighCurrencyRatio;

    /// <summary>The passes, free pass first.</summary>
    public List<PassData> PassData = [];

    /// <summary>
    /// The pass page lines the passes up level by level, so a pass whose level count differs from the free
    /// pass's is dropped here (the free pass and the others stay). Ratios below 1 and negative prices are
    /// authoring slips: they are logged and replaced.
    /// </summary>
    protected override void OnLoaded() => Check();

    internal void Check()
    {
        LowToMiddleCurrencyRatio = CheckedRatio(LowToMiddleCurrencyRatio, nameof(LowToMiddleCurrencyRatio));
        MiddleToHighCurrencyRatio = CheckedRatio(MiddleToHighCurrencyRatio, nameof(MiddleToHighCurrencyRatio));
        PassData ??= [];
        for (int i = PassData.Count - 1; i >= 0; i--)
        {
            if (PassData[i] is null)
            {
                Log.Error(Tag, "pass " + i + " did not load; it is left out");
                PassData.RemoveAt(i);
            }
        }
        if (PassData.Count == 0)
        {
            Log.Error(Tag, "the table has no pass: the season pass shows no levels");
            return;
        }
        int levels = PassData[0].PassItemDatas?.Count ?? 0;
        for (int i = PassData.Count - 1; i >= 1; i--)
        {
            int count = PassData[i].PassItemDatas?.Count ?? 0;
            if (count == levels)
                continue;
            Log.Error(Tag, "pass " + i + " (" + PassData[i].Name + ") has " + count + " levels where the free pass has " + levels + "; it is left out");
            PassData.RemoveAt(i);
        }
        foreach (var pass in PassData)
        {
            pass.PassItemDatas ??= [];
            for (int level = 0; level < pass.PassItemDatas.Count; level++)
            {
                var item = pass.PassItemDatas[level] ??= new PassItemData();
                if (item.LowPrice >= 0 && item.MiddlePrice >= 0 && item.HighPrice >= 0)
                    continue;
                Log.Error(Tag, "level " + (level + 1) + " of pass " + pass.Name + " has a negative price; it counts as 0");
                item.LowPrice = Math.Max(0, item.LowPrice);
                item.MiddlePrice = Math.Max(0, item.MiddlePrice);
                item.HighPrice = Math.Max(0, item.HighPrice);
            }
        }
    }

    static int CheckedRatio(int ratio, string name)
    {
        if (ratio >= 1)
            return ratio;
        Log.Error(Tag, name + " is " + ratio + "; " + DefaultCurrencyRatio + " is used");
        return DefaultCurrencyRatio;
    }
}
