namespace Wavebound.Game.Services;

public sealed partial class HYKBChannel
{
    /// <summary>Failure codes of the anti-addiction service after which the game may not go on.</summary>
    public static bool IsQuitCode(int code) => code is 2005 or 2003;

    /// <summary>
    /// The game's side of the anti-addiction service's listener. The SDK calls it on a thread of its own, so it
    /// only quits (through the thread-safe quit) or writes a log line, and touches no game state. The signed-in
    /// user it is handed is never read or logged: it carries an access token.
    /// </summary>
    public sealed class AntiAddictionListener : JavaProxy
    {
        public const string SucceedMethod = "onSucceed";
        public const string FailedMethod = "onFailed";

        public AntiAddictionListener() : base(ListenerInterfaceName)
        {
            Implement(SucceedMethod, static _ => { });
            Implement(FailedMethod, static args => OnFailed(args.Length > 0 ? args[0] : null, args.Length > 1 ? args[1] as string : null));
        }

        static void OnFailed(object? code, string? message)
        {
            if (code is int number && IsQuitCode(number))
            {
                Log.Info(Tag, "the anti-addiction service ended the session (code " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "); quitting");
                Application.Quit();
                return;
            }
            Log.Info(FailureLine + ChannelText.Printable(message, 200));
        }
    }
}
