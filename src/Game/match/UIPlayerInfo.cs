namespace Wavebound.Game.Match;

/// <summary>
/// The participants panel of the choice page in co-operation and live runs: one slot per participant, the
/// ready marks and the countdown that readies the local player and starts the run. In co-operation the
/// computer-controlled participants join one by one and the run starts once every slot is ready; in live
/// runs a counter of joined players fills up and the run starts once the local player is ready and the room
/// is full. In single runs the page hides the panel and it does nothing.
/// </summary>
/// <remarks>
/// Readying is idempotent and a start is asked of the page once: after it the countdown stops and nothing
/// here calls the page again, even while the page is still loading the arena.
/// </remarks>
public class UIPlayerInfo : Behaviour
{
    const string Tag = "UIPlayerInfo";

    /// <summary>The panel's title.</summary>
    public const string TitleKey = "Txt_GameUI_Players";

    public const float ReadySeconds = 30f;
    public const int SlotCount = 4;

    /// <summary>Participants the list holds at most before joining ends (the local one among them).</summary>
    public const int MaxParticipants = 4;

    /// <summary>The panel's size on the page.</summary>
    public static readonly Vector2 Size = new(324f, 348f);

    /// <summary>The countdown, shown as "({0})".</summary>
    public Label? NetWorkTime;

    /// <summary>The slots in layout order; slot 0 is the local player's.</summary>
    public UIPlayerItem[] Players = [];

    /// <summary>The live counter, "joined/capacity"; its parent is the counter's frame.</summary>
    public Label? TxtPlayerNums;

    /// <summary>Seconds left before the local player is readied and the run starts.</summary>
    public float ReadyCountdown;

    /// <summary>Seconds left before the next join (co-operation) or counter step (live); below 0 once over.</summary>
    public float JoinTimer;

    public UIChoicePage? Page;

    public int JoinedCount;

    public int RoomCapacity = 100;

    /// <summary>The local player is ready.</summary>
    public bool PlayerReady;

    /// <summary>The start has been asked of the page.</summary>
    public bool Started { get; private set; }

    bool _running, _joining;
    int _shownSeconds = int.MinValue;
    string[]? _counterTexts;

    static readonly string[] CountdownTexts = MakeCountdownTexts();

