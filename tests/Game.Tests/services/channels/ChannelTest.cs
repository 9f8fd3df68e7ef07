namespace Wavebound.Game.Tests.Services;

/// <summary>
/// A channel component against the desktop's simulated channel SDKs, answering what <see cref="Result"/> says,
/// with the log captured and the back key scripted.
/// </summary>
public abstract class ChannelTest : GameTest
{
    protected ChannelTest()
    {
        GameSettings.Current = new GameSettings { HYKBGameId = "10001" };
        SimulatedChannels.Install(JavaBridge.Current, () => Result);
        Input.Source = Keys;
        LogLines = Log.Capture();
    }

    /// <summary>What the simulated SDKs answer: empty for a sign-in that works, else a failure code.</summary>
    protected string Result { get; set; } = "";

    protected ScriptedKeys Keys { get; } = new();

    protected LogCapture LogLines { get; }

    protected static JavaBridge Bridge => JavaBridge.Current;

    protected bool QuitRequested => Host.Runtime.QuitRequested;

    /// <summary>Every line of any level written so far.</summary>
    protected IEnumerable<string> AllLines => LogLines.Entries.Select(e => e.Message);

    protected static int CallCount(string className, string method) => Bridge.CallsTo(className, method).Count;

    public override void Dispose()
    {
        LogLines.Dispose();
        GameSettings.ResetCurrent();
        base.Dispose();
    }

    protected sealed class ScriptedKeys : IInputSource
    {
        public bool Escape;

        public void Read(InputSnapshot into) => into.SetKey(Key.Escape, Escape);
    }
}
