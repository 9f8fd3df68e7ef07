using System.Collections;
using System.Text;

namespace Wavebound.Game.Hud;

/// <summary>
/// The page on which a run is prepared: a character, its starting weapon and a difficulty, then Start. The
/// main menu opens it beside itself; Back destroys it and shows the menu again.
/// The local run is rebuilt from the three current choices after every change and once more at Start, so
/// effects shared by two choices (a weapon both characters start with, a difficulty) are never lost or
/// taken twice; the scene "GameLevel" then plays the run exactly as the page left it.
/// </summary>
public partial class UIChoicePage : Behaviour
{
    const string Tag = "UIChoicePage";

    /// <summary>The rewarded format of the advertisement requests.</summary>
    public const int RewardedAdFormat = 3;

    /// <summary>The card every Live participant takes once ready.</summary>
    public const int LiveCardNumber = 100123;

    public const string AdClickEvent = "RewardAD_Buy_Character";

    // The page's pieces, made by Build.
    public Label? InforText;
    public Label? RecordText;
    public Transform? CharacterItemParent;
    public Label? CharacterName;
    public Transform? WeaponItemParent;
    public Dropdown? DifficultDropdown;
    public CanvasGroup? DifficultLock;
    public EventTrigger? CharacterRewardADBtn;
    public Label? LockProgressTxt;
    public GameObject? LoadPage;
    public Button? StartButton;
    /// <summary>The page's own preview, made by the opening routine under <see cref="PreviewParent"/>.</summary>
    public ShowPlayer? ShowPlayer;
    public Transform? PreviewParent;
    public Button? BackBtn;
    public UIPlayerInfo? UIPlayerInfo;
    public Toggle? EndLessToggle;

    /// <summary>
    /// Makers of the list items and of the preview. Objects made at run time cannot be cloned, so the page
    /// keeps the way to make them instead of hidden templates.
    /// </summary>
    public Func<Transform, UIItemBase>? CharacterItemTemplate, WeaponItemTemplate;

    public Func<Transform, ShowPlayer>? ShowPlayerTemplate;

    /// <summary>Asks for a rewarded advertisement (format, reward callback); tests put a fake here.</summary>
    public Action<int, Action?> RequestRewardedAd = (format, onReward) => ADShowDispatcher.ShowAD(format, onReward);

    public ToggleGroup? WeaponToggleGroup;
    public UIItemBase? SelectedCharacterItem;
    public UIItemBase? LastUnlockedCharacterItem;
    public List<UIItemBase> WeaponItems = [];
    /// <summary>The character items in list order.</summary>
    public readonly List<UIItemBase> CharacterItems = [];
    public CharacterCard? SelectedCharacter;
    public WeaponCard? SelectedWeapon;
    public DifficultyCard? SelectedDifficulty;
    public ChoiceKind InfoKind = ChoiceKind.Character;
    public readonly StringBuilder InfoBuilder = new();

    readonly WaitForEndOfFrame _endOfFrame = new();
    Action<string>? _languageChanged;
    bool _setUp, _opened, _ready, _started, _closed, _reportedNoLiveCard;

    /// <summary>True from the end of the opening routine until Back or the page's end.</summary>
    public bool IsOpen => _opened && !_closed && this.IsAlive();

    /// <summary>The local player is ready (co-operation and Live).</summary>
    public bool IsReady => _ready;

    /// <summary>The run was started; it starts once.</summary>
    public bool HasStarted => _started;

    static GameMode Mode => MatchSettings.Instance.Mode;

    public override void OnStart()
    {
        base.OnStart();
        SetUp();
    }

    public override void OnDispose()
    {
        _closed = true;
        if (_languageChanged is not null)
            Localization.LanguageChanged -= _languageChanged;
        _languageChanged = null;
        base.OnDispose();
    }

    void SetUp()
    {
        if (_setUp)
            return;
        _setUp = true;
        // The page starts from the local participant alone, whatever an earlier page or match left.
        EnsureLocalParticipant();
        RemoveOtherParticipants();

        WeaponToggleGroup = WeaponItemParent?.GameObject.GetComponent<ToggleGroup>();
        WeaponItems = [];
        if (CharacterRewardADBtn is not null)
        {
            if (CharacterRewardADBtn.Triggers.Count == 0)
                CharacterRewardADBtn.Triggers.Add(new EventTrigger.Entry(EventTrigger.EventTriggerType.PointerClick));
            CharacterRewardADBtn.Triggers[0].Callback.AddListener(OnCharacterAdClicked);
            CharacterRewardADBtn.GameObject.SetActive(false);
        }
        StartButton?.OnClick.AddListener(OnStartClicked);
        DifficultDropdown?.OnValueChanged.AddListener(SelectDifficulty);
        NameDifficultyOptions();
        if (StartButton is not null)
            StartButton.Interactable = false;
        LoadPage?.SetActive(false);
        StartRoutine(OpenSequence());

        if (UIPlayerInfo is not null)
        {
            UIPlayerInfo.GameObject.SetActive(Mode != GameMode.Single);
            UIPlayerInfo.Init(this);
        }

        if (EndLessToggle is not null)
        {
            EndLessToggle.OnValueChanged.AddListener(OnEndlessToggled);
            if (Mode == GameMode.Live)
                RunData.IsEndless = false;
            EndLessToggle.GameObject.SetActive(Mode != GameMode.Live);
            EndLessToggle.IsOn = RunData.IsEndless;
        }
        _languageChanged = _ => OnLanguageChanged();
        Localization.LanguageChanged += _languageChanged;
    }