    static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)ReadySeconds + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = "(" + NumberText.Int(i) + ")";
        return texts;
    }

    /// <summary>Starts the panel for the current mode; in single runs it stays idle.</summary>
    public virtual void Init(UIChoicePage? page)
    {
        Page = page;
        Started = false;
        _joining = false;
        _shownSeconds = int.MinValue;
        var mode = MatchSettings.Instance.Mode;
        NetWorkTime?.GameObject.SetActive(mode != GameMode.Single);
        _running = mode != GameMode.Single;
        if (!_running)
        {
            CounterFrame()?.SetActive(false);
            return;
        }
        ReadyCountdown = ReadySeconds;
        JoinTimer = GameRandom.Range(1f, 5f);
        _joining = true;
        ShowCountdown(ReadySeconds);
        CounterFrame()?.SetActive(false);
        PlayerReady = false;
        if (mode == GameMode.Live)
        {
            JoinTimer = GameRandom.Range(0f, 1f);
            JoinedCount = 0;
            CounterFrame()?.SetActive(true);
            ShowCounter();
        }
    }

    /// <summary>Shows a participant in a slot (not in single runs): the slot shows and takes the participant.</summary>
    public virtual void InitPlayer(int slot, MatchPlayer player)
    {
        if (MatchSettings.Instance.Mode == GameMode.Single)
            return;
        if (slot < 0 || slot >= Players.Length || !Players[slot].IsAlive())
        {
            Log.Error(Tag, "there is no slot " + NumberText.Int(slot) + " for " + PlainName.Clean(player?.NickName));
            return;
        }
        if (player is null)
            return;
        var item = Players[slot];
        item.GameObject.SetActive(true);
        item.Init(player);
    }

    /// <summary>Marks the local player's slot ready; a second call changes nothing.</summary>
    public virtual void SetPlayerReady()
    {
        if (Players.Length > 0 && Players[0].IsAlive())
            Players[0].SetReady();
        PlayerReady = true;
    }

    public virtual bool IsPlayerReady() => PlayerReady;

    protected override void Update()
    {
        if (!_running || Started)
            return;
        switch (MatchSettings.Instance.Mode)
        {
            case GameMode.Cooperation:
                UpdateCooperation();
                break;
            case GameMode.Live:
                UpdateLive();
                break;
        }
    }

    /// <summary>One frame of a co-operation lobby: the countdown, the ready check and the joins.</summary>
    public void UpdateCooperation()
    {
        if (ReadyCountdown > 0f)
        {
            ReadyCountdown -= Time.DeltaTime;
            ShowCountdown(ReadyCountdown);
            if (ReadyCountdown <= 0f)
                ReadyOnTimeOut();
            CheckAllReady();
        }
        if (_joining && !Started)
        {
            JoinTimer -= Time.DeltaTime;
            if (JoinTimer > 0f)
                return;
            var players = PlayerManager.ins;
            if (players is null || players.players.Count >= MaxParticipants)
            {
                // The room is full: the timer stays run out and joining is over.
                _joining = false;
                return;
            }
            JoinTimer = GameRandom.Range(1f, 5f);
            int slot = players.players.Count;
            var joined = players.InitPlayer();
            InitPlayer(slot, joined);
        }
    }

    /// <summary>Starts the run once every slot shows ready.</summary>
    public void CheckAllReady()
    {
        if (Players.Length == 0)
            return;
        foreach (var slot in Players)
            if (!slot.IsAlive() || !slot.IsReady)
                return;
        StartGame();
    }

    /// <summary>One frame of a live lobby: the countdown with its start, and the joined counter.</summary>
    public void UpdateLive()
    {
        if (ReadyCountdown > 0f)
        {
            ReadyCountdown -= Time.DeltaTime;
            ShowCountdown(ReadyCountdown);
            if (ReadyCountdown <= 0f)
            {
                ReadyOnTimeOut();
                StartGame();
            }
            else if (PlayerReady && JoinedCount >= RoomCapacity)
            {
                StartGame();
            }
        }
        if (_joining && !Started)
        {
            JoinTimer -= Time.DeltaTime;
            if (JoinTimer > 0f)
                return;
            if (JoinedCount >= RoomCapacity)
            {
                _joining = false;
                return;
            }
            JoinedCount = Math.Min(JoinedCount + GameRandom.Range(1, 5), RoomCapacity);
            JoinTimer = GameRandom.Range(0f, 0.5f);
            ShowCounter();
        }
    }

    // The countdown ran out: the page readies the local player as its ready button would, once.
    void ReadyOnTimeOut()
    {
        if (PlayerReady)
            return;
        if (Page.IsAlive())
        {
            try
            {
                Page.AutoReady();
            }
            catch (Exception error)
            {
                Log.Error(Tag, "the page failed to ready the local player: " + error);
            }
        }
        if (!PlayerReady)
        {
            Log.Warning(Tag, "the page did not ready the local player at the end of the countdown; the panel marks it ready");
            SetPlayerReady();
        }
    }

    // Latched: the page is asked to start once, and the countdown stops with it.
    void StartGame()
    {
        if (Started)
            return;
        Started = true;
        ReadyCountdown = 0f;
        if (Page.IsAlive())
        {
            try
            {
                Page.AutoGameStart();
            }
            catch (Exception error)
            {
                Log.Error(Tag, "the page failed to start the run: " + error);
            }
        }
        else
            Log.Error(Tag, "the lobby is complete but no choice page is there to start the run");
    }

    void ShowCountdown(float seconds)
    {
        // Truncated toward zero: 29.98 shows 29 and -0.01 shows 0.
        int whole = (int)seconds;
        if (whole == _shownSeconds || !NetWorkTime.IsAlive())
            return;
        _shownSeconds = whole;
        NetWorkTime.Text = whole >= 0 && whole < CountdownTexts.Length ? CountdownTexts[whole] : "(" + NumberText.Int(whole) + ")";
    }

    void ShowCounter()
    {
        if (!TxtPlayerNums.IsAlive())
            return;
        // The texts are made once per value, so a counting frame allocates nothing after the first pass.
        if (RoomCapacity >= 0 && RoomCapacity <= 1000 && (_counterTexts is null || _counterTexts.Length != RoomCapacity + 1))
            _counterTexts = new string[RoomCapacity + 1];
        int joined = JoinedCount;
        if (_counterTexts is not null && joined >= 0 && joined < _counterTexts.Length)
            TxtPlayerNums.Text = _counterTexts[joined] ??= NumberText.Int(joined) + "/" + NumberText.Int(RoomCapacity);
        else
            TxtPlayerNums.Text = NumberText.Int(joined) + "/" + NumberText.Int(RoomCapacity);
    }

    GameObject? CounterFrame() => TxtPlayerNums.IsAlive() ? TxtPlayerNums.Transform.Parent?.GameObject : null;

    /// <summary>
    /// A panel under a parent: a framed plate with its title and countdown, four slots under it (each over an
    /// empty place that shows until someone takes the slot) and the live counter's frame at the top.
    /// </summary>
    public static UIPlayerInfo Build(Transform parent)
    {
        var rect = RectTransform.Create("UIPlayerInfo", parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var edge = rect.GameObject.AddComponent<Image>();
        edge.Color = PageLook.PanelEdge;
        edge.RaycastTarget = false;
        var plate = PageLook.Box(rect, "Plate", PageLook.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        plate.RectTransform!.Stretch(2f);

        var band = PageLook.Box(rect, "TitleBand", new Color(0.17f, 0.2f, 0.27f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(Size.X - 4f, 40f));
        var title = PageLook.Text(band.Transform, "Title", TitleKey, 19, PageLook.TextColor, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        // Left of the live counter, which stands left of the countdown.
        title.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-79f, 0f), new Vector2(-178f, 0f));
        var time = Label.Create("NetWorkTime", band.Transform, 19, PageLook.Accent, TextAnchor.MiddleRight);
        time.FontStyle = FontStyle.Bold;
        time.RectTransform!.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 30f));

        var panel = rect.GameObject.AddComponent<UIPlayerInfo>();
        panel.NetWorkTime = time;
        panel.Players = new UIPlayerItem[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            float y = -52f - i * (UIPlayerItem.Height + 8f);
            var place = PageLook.Box(rect, "Place" + i, new Color(0.08f, 0.09f, 0.13f, 0.9f), new Vector2(0.5f, 1f), new Vector2(0f, y - UIPlayerItem.Height * 0.5f), new Vector2(UIPlayerItem.Width, UIPlayerItem.Height));
            var ring = PageLook.Box(place.Transform, "Empty", new Color(0.27f, 0.31f, 0.4f, 0.6f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f));
            ring.Sprite = Sprite.FromShape(SpriteShape.Ring, 44f, 44f, "Empty slot");
            var slot = UIPlayerItem.Build(rect, i);
            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(0f, y);
            slot.GameObject.SetActive(false);
            panel.Players[i] = slot;
        }

        // The live counter sits on the title band, left of the countdown.
        var frame = PageLook.Box(band.Transform, "PlayerNums", new Color(0.07f, 0.08f, 0.11f), new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(84f, 28f));
        var nums = Label.Create("TxtPlayerNums", frame.Transform, 16, PageLook.TextColor, TextAnchor.MiddleCenter);
        nums.RectTransform!.Stretch(2f);
        panel.TxtPlayerNums = nums;
        frame.GameObject.SetActive(false);
        return panel;
    }
}
