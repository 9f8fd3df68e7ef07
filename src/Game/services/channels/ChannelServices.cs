namespace Wavebound.Game.Services;

/// <summary>
/// Starts the sign-in service of the channel <see cref="GameSettings.Channel"/> names, once per process and only
/// once the player has agreed to the privacy notice. No channel set: nothing starts and the game plays as it is.
/// </summary>
public static class ChannelServices
{
    const string Tag = "Channels";

    /// <summary>Makes the selected channel's component unless one lives already; the start-up scene calls it.</summary>
    public static void Place()
    {
        var channel = GameSettings.Current.Channel;
        if (channel.Length == 0)
            return;
        if (!PrivacyScene.HasConsent)
        {
            Log.Info(Tag, "the privacy notice is not agreed to; the " + channel + " channel stays off");
            return;
        }
        switch (channel)
        {
            case GameChannel.Huawei:
                PlaceOnce<HuaWeiAccount>(HuaWeiAccount.ObjectName);
                break;
            case GameChannel.Xiaomi:
                PlaceOnce<XiaomiLogin>(XiaomiLogin.ObjectName);
                break;
            case GameChannel.HYKB:
                PlaceOnce<HYKBChannel>(nameof(HYKBChannel));
                break;
            default:
                Log.Error(Tag, "unknown channel \"" + ChannelText.Printable(channel, 32) + "\"; no channel service starts");
                break;
        }
    }

    static void PlaceOnce<T>(string name) where T : Behaviour, new()
    {
        if (SceneManager.FindFirst<T>() is { } live && live.IsAlive())
            return;
        // Each component keeps its own object across scene loads, in its creation hook.
        new GameObject(name).AddComponent<T>();
        Log.Info(Tag, "the " + GameSettings.Current.Channel + " channel's service is started");
    }
}
