namespace Wavebound.Game.Services;

/// <summary>
/// The cover a page that needs the internet puts over its network-bound controls. Every frame it asks the
/// platform whether the internet can be reached: while it cannot, the cover shows and takes every touch
/// meant for what lies under it; as soon as it can, the cover hides and lets them through again. Its
/// background blinks twice when it comes up, to catch the eye. Only the pages that fetch carry one, so the
/// game itself plays offline.
/// </summary>
public sealed class NetCheck : Behaviour
{
    /// <summary>Seconds of one leg of the blink (there or back).</summary>
    public const float BlinkSeconds = 0.15f;

    /// <summary>Legs of the blink, there and back in turn: four make two blinks ending where they began.</summary>
    public const int BlinkLoops = 4;

    /// <summary>The cover's texts: a title and a line saying what is missing.</summary>
    public const string TitleKey = "Txt_NetCheck_Title", MessageKey = "Txt_NetCheck_Message";

    /// <summary>The cover as a whole: its alpha (0 hidden, 1 shown) and whether it takes touches.</summary>
    public CanvasGroup? m_Canvas;

    /// <summary>The cover's background, the part that blinks.</summary>
    public RawImage? m_Back;

    bool _offline;
    Tween? _blink;
    float _restAlpha;

    /// <summary>True when, this frame, the platform said the internet cannot be reached.</summary>
    public bool IsOffline => _offline;

    /// <summary>True while the cover shows.</summary>
    public bool IsShown => m_Canvas.IsAlive() && m_Canvas.Alpha > 0f;

    public override void OnActivate()
    {
        base.OnActivate();
        // A page opened while offline is covered from its first drawn frame, not one frame late.
        Check();
    }

    public override void OnDeactivate()
    {
        // A page put away starts hidden again, so opening it offline blinks once more.
        StopBlink();
        if (m_Canvas.IsAlive())
        {
            m_Canvas.Alpha = 0f;
            m_Canvas.BlocksRaycasts = false;
        }
        base.OnDeactivate();
    }

    protected override void Update() => Check();

    /// <summary>One question to the platform and at most two writes: nothing is made here but the blink.</summary>
    void Check()
    {
        // The carrier's data network and a local network both count as online.
        _offline = Application.InternetReachability == NetworkReachability.NotReachable;
        if (!m_Canvas.IsAlive())
            return;
        if (!_offline)
        {
            m_Canvas.Alpha = 0f;
            m_Canvas.BlocksRaycasts = false;
            return;
        }
        // Shown already, or faded part-way by someone else: left as it is.
        if (m_Canvas.Alpha != 0f)
            return;
        StartBlink();
        m_Canvas.Alpha = 1f;
        m_Canvas.BlocksRaycasts = true;
        // A field under the cover must not go on taking keys unseen.
        if (UISystem.Current.Focused is { } focused && focused.Transform.IsChildOf(Transform.Parent ?? Transform))
            UISystem.Current.Focus(null);
    }

    void StartBlink()
    {
        if (!m_Back.IsAlive())
            return;
        // A blink cut short by a quick drop and return starts again from the background's own alpha.
        if (StopBlink())
            m_Back.Color = m_Back.Color with { A = _restAlpha };
        _restAlpha = m_Back.Color.A;
        _blink = m_Back.TweenAlpha(0f, BlinkSeconds).SetLoops(BlinkLoops, LoopType.Yoyo).SetIgnoreTimeScale();
    }

    /// <summary>Kills the running blink, if any; true when one was running.</summary>
    bool StopBlink()
    {
        var blink = _blink;
        _blink = null;
        if (blink is null || !blink.IsActive || blink.IsComplete)
            return false;
        blink.Kill();
        return true;
    }
}
