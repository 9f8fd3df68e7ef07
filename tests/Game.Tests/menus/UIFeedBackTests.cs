using Wavebound.Engine.Tests;

namespace Wavebound.Game.Tests.Menus;

/// <summary>The feedback form against a loopback server the test starts: what is sent, what the player sees after, what is logged.</summary>
public sealed class UIFeedBackTests : GameTest
{
    const string Phone = "+86 138-0013";
    const string Suggestion = "a&b=c d 中";

    readonly ScriptedKeys _keys = new();

    public UIFeedBackTests()
    {
        Localization.CurrentLanguage = "en";
        Input.Source = _keys;
    }

    public override void Dispose()
    {
        GameSettings.ResetCurrent();
        MenuUI.Ins = null;
        base.Dispose();
    }

    sealed class ScriptedKeys : IInputSource
    {
        public bool Escape;

        public void Read(InputSnapshot into) => into.SetKey(Key.Escape, Escape);
    }

    /// <summary>The form built with these settings, opened, with both fields typed in.</summary>
    UIFeedBack OpenForm(GameSettings settings, string phone = Phone, string suggestion = Suggestion)
    {
        GameSettings.Current = settings;
        var form = UIFeedBack.Build();
        Host.Step();
        form.Open();
        form.phoneInput!.Text = phone;
        form.contentInput!.Text = suggestion;
        return form;
    }

    static GameSettings At(LoopbackHttpServer server, float timeout = GameSettings.DefaultFeedbackTimeoutSeconds) =>
        new() { FeedbackEndpoint = server.BaseUrl + "/FeedBack?", FeedbackTimeoutSeconds = timeout };

