using System.Collections;
using System.Globalization;

namespace Wavebound.Game.Menus;

/// <summary>
/// The feedback form of the main menu: a phone number and a suggestion, sent in one GET to the feedback
/// address of the game's settings. The form clears and closes only when the server answers with a success;
/// anything else keeps what the player typed and says the text was not sent. While a request is out, Send
/// and the fields are locked, so a second click cannot send twice and an edit cannot be lost to the clearing.
/// What the player typed never reaches a log line: the lines name the host only.
/// </summary>
public sealed partial class UIFeedBack : Behaviour
{
    /// <summary>The application name the feedback server files the text under.</summary>
    public const string AppName = "kvmr";

    /// <summary>The source number sent with every feedback.</summary>
    public const int Source = 0;

    /// <summary>The most characters a phone number and a suggestion may hold.</summary>
    public const int MaxPhoneLength = 32, MaxSuggestionLength = 1000;

    /// <summary>The hints' and the form's texts.</summary>
    public const string PhoneMissingKey = "Txt_Feedback_PhoneMissing", SuggestionMissingKey = "Txt_Feedback_SuggestionMissing",
        SendingKey = "Txt_Feedback_Sending", NotSentKey = "Txt_Feedback_NotSent", CannotSendKey = "Txt_Feedback_CannotSend";

    const string Tag = "UIFeedBack";

    /// <summary>The hint shown when the phone number is missing.</summary>
    public Label? Tips1;

    /// <summary>The hint shown when the suggestion is missing.</summary>
    public Label? Tips2;

    /// <summary>The phone number.</summary>
    public InputField? phoneInput;

    /// <summary>The suggestion.</summary>
    public InputField? contentInput;

    /// <summary>The checked feedback address from the settings, ending in "FeedBack?"; empty when none is usable.</summary>
    public string FeedbackUrl = "";

    /// <summary>Seconds a request may take before it counts as not delivered.</summary>
    public float TimeoutSeconds = GameSettings.DefaultFeedbackTimeoutSeconds;

    /// <summary>How the last send went, when it did not simply close the form: sending, not sent, cannot send.</summary>
    public Label? SendState;

    /// <summary>The send button; not interactable while a request is out.</summary>
    public Button? SendButton;

    /// <summary>The form itself, shown by the menu and hidden by Close; this object stays active so a request outlives a Close.</summary>
    public GameObject? Panel;

    /// <summary>The cover over the fields and Send while the internet cannot be reached; Close stays free.</summary>
    public NetCheck? NetCheck;

    Action<string>? _hideTips;

    /// <summary>The request out now or the last one sent; none before the first send.</summary>
    public WebRequest? Request { get; private set; }

    /// <summary>True from a send until its answer (or its failure) arrives.</summary>
    public bool IsPending { get; private set; }

    /// <summary>True while the form shows.</summary>
    public bool IsOpen => Panel.IsAlive() && Panel.ActiveInHierarchy;

    /// <summary>The host named in log lines; nothing else of the address is.</summary>
    string Host => Uri.TryCreate(FeedbackUrl, UriKind.Absolute, out var address) ? address.Host : "no host";

    public override void OnStart()
    {
        base.OnStart();
        HideTips("");
        ShowSendState(null);
        // Typing in either field clears the hints.
        _hideTips = HideTips;
        phoneInput?.OnValueChanged.AddListener(_hideTips);
        contentInput?.OnValueChanged.AddListener(_hideTips);
    }

    public override void OnDispose()
    {
        if (_hideTips is not null)
        {
            phoneInput?.OnValueChanged.RemoveListener(_hideTips);
            contentInput?.OnValueChanged.RemoveListener(_hideTips);
        }
        base.OnDispose();
    }

