namespace Wavebound.Game.Data.Config;

/// <summary>The store table, read from content/Singletons/GameStoreData.json: the passes and the exchange ratios.</summary>
public sealed class GameStoreData : SignletonsDataBase<GameStoreData>
{
    /// <summary>Low-currency units paid for one middle-currency unit.</summary>
    public int LowToMiddleCurrencyRatio;

    /// <summary>Middle-currency units paid for one high-currency unit.</summary>
    public int MiddleToHighCurrencyRatio;

    /// <summary>The passes, free pass first.</summary>
    public List<PassData> PassData = [];
}
