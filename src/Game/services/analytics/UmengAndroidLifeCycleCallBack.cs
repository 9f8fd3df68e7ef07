namespace Wavebound.Game.Services;

/// <summary>
/// The activity's lifecycle as the analytics SDK hears it: pause, resume and quit, reported without the
/// host's gate. It lives for the process.
/// </summary>
public sealed class UmengAndroidLifeCycleCallBack : Behaviour
{
    readonly Action<bool> _onPause;
    readonly Action _onQuit;

    public UmengAndroidLifeCycleCallBack()
    {
        _onPause = OnApplicationPause;
        _onQuit = OnApplicationQuit;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        SceneManager.DontDestroyOnLoad(GameObject);
        Application.PauseChanged += _onPause;
        Application.Quitting += _onQuit;
    }

    public override void OnDispose()
    {
        Application.PauseChanged -= _onPause;
        Application.Quitting -= _onQuit;
        base.OnDispose();
    }

    void OnApplicationPause(bool paused) => UmengSDKHost.Lifecycle(paused ? "onPause" : "onResume");

    void OnApplicationQuit() => UmengSDKHost.Lifecycle("onKillProcess");
}