    protected override void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Escape))
            OnClickClose();
    }

    /// <summary>Hides both hints and a "not sent" line; the text given is ignored.</summary>
    public void HideTips(string text)
    {
        _ = text;
        SetShown(Tips1, false);
        SetShown(Tips2, false);
        if (!IsPending)
            ShowSendState(null);
    }

    /// <summary>Shows the form; what was typed before is still there.</summary>
    public void Open()
    {
        if (Panel.IsAlive())
            Panel.SetActive(true);
    }

    /// <summary>Hides the form. The fields keep their contents, and a request out goes on.</summary>
    public void OnClickClose()
    {
        if (Panel.IsAlive())
            Panel.SetActive(false);
    }

    /// <summary>The send button: both fields filled in, a usable address, then the request.</summary>
    public void OnClickSend()
    {
        // Offline, Send lies under the network cover; a click that slipped through still sends nothing.
        if (IsPending || NetCheck is { IsOffline: true })
            return;
        var phone = phoneInput?.Text ?? "";
        var suggestion = contentInput?.Text ?? "";
        // A field of spaces only reads as empty to the player, so it counts as empty.
        if (string.IsNullOrWhiteSpace(phone))
        {
            ShowSendState(null);
            SetShown(Tips1, true);
            SetShown(Tips2, false);
            return;
        }
        if (string.IsNullOrWhiteSpace(suggestion))
        {
            ShowSendState(null);
            SetShown(Tips1, false);
            SetShown(Tips2, true);
            return;
        }
        SetShown(Tips1, false);
        SetShown(Tips2, false);
        if (FeedbackUrl.Length == 0)
        {
            Log.Warning(Tag, "no feedback address is set; the text is kept and nothing is sent");
            ShowSendState(CannotSendKey);
            return;
        }
        SendFeedback(AppName, Source, Info(phone, suggestion));
    }

    /// <summary>The text sent: "PhoneNumber:", the phone number, " Suggestion:", the suggestion, each kept to its limit.</summary>
    public static string Info(string phone, string suggestion) =>
        "PhoneNumber:" + Cap(phone, MaxPhoneLength) + " Suggestion:" + Cap(suggestion, MaxSuggestionLength);

    /// <summary>
    /// The whole address asked for: the feedback address, then "appname=", "&amp;source=" and "&amp;info=" with
    /// the info text escaped, so "&amp;", "=" and spaces in it stay inside the one value.
    /// </summary>
    public static string RequestUrl(string feedbackUrl, string appName, int source, string info) =>
        feedbackUrl + "appname=" + appName + "&source=" + source.ToString(CultureInfo.InvariantCulture) + "&info=" + Uri.EscapeDataString(info);

    /// <summary>Builds the address and sends it; the log names the host only, never what was typed.</summary>
    public void SendFeedback(string appName, int source, string info)
    {
        if (IsPending || FeedbackUrl.Length == 0)
            return;
        var url = RequestUrl(FeedbackUrl, appName, source, info);
        Log.Info(Tag, "sending feedback to " + Host);
        StartRoutine(SendRequest(url));
    }

    /// <summary>One GET; a 2xx answer clears and closes the form, anything else keeps the text and says so.</summary>
    IEnumerator SendRequest(string url)
    {
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = TimeoutSeconds;
        Request = request;
        SetPending(true);
        yield return request.Send();
        SetPending(false);
        if (!request.IsNetworkError && request.StatusCode is >= 200 and <= 299)
        {
            // The answer's body is not logged: it is the server's business, not the log's.
            Log.Info(Tag, "feedback delivered to " + Host + " (HTTP " + request.StatusCode.ToString(CultureInfo.InvariantCulture) + ")");
            phoneInput?.SetTextWithoutNotify("");
            contentInput?.SetTextWithoutNotify("");
            HideTips("");
            OnClickClose();
            yield break;
        }
        var why = request.IsNetworkError ? "no answer" : "HTTP " + request.StatusCode.ToString(CultureInfo.InvariantCulture);
        Log.Warning(Tag, "feedback to " + Host + " was not delivered (" + why + "); the text is kept");
        ShowSendState(NotSentKey);
    }

    void SetPending(bool pending)
    {
        IsPending = pending;
        if (SendButton.IsAlive())
            SendButton.Interactable = !pending;
        if (phoneInput.IsAlive())
            phoneInput.Interactable = !pending;
        if (contentInput.IsAlive())
            contentInput.Interactable = !pending;
        ShowSendState(pending ? SendingKey : null);
    }

    /// <summary>Shows the line under the fields with the key's text, or hides it for none.</summary>
    void ShowSendState(string? key)
    {
        if (!SendState.IsAlive())
            return;
        SendState.GameObject.SetActive(key is not null);
        if (key is null)
            return;
        if (SendState.GetComponent<LocalizedLabel>() is { } localized)
        {
            localized.Key = key;
            localized.Refresh();
        }
        else
            SendState.Text = Localization.Get(key);
        SendState.Color = key == SendingKey ? PageLook.MutedText : PageLook.Danger;
    }

    static void SetShown(Label? label, bool shown)
    {
        if (label.IsAlive())
            label.GameObject.SetActive(shown);
    }

    /// <summary>The text kept to its limit, never ending in half of a character pair.</summary>
    static string Cap(string text, int limit)
    {
        if (text.Length > limit)
            text = text[..limit];
        if (text.Length > 0 && char.IsHighSurrogate(text[^1]))
            text = text[..^1];
        return text;
    }
}
