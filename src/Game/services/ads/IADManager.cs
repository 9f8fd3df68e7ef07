namespace Wavebound.Game.Services;

/// <summary>What the ad manager and the show dispatcher know of any one network's manager of one format.</summary>
public interface IADManager
{
    /// <summary>Stores the network's application id or key.</summary>
    void SetAPPKEY(string key);

    /// <summary>Stores the placement id.</summary>
    void SetPOSID(string id);

    ADStyle ADStyle { get; }

    SDKType SDKType { get; }

    /// <summary>Sets up the network's bridge.</summary>
    void InitSDK();

    /// <summary>Asks the network for an advertisement; a retry spends the retry budget.</summary>
    void ADLoad(string userId, bool retry);

    /// <summary>Shows the loaded advertisement; true when a show was started.</summary>
    bool ADShow();

    /// <summary>Closes or hides what is shown (banners).</summary>
    void ADClose();

    /// <summary>True when an advertisement is ready to show.</summary>
    bool HasCached();
}
