using System.Globalization;

namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's stand-in for the Umeng analytics SDK: the classes <see cref="ConfigureClassName"/> and
/// <see cref="GameAgentClassName"/> in the simulated Java bridge. They send nothing anywhere; every call
/// they take after an <c>init</c> is written to the <see cref="AnalyticsSink"/>. The application key
/// is taken and never recorded. Before that they ignore what they are told, as the real SDK does.
/// </summary>
public static class UmengSimulatedSdk
{
    public const string ConfigureClassName = "com.umeng.commonsdk.UMConfigure";
    public const string GameAgentClassName = "com.umeng.analytics.game.UMGameAgent";

    /// <summary>Defines the two classes in the running bridge, each only when the bridge has none of that name.</summary>
    public static void Install()
    {
        var bridge = JavaBridge.Current;
        // One switch for both classes of this bridge: the agent records once the configuration has started.
        var started = new SdkState();
        if (!bridge.IsDefined(ConfigureClassName))
        {
            bridge.Define(ConfigureClassName)
                .Static("init", args =>
                {
                    // init(context, appKey, channel, deviceType, pushSecret): the key stays out of the record.
                    Expect(args, 5, "init");
                    started.Started = true;
                    AnalyticsSink.Record("init", Text(args[2]), "");
                    return null;
                })
                .Static("setLogEnabled", args =>
                {
                    Expect(args, 1, "setLogEnabled");
                    if (started.Started)
                        AnalyticsSink.Record("setLogEnabled", "", args[0] is true ? "true" : "false");
                    return null;
                });
        }
        if (!bridge.IsDefined(GameAgentClassName))
        {
            var agent = bridge.Define(GameAgentClassName);
            agent.Static("init", args =>
            {
                Expect(args, 1, "init");
                started.Started = true;
                AnalyticsSink.Record("init", "", "");
                return null;
            });
            agent.Static("onEvent", args =>
            {
                if (args.Length is not (1 or 2))
                    throw new ArgumentException("onEvent takes an event id and an optional label");
                return Take(started, args, args.Length, "onEvent", Text(args[0]), args.Length == 2 ? Text(args[1]) : "");
            });
            foreach (var level in (string[])["startLevel", "finishLevel", "failLevel"])
                agent.Static(level, args => Take(started, args, 1, level, Text(args[0]), ""));
            agent.Static("use", args =>
            {
                Expect(args, 3, "use");
                var amount = Convert.ToString(args[1], CultureInfo.InvariantCulture);
                var price = Convert.ToString(args[2], CultureInfo.InvariantCulture);
                return Take(started, args, 3, "use", Text(args[0]), amount + " x " + price);
            });
            agent.Static("setPlayerLevel", args => Take(started, args, 1, "setPlayerLevel", "", Convert.ToString(args[0], CultureInfo.InvariantCulture)));
            foreach (var lifecycle in (string[])["onPause", "onResume", "onKillProcess"])
                agent.Static(lifecycle, args => Take(started, args, 1, lifecycle, "", ""));
        }
    }

    static object? Take(SdkState started, object?[] args, int count, string call, string? eventName, string? label)
    {
        Expect(args, count, call);
        if (started.Started)
            AnalyticsSink.Record(call, eventName, label);
        return null;
    }

    static void Expect(object?[] args, int count, string call)
    {
        if (args.Length != count)
            throw new ArgumentException(call + " takes " + count + " arguments, not " + args.Length);
    }

    static string Text(object? value) => value as string ?? "";

    sealed class SdkState
    {
        public bool Started;
    }
}