    IEnumerator OpenSequence()
    {
        yield return _endOfFrame;
        LocalRun()?.Reset(false);
        // The reset cleared the endless flag; the switch shows the flag as it now is.
        EndLessToggle?.SetIsOnWithoutNotify(RunData.IsEndless);
        if (PreviewParent is not null && ShowPlayerTemplate is not null)
            ShowPlayer = ShowPlayerTemplate(PreviewParent);
        yield return _endOfFrame;

        var difficulties = AllDifficulty();
        if (difficulties.Length > 0)
        {
            SelectedDifficulty = difficulties[0];
            UpdateDifficultyLock();
        }
        else
        {
            Log.Error(Tag, "the game data holds no difficulty: the run cannot start");
        }
        RebuildRun();
        yield return _endOfFrame;

        FillCharacterList();
        Resources.UnloadUnusedAssets();
        _opened = true;
    }

    /// <summary>Start pressed: readies the local player in the match modes, otherwise starts the run.</summary>
    public virtual void OnStartClicked()
    {
        if (_started || _closed)
            return;
        if (Mode != GameMode.Single && !(UIPlayerInfo?.IsPlayerReady() ?? _ready))
        {
            SetReady();
            return;
        }
        if (!IsStartAllowed())
        {
            Log.Info(Tag, "Start ignored: the character or the difficulty is locked");
            return;
        }
        BeginRun();
    }

    /// <summary>Marks the local player ready; once only.</summary>
    public virtual void SetReady()
    {
        if (_ready || _started || _closed)
            return;
        if (SelectedCharacter is null)
        {
            Log.Warning(Tag, "not ready yet: the page has not chosen a character");
            return;
        }
        if (SelectedCharacter is { IsLock: true })
        {
            var back = LastUnlockedCharacterItem ?? FirstUnlockedCharacterItem();
            if (back is not null)
                SelectCharacter(back);
            else
                Log.Warning(Tag, "no character is unlocked; the player gets ready with a locked one");
        }
        _ready = true;
        // In Live the ready player's health and card come with the rebuild.
        RebuildRun();
        UIPlayerInfo?.SetPlayerReady();
        LoadPage?.SetActive(true);
        BackBtn?.GameObject.SetActive(false);
        if (StartButton is not null)
            StartButton.Interactable = false;
    }

    /// <summary>The participants panel's countdown ran out: the local player is readied.</summary>
    public virtual void AutoReady() => SetReady();

    /// <summary>Every slot is ready, or the countdown ran out: the run starts on the last difficulty.</summary>
    public virtual void AutoGameStart()
    {
        if (_started || _closed)
            return;
        if (!_ready)
            SetReady();
        if (!_ready)
            return;
        var difficulties = AllDifficulty();
        LoadPage?.SetActive(true);
        if (difficulties.Length > 0)
        {
            SelectedDifficulty = difficulties[^1];
            DifficultDropdown?.SetValueWithoutNotify(difficulties.Length - 1);
            UpdateDifficultyLock();
        }
        BeginRun();
    }

    void BeginRun()
    {
        _started = true;
        RebuildRun();
        if (LocalRun() is { } run)
        {
            run.AddStartingItems();
            run.PlanSpecialWaves(10, 0.4f);
        }
        LoadPage?.SetActive(true);
        BackBtn?.GameObject.SetActive(false);
        if (StartButton is not null)
            StartButton.Interactable = false;
        // A run started here is a new one, whatever the last results page asked for.
        GameManager.GameIsRetry = false;
        if (SceneMgr.ins is { } scenes)
            scenes.LoadLevel(GameManager.SceneName);
        else
            SceneManager.LoadScene(GameManager.SceneName);
    }

    /// <summary>Leaves the page for the menu.</summary>
    public virtual void OnClickBack()
    {
        if (_started || _closed)
            return;
        _closed = true;
        RemoveOtherParticipants();
        if (ShowPlayer.IsAlive())
            Destroy(ShowPlayer.GameObject);
        Destroy(GameObject);
        if (MenuUI.Ins.IsAlive())
            MenuUI.Ins.Init();
        else
            Log.Warning(Tag, "no main menu to go back to");
    }

    /// <summary>The endless switch changed: the run's endless flag follows it (never in Live).</summary>
    public void OnEndlessToggled(bool _)
    {
        RunData.IsEndless = Mode != GameMode.Live && EndLessToggle is { IsOn: true };
    }

