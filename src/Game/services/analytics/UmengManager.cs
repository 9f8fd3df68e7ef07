namespace Wavebound.Game.Services;

/// <summary>
/// Reports the application's pause and resume to the analytics SDK while the host's gate holds, and its
/// quit in any case.
/// </summary>
public sealed class UmengManager : Behaviour
{
    readonly Action<bool> _onPause;
    readonly Action _onQuit;

    public UmengManager()
    {
        _onPause = OnApplicationPause;
        _onQuit = OnApplicationQuit;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        Application.PauseChanged += _onPause;
        Application.Quitting += _onQuit;
    }

    public override void OnDispose()
    {
        Application.PauseChanged -= _onPause;
        Application.Quitting -= _onQuit;
        base.OnDispose();
    }

    void OnApplicationPause(bool paused)
    {
        if (UmengSDKHost.GateHolds)
            UmengSDKHost.Lifecycle(paused ? "onPause" : "onResume");
    }

    void OnApplicationQuit() => UmengSDKHost.Lifecycle("onKillProcess");
}
