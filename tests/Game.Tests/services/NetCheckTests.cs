/*
 * Exercises NetCheck, which shows a blocking cover while the network is away and blinks the
 * cover's background. The constructor builds the page and hands NetCheck the cover's group and
 * background; each scene test then sets the reachability on the headless platform and steps
 * frames. Cover reads whether the page is hidden and blocked, and BlinksOver counts the blinks by
 * watching the background's alpha after each frame. The last test needs no network: it compares
 * the cover's texts across the languages.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>
/// The network cover on a small page: a button under a cover whose background blinks, the platform's
/// reachability set by the test frame by frame.
/// </summary>
public sealed class NetCheckTests : GameTest
{
    /// <summary>
    /// The background's alpha at rest. A finished blink has to come back to it, and the threshold
    /// for a rise is taken from it.
    /// </summary>
    const float RestAlpha = 0.9f;

    readonly HeadlessPlatformServices _platform;
    readonly NetCheck _check;
    readonly CanvasGroup _group;
    readonly RawImage _back;
    int _clicks;

    public NetCheckTests()
    {
        _platform = Application.UseHeadlessServices();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();

        var buttonRect = RectTransform.Create("Button", canvas);
        buttonRect.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        buttonRect.GameObject.AddComponent<Image>();
        buttonRect.GameObject.AddComponent<Button>().OnClick.AddListener(() => _clicks++);

        var cover = RectTransform.Create("Cover", canvas);
        // The cover is made after the button and its 200 by 100 area takes in the button's 100 by
        // 40, so a touch on the button meets the cover first while the cover blocks.
        cover.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        _group = cover.GameObject.AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
        _group.BlocksRaycasts = false;
        _back = cover.GameObject.AddComponent<RawImage>();
        _back.Color = new Color(0f, 0f, 0f, RestAlpha);
        _check = cover.GameObject.AddComponent<NetCheck>();
        // Both references are set after AddComponent returns and before the first frame is
        // stepped, so NetCheck has them by its first update.
        _check.m_Canvas = _group;
        _check.m_Back = _back;
        Host.Step();
    }

    (float Alpha, bool Blocks) Cover => (_group.Alpha, _group.BlocksRaycasts);

    /// <summary>Steps the frames and counts the blinks seen: the background going down to (nearly) nothing and up again.</summary>
    int BlinksOver(int frames)
    {
        int blinks = 0;
        // A count that starts while the background is already down does not take that descent for
        // a new blink.
        bool down = _back.Color.A < 0.1f;
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            float alpha = _back.Color.A;
            // A blink counts on its way down, and the next one only after the alpha has risen
            // above 0.9 × 0.8 = 0.72. Small movements around 0.1 therefore cannot count twice. The
            // end of the last rise is not checked here, which is why callers compare the final
            // alpha themselves.
            if (!down && alpha < 0.1f)
            {
                down = true;
                blinks++;
            }
            else if (down && alpha > RestAlpha * 0.8f)
                down = false;
        }
        return blinks;
    }

    void Click()
    {
        var point = new Vector2(50f, 20f);
        // Press and release each get a frame of their own, at the middle of the button.
        UISystem.Current.FeedPointer(point, left: true);
        Host.Step();
        UISystem.Current.FeedPointer(point, left: false);
        Host.Step();
    }

    [Fact]
    public void Offline_offline_online_offline_shows_and_blocks_at_once_blinks_twice_on_each_step_to_offline_only_and_hides_online()
    {
        Assert.Equal((0f, false), Cover);

        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step();
        Assert.Equal((1f, true), Cover);
        Assert.True(_check.IsOffline);
        // The cover itself appears in a single frame, while the blinks need the frames that
        // follow; sixty are enough for both.
        Assert.Equal(2, BlinksOver(60));
        Assert.Equal(RestAlpha, _back.Color.A, 3);

        // Still offline: no second sequence.
        Assert.Equal(0, BlinksOver(60));
        Assert.Equal((1f, true), Cover);

        _platform.Reachability = NetworkReachability.ViaLocalNetwork;
        Host.Step();
        Assert.Equal((0f, false), Cover);
        Assert.False(_check.IsOffline);
        Assert.Equal(0, BlinksOver(30));

        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step();
        Assert.Equal((1f, true), Cover);
        Assert.Equal(2, BlinksOver(60));
        Assert.Equal(RestAlpha, _back.Color.A, 3);
    }

    [Fact]
    public void While_shown_touches_stop_at_the_cover_and_back_online_they_reach_the_page_even_mid_blink()
    {
        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step();
        // The step above and the two inside Click make up the three frames of blinking.
        Click();
        Assert.Equal(0, _clicks);

        // Three frames into the blink: the background is part-way down when the network comes back.
        _platform.Reachability = NetworkReachability.ViaCarrier;
        Host.Step();
        Assert.Equal((0f, false), Cover);
        Click();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_drop_in_the_middle_of_a_blink_starts_a_whole_new_one_from_the_backgrounds_own_alpha()
    {
        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step(4);
        // Guards the test's own premise: after four frames the background must be clearly between
        // nothing and rest, or nothing would be interrupted.
        Assert.InRange(_back.Color.A, 0.05f, RestAlpha - 0.05f);
        _platform.Reachability = NetworkReachability.ViaLocalNetwork;
        Host.Step();
        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step();

        Assert.Equal((1f, true), Cover);
        Assert.Equal(2, BlinksOver(60));
        // If the new sequence took the half-faded alpha it found as its resting value, it would
        // end below 0.9 and fail here.
        Assert.Equal(RestAlpha, _back.Color.A, 3);
    }

    [Fact]
    public void A_cover_faded_part_way_by_hand_while_offline_is_left_alone()
    {
        _platform.Reachability = NetworkReachability.NotReachable;
        // The opening blinks finish within these frames, so any blink counted later would be a new
        // one.
        Host.Step(60);
        // Half is neither shown nor hidden, and NetCheck must not pull it to either while still
        // offline.
        _group.Alpha = 0.5f;

        Assert.Equal(0, BlinksOver(60));
        Assert.Equal(0.5f, _group.Alpha);
        Assert.Equal(RestAlpha, _back.Color.A, 3);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaCarrier)]
    [InlineData(NetworkReachability.ViaLocalNetwork)]
    public void Either_way_of_reaching_the_internet_counts_as_online(NetworkReachability reachability)
    {
        _platform.Reachability = reachability;
        Assert.Equal(0, BlinksOver(30));
        Assert.Equal((0f, false), Cover);
        Assert.False(_check.IsOffline);
    }

    [Fact]
    public void A_page_put_away_and_opened_again_offline_is_covered_from_its_first_frame_and_blinks_again()
    {
        _platform.Reachability = NetworkReachability.NotReachable;
        Host.Step(60);
        _check.GameObject.SetActive(false);
        // Putting the page away clears the cover at once, with no frame stepped in between.
        Assert.Equal(0f, _group.Alpha);

        _check.GameObject.SetActive(true);
        // Checked before any frame is stepped: activating the page has to cover it by itself, or
        // the page would be open to touches for a frame.
        Assert.Equal((1f, true), Cover);
        Assert.Equal(2, BlinksOver(60));
    }

    public static TheoryData<string> Languages => new(MenuSettings.LanguageDic.Keys);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_says_in_its_own_words_that_the_network_is_missing(string language)
    {
        Localization.CurrentLanguage = "en";
        var english = (Localization.Get(NetCheck.TitleKey), Localization.Get(NetCheck.MessageKey));
        Localization.CurrentLanguage = language;
        var own = (Localization.Get(NetCheck.TitleKey), Localization.Get(NetCheck.MessageKey));

        // A text equal to its own key is refused as not being a translation.
        Assert.NotEqual(NetCheck.TitleKey, own.Item1);
        Assert.NotEqual(NetCheck.MessageKey, own.Item2);
        Assert.False(string.IsNullOrWhiteSpace(own.Item1) || string.IsNullOrWhiteSpace(own.Item2));
        // Title and message are compared as a pair, so a language may share one of them with
        // English but not both.
        if (language != "en")
            Assert.NotEqual(english, own);
    }
}