    /// <summary>Steps frames, letting real time pass for the loopback answer, until the request is over.</summary>
    void SendAndWait(UIFeedBack form)
    {
        form.OnClickSend();
        Assert.True(form.IsPending, "no request went out");
        var until = DateTime.UtcNow.AddSeconds(10);
        while (form.IsPending && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.False(form.IsPending, "the request never ended");
    }

    static bool Shown(Label? label) => label is not null && label.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_request_is_one_GET_whose_info_value_carries_the_escaped_text_so_the_query_keeps_exactly_three_keys()
    {
        using var server = new LoopbackHttpServer(_ => (200, "ok"));
        var form = OpenForm(At(server));

        SendAndWait(form);

        // Written out by hand: ":" "+" "&" "=" and spaces are escaped, and 中 goes as its three UTF-8 bytes.
        Assert.Equal(["/FeedBack?appname=kvmr&source=0&info=PhoneNumber%3A%2B86%20138-0013%20Suggestion%3Aa%26b%3Dc%20d%20%E4%B8%AD"], server.Targets);
        var query = server.Targets[0][(server.Targets[0].IndexOf('?') + 1)..].Split('&');
        Assert.Equal(["appname", "source", "info"], query.Select(pair => pair[..pair.IndexOf('=')]));
        Assert.Equal("PhoneNumber:" + Phone + " Suggestion:" + Suggestion, Uri.UnescapeDataString(query[2]["info=".Length..]));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(204)]
    public void A_success_answer_clears_both_fields_and_closes_the_form(int status)
    {
        using var server = new LoopbackHttpServer(_ => (status, ""));
        var form = OpenForm(At(server));

        SendAndWait(form);

        Assert.Equal(("", ""), (form.phoneInput!.Text, form.contentInput!.Text));
        Assert.False(form.IsOpen);
        Assert.False(Shown(form.SendState));
        Assert.True(form.SendButton!.Interactable);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(302)]
    public void An_answer_that_is_no_success_keeps_the_text_and_the_form_open_and_says_it_was_not_sent(int status)
    {
        using var server = new LoopbackHttpServer(_ => (status, "server trouble"));
        var form = OpenForm(At(server));

        SendAndWait(form);

        Assert.Equal((Phone, Suggestion), (form.phoneInput!.Text, form.contentInput!.Text));
        Assert.True(form.IsOpen);
        Assert.True(Shown(form.SendState));
        Assert.Equal(Localization.Get(UIFeedBack.NotSentKey), form.SendState!.Text);
        Assert.True(form.SendButton!.Interactable);
        Assert.True(form.phoneInput.Interactable);

        // Typing again clears the line; the text can go once more.
        form.contentInput.Text = Suggestion + "!";
        Assert.False(Shown(form.SendState));
        SendAndWait(form);
        Assert.Equal(2, server.Targets.Count);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_the_set_time_keeping_the_text_and_Send_is_locked_until_then()
    {
        using var server = new LoopbackHttpServer(_ => ((int, string)?)null);
        var form = OpenForm(At(server, timeout: 0.3f));

        form.OnClickSend();
        Assert.Equal(0.3f, form.Request!.TimeoutSeconds);
        Assert.False(form.SendButton!.Interactable);
        Assert.False(form.phoneInput!.Interactable || form.contentInput!.Interactable);
        Assert.Equal(Localization.Get(UIFeedBack.SendingKey), form.SendState!.Text);
        form.OnClickSend(); // a second click while waiting sends nothing more
        var started = DateTime.UtcNow;
        while (form.IsPending && DateTime.UtcNow < started.AddSeconds(10))
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.False(form.IsPending);
        Assert.True(form.Request.IsNetworkError);
        Assert.Single(server.Targets);
        Assert.Equal((Phone, Suggestion), (form.phoneInput.Text, form.contentInput!.Text));
        Assert.True(form.IsOpen);
        Assert.Equal(Localization.Get(UIFeedBack.NotSentKey), form.SendState.Text);
        Assert.True(form.SendButton.Interactable);
    }

    [Fact]
    public void Closing_while_a_request_is_out_lets_it_finish_and_a_success_still_clears_the_fields()
    {
        using var server = new LoopbackHttpServer(_ => (200, ""));
        var form = OpenForm(At(server));

        form.OnClickSend();
        form.OnClickClose();
        Assert.False(form.IsOpen);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (form.IsPending && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(("", ""), (form.phoneInput!.Text, form.contentInput!.Text));
    }

    [Fact]
    public void Without_a_feedback_address_the_form_says_it_cannot_send_keeps_the_text_and_requests_nothing()
    {
        var form = OpenForm(new GameSettings());

        form.OnClickSend();
        Host.Step();

        Assert.Null(form.Request);
        Assert.False(form.IsPending);
        Assert.Equal((Phone, Suggestion), (form.phoneInput!.Text, form.contentInput!.Text));
        Assert.True(form.IsOpen);
        Assert.True(Shown(form.SendState));
        Assert.Equal(Localization.Get(UIFeedBack.CannotSendKey), form.SendState!.Text);
    }

    [Theory]
    [InlineData("", "", true, false)]
    [InlineData("", Suggestion, true, false)]
    [InlineData(Phone, "", false, true)]
    [InlineData("   ", Suggestion, true, false)]
    [InlineData(Phone, " \t ", false, true)]
    public void A_missing_field_shows_its_hint_sends_nothing_and_typing_in_either_field_hides_it(string phone, string suggestion, bool tips1, bool tips2)
    {
        using var server = new LoopbackHttpServer(_ => (200, ""));
        var form = OpenForm(At(server), phone, suggestion);
        Assert.False(Shown(form.Tips1) || Shown(form.Tips2));

        form.OnClickSend();

        Assert.Equal((tips1, tips2), (Shown(form.Tips1), Shown(form.Tips2)));
        Assert.Null(form.Request);
        form.phoneInput!.Text += "1";
        Assert.False(Shown(form.Tips1) || Shown(form.Tips2));
        Host.Step(3);
        Assert.Empty(server.Targets);
    }

    [Fact]
    public void The_fields_hold_at_most_32_and_1000_characters_and_the_request_carries_no_more()
    {
        using var server = new LoopbackHttpServer(_ => (200, ""));
        var form = OpenForm(At(server), new string('7', 40), new string('s', 1200));

        Assert.Equal((32, 1000), (form.phoneInput!.Text.Length, form.contentInput!.Text.Length));
        SendAndWait(form);

        var info = Uri.UnescapeDataString(server.Targets[0][(server.Targets[0].IndexOf("&info=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal("PhoneNumber:" + new string('7', 32) + " Suggestion:" + new string('s', 1000), info);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    [InlineData(0)] // a server that never answers
    public void Neither_the_phone_number_nor_the_suggestion_nor_the_answer_reaches_the_log_which_names_the_host(int status)
    {
        const string phone = "13800138000";
        const string suggestion = "private words";
        const string body = "answer-body-7f3a";
        using var server = new LoopbackHttpServer(_ => status == 0 ? null : (status, body));
        using var log = Log.Capture();
        var form = OpenForm(At(server, timeout: 0.3f), phone, suggestion);

        SendAndWait(form);

        Assert.Single(server.Targets);
        var lines = log.Entries.Select(e => e.Message).ToArray();
        Assert.Contains(lines, line => line.StartsWith("[UIFeedBack]", StringComparison.Ordinal) && line.Contains("127.0.0.1", StringComparison.Ordinal));
        foreach (var secret in new[] { phone, suggestion, Uri.EscapeDataString(suggestion), "private", body, "info=" })
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    static Vector2 CentreOf(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)component.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    void ClickAt(Vector2 point)
    {
        UISystem.Current.FeedPointer(point, left: true);
        Host.Step();
        UISystem.Current.FeedPointer(point, left: false);
        Host.Step();
    }

    [Fact]
    public void Offline_the_fields_and_Send_are_covered_with_words_saying_the_network_is_missing_and_back_online_Send_goes()
    {
        var platform = Application.UseHeadlessServices();
        using var server = new LoopbackHttpServer(_ => (200, ""));
        platform.Reachability = NetworkReachability.NotReachable;
        var form = OpenForm(At(server));
        Host.Step();

        var cover = form.NetCheck!;
        Assert.True(cover.IsShown);
        var words = cover.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();
        Assert.Contains("No internet connection", words);
        Assert.Contains(words, w => w.Contains("internet", StringComparison.Ordinal) && w.Length > 40);
        ClickAt(CentreOf(form.SendButton!));
        ClickAt(CentreOf(form.phoneInput!));
        Assert.Null(form.Request);
        Assert.False(form.phoneInput!.IsFocused);
        Assert.Equal((Phone, Suggestion), (form.phoneInput.Text, form.contentInput!.Text));

        platform.Reachability = NetworkReachability.ViaLocalNetwork;
        Host.Step();
        Assert.False(cover.IsShown);
        ClickAt(CentreOf(form.SendButton!));
        var until = DateTime.UtcNow.AddSeconds(10);
        while (server.Targets.Count == 0 && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.Single(server.Targets);
    }

    [Fact]
    public void Offline_Close_and_Escape_still_leave_the_form_which_keeps_the_text()
    {
        Application.UseHeadlessServices().Reachability = NetworkReachability.NotReachable;
        var form = OpenForm(new GameSettings());
        Host.Step();
        var close = form.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close");

        ClickAt(CentreOf(close));
        Assert.False(form.IsOpen);

        form.Open();
        Host.Step();
        Assert.True(form.NetCheck!.IsShown);
        _keys.Escape = true;
        Host.Step();
        _keys.Escape = false;
        Assert.False(form.IsOpen);
        Assert.Equal((Phone, Suggestion), (form.phoneInput!.Text, form.contentInput!.Text));
    }

    [Fact]
    public void A_field_being_typed_in_when_the_network_goes_loses_the_keys_to_the_cover()
    {
        var platform = Application.UseHeadlessServices();
        var form = OpenForm(new GameSettings());
        ClickAt(CentreOf(form.phoneInput!));
        Assert.True(form.phoneInput!.IsFocused);

        platform.Reachability = NetworkReachability.NotReachable;
        Host.Step();
        UISystem.Current.FeedText('9');
        Host.Step();

        Assert.False(form.phoneInput.IsFocused);
        Assert.Equal(Phone, form.phoneInput.Text);
    }

    [Fact]
    public void The_menu_button_opens_the_form_on_its_own_canvas_over_the_settings_and_Escape_closes_it_keeping_the_text()
    {
        GameSettings.Current = new GameSettings();
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step(2);
        var menu = MenuUI.Ins!;
        var form = SceneManager.FindFirst<UIFeedBack>()!;
        Assert.Same(form.Panel, menu.Feedback);
        Assert.False(form.IsOpen);
        Assert.True(form.GetComponent<Canvas>()!.SortingOrder > MenuSettings.SortingOrder);

        menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Feedback").OnClick.Invoke();
        Host.Step();
        Assert.True(form.IsOpen);
        form.phoneInput!.Text = Phone;

        _keys.Escape = true;
        Host.Step();
        _keys.Escape = false;
        Host.Step();

        Assert.False(form.IsOpen);
        Assert.Equal(Phone, form.phoneInput.Text);
        menu.OnClickOpenFeedBackPanel();
        Assert.True(form.IsOpen);
        Assert.Equal(Phone, form.phoneInput.Text);
    }
}

/// <summary>The feedback settings as the settings file gives them: the address checked, the time-out kept sane.</summary>
public sealed class FeedbackSettingsTests : GameTest
{
    [Theory]
    [InlineData("https://feedback.example.org/FeedBack?", true)]
    [InlineData("https://feedback.example.org:8443/api/FeedBack?", true)]
    [InlineData("http://127.0.0.1:5000/FeedBack?", true)]
    [InlineData("http://localhost/FeedBack?", true)]
    [InlineData("http://feedback.example.org/FeedBack?", false)]
    [InlineData("https://feedback.example.org/FeedBack", false)]
    [InlineData("https://feedback.example.org/FeedBack?appname=x", false)]
    [InlineData("https://feedback.example.org/Other?", false)]
    [InlineData("https://feedback.example.org/FeedBack?#top", false)]
    [InlineData("ftp://feedback.example.org/FeedBack?", false)]
    [InlineData("feedback.example.org/FeedBack?", false)]
    public void Only_an_https_address_or_plain_http_to_this_machine_ending_in_FeedBack_is_used(string endpoint, bool used)
    {
        using var log = Log.Capture();

        var url = new GameSettings { FeedbackEndpoint = endpoint }.FeedbackUrl();

        Assert.Equal(used ? endpoint : null, url);
        Assert.Equal(!used, log.Errors.Any(e => e.StartsWith("[GameSettings] FeedbackEndpoint", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_address_with_a_password_is_refused_and_the_log_names_its_host_only()
    {
        using var log = Log.Capture();

        Assert.Null(new GameSettings { FeedbackEndpoint = "https://ops:hunter2@feedback.example.org/FeedBack?" }.FeedbackUrl());

        var line = Assert.Single(log.Errors);
        Assert.Contains("feedback.example.org", line);
        Assert.DoesNotContain("hunter2", line);
        Assert.DoesNotContain("ops", line);
    }

    [Fact]
    public void The_shipped_settings_leave_the_address_empty_and_wait_ten_seconds_and_an_empty_address_is_quietly_none()
    {
        using var log = Log.Capture();

        var shipped = GameSettings.Load();

        Assert.Equal(("", 10f), (shipped.FeedbackEndpoint, shipped.FeedbackTimeoutSeconds));
        Assert.Null(shipped.FeedbackUrl());
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("{ \"FeedbackTimeoutSeconds\": -1 }", 10f, true)]
    [InlineData("{ \"FeedbackTimeoutSeconds\": 0 }", 10f, true)]
    [InlineData("{ \"FeedbackTimeoutSeconds\": 2.5 }", 2.5f, false)]
    [InlineData("{ \"FeedbackEndpoint\": \"  https://f.example.org/FeedBack?  \" }", 10f, false)]
    public void The_time_out_must_be_a_positive_number_of_seconds_and_the_address_is_trimmed(string document, float timeout, bool logged)
    {
        using var log = Log.Capture();

        var settings = GameSettings.FromDocument(document, "test");

        Assert.Equal(timeout, settings.FeedbackTimeoutSeconds);
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("FeedbackTimeoutSeconds", StringComparison.Ordinal)));
        if (document.Contains("FeedbackEndpoint", StringComparison.Ordinal))
            Assert.Equal("https://f.example.org/FeedBack?", settings.FeedbackUrl());
    }
}