    /// <summary>Every text the page wrote itself, again in the new language.</summary>
    public void OnLanguageChanged()
    {
        NameDifficultyOptions();
        DifficultDropdown?.RefreshShownValue();
        if (SelectedCharacter is { } card)
        {
            if (CharacterName is not null)
                CharacterName.Text = Localization.Get(card.ItemName);
            if (RecordText is not null)
                RecordText.Text = RecordFor(card);
        }
        ShowInfo(InfoKind);
    }

    /// <summary>Rebuilds the information text of a kind and types it into the panel.</summary>
    public void ShowInfo(ChoiceKind kind)
    {
        InfoBuilder.Clear();
        switch (kind)
        {
            case ChoiceKind.Difficult:
                AppendDifficultyInfo();
                break;
            case ChoiceKind.Weapon:
                AppendWeaponInfo();
                break;
            default:
                if (SelectedCharacter is { } character)
                    InfoBuilder.Append(character.GetEffectsText());
                break;
        }
        InfoKind = kind;
        if (InforText is null)
            return;
        Tweens.Kill(InforText);
        InforText.Text = "";
        InforText.TweenText(InfoBuilder.ToString(), 1f, true);
    }

    void AppendDifficultyInfo()
    {
        if (SelectedDifficulty is not { } difficulty)
            return;
        foreach (var piece in difficulty.PropertyDescribe.Split(','))
        {
            var key = piece.Trim();
            if (key.Length == 0)
                continue;
            if (InfoBuilder.Length > 0)
                InfoBuilder.Append("\r\n");
            InfoBuilder.Append(Localization.Get(key));
        }
    }

    void AppendWeaponInfo()
    {
        if (SelectedWeapon is not { } weapon)
            return;
        foreach (var piece in weapon.ItemType.Split(','))
        {
            var key = piece.Trim();
            if (key.Length == 0)
                continue;
            if (InfoBuilder.Length > 0)
                InfoBuilder.Append(',');
            InfoBuilder.Append(PlaceholderText.Fill(UITexts.TagColorFormat, Localization.Get(key)));
        }
        InfoBuilder.Append("\r\n");
        // Tiers are 1 to 4; anything else takes the nearest tier's colour.
        var formats = UITexts.TierColorFormats;
        var format = formats[Math.Max(0, Math.Min(weapon.Level - 1, formats.Count - 1))];
        var numeral = UITexts.TierNumerals.TryGetValue(weapon.Level, out var n) ? n : "";
        InfoBuilder.Insert(0, PlaceholderText.Fill(format, PlaceholderText.Fill("{0} {1}\r\n", Localization.Get(weapon.ItemName), numeral)));
        InfoBuilder.Append(weapon.GetStatsText());
        InfoBuilder.Append(weapon.GetEffectsText());
    }

    /// <summary>
    /// The local run from the current choices: a cleared loadout, the character, the starting weapon, the
    /// difficulty (whose level becomes the game's difficulty) and, for a ready Live player, ten times the
    /// health and the Live card.
    /// </summary>
    public void RebuildRun()
    {
        if (LocalRun() is not { } run)
            return;
        run.ClearForCharacterChoice();
        run.Character = null;
        run.StartingWeapon = null;
        run.Difficulty = null;
        run.SetCharacter(SelectedCharacter);
        if (SelectedWeapon is not null)
            run.AddWeapon(SelectedWeapon, true);
        if (SelectedDifficulty is { } difficulty)
        {
            GameManager.GameDifficulty = difficulty.Level;
            run.SetDifficulty(difficulty);
        }
        if (Mode == GameMode.Live && _ready)
            AddLiveBonus(run);
    }

    void AddLiveBonus(RunData run)
    {
        long health = (long)run.GetInt(StatKeys.MaxHp) * PlayerManager.LiveHealthFactor;
        run.SetInt(StatKeys.MaxHp, (int)Math.Max(int.MinValue, Math.Min(int.MaxValue, health)));
        var card = GameData.Instance is { } data ? Array.Find(data.AllProp, p => p is not null && p.CardNumber == LiveCardNumber) : null;
        if (card is not null)
        {
            run.AddItem(card);
        }
        else if (!_reportedNoLiveCard)
        {
            _reportedNoLiveCard = true;
            Log.Error(Tag, "no item card " + LiveCardNumber + " in the game data: the Live player starts without it");
        }
    }

    static RunData? LocalRun() => PlayerManager.ins?.GetMyPlayer()?.RunData;

    static DifficultyCard[] AllDifficulty() => GameData.Instance?.AllDifficulty ?? [];

    static void EnsureLocalParticipant()
    {
        var manager = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = manager.GetMyPlayer() ?? DefaultRun.CreateLocalParticipant(manager);
        local.RunData ??= new RunData(local);
    }

    /// <summary>Every participant but the local one leaves (their bodies, if any, destroyed first).</summary>
    public static void RemoveOtherParticipants()
    {
        if (PlayerManager.ins is not { } manager)
            return;
        for (int i = manager.players.Count - 1; i >= 0; i--)
        {
            var participant = manager.players[i];
            if (participant.Id == manager.AccountID)
                continue;
            if (participant.Controller.IsAlive())
                Destroy(participant.Controller.GameObject);
            participant.Controller = null;
            manager.players.RemoveAt(i);
        }
    }
}
