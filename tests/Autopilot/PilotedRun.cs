using System.Diagnostics;

namespace Wavebound.Autopilot;

/// <summary>
/// Plays one whole Single run on a headless host: the run prepared as the start-up scene and the choice page prepare it, the
/// arena loaded, the player steered by a <see cref="Pilot"/> and the pages played by a <see cref="PagePilot"/>
/// until the results page shows. At every opening of the shop it counts the live objects of every loaded scene
/// and checks that no object of the wave before is still alive.
/// </summary>
public sealed class PilotedRun
{
    /// <summary>The arena's build index, as the desktop registers it.</summary>
    public const int ArenaBuildIndex = 3;

    readonly HeadlessHost _host;
    readonly List<GameObject> _lastWaveObjects = [];

    public PilotedRun(HeadlessHost host) => _host = host;

    public Pilot Pilot { get; } = new();

    public PagePilot Pages { get; } = new();

    /// <summary>Runs before every frame of the run; for probes that look at or change the run as it goes.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Game seconds after which a run that shows no results counts as stuck; a whole run lasts about 1,050.</summary>
    public float MaxGameSeconds { get; set; } = 1600f;

    /// <summary>Objects of the wave before that were still alive at a shop opening or at the results, by name.</summary>
    public List<string> Survivors { get; } = [];

    /// <summary>
    /// Prepares the local participant's run as the start-up scene does for its default run and the choice page at
    /// Start: cleared, then the character, its first weapon as the starting weapon, the difficulty (which becomes
    /// the game's), the starting items and the planned special waves.
    /// </summary>
    public static void PrepareRun(CharacterCard character, DifficultyCard difficulty)
    {
        var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = players.GetMyPlayer() ?? DefaultRun.CreateLocalParticipant(players);
        var run = local.RunData ??= new RunData(local);
        run.Reset(false);
        run.ClearForCharacterChoice();
        local.Character = character;
        run.SetCharacter(character);
        if (character.FirstWeapons.Length > 0)
            run.AddWeapon(character.FirstWeapons[0], true);
        GameManager.GameDifficulty = difficulty.Level;
        run.SetDifficulty(difficulty);
        run.AddStartingItems();
        run.PlanSpecialWaves(10, 0.4f);
    }

    /// <summary>
    /// Prepares a game of the mode as the main menu's start and the choice page prepare it: the mode's settings
    /// (the aiming stick and hostile AI players in Live only), the local participant alone (the page removes
    /// whoever an earlier game left), the local run as <see cref="PrepareRun"/> makes it, and in co-operation the
    /// lobby's AI partners, up to the lobby's size. A live game's rivals are made by the arena at every wave.
    /// </summary>
    public static void PrepareMatch(GameMode mode, CharacterCard character, DifficultyCard difficulty)
    {
        bool live = mode == GameMode.Live;
        var settings = MatchSettings.Instance;
        settings.Mode = mode;
        settings.UseAimJoystick = live;
        settings.AIPlayersHostile = live;
        UIChoicePage.RemoveOtherParticipants();
        PrepareRun(character, difficulty);
        if (mode == GameMode.Cooperation)
        {
            var players = PlayerManager.ins!;
            while (players.players.Count < UIPlayerInfo.MaxParticipants)
                players.InitPlayer();
        }
    }

    /// <summary>
    /// The choice page's bonus for a ready live player, ten times the health and the live card, given once the
    /// arena is loaded and before its first wave starts.
    /// </summary>
    static void GiveLiveBonus()
    {
        var local = RunData.Local()!;
        local.SetInt(StatKeys.MaxHp, local.GetInt(StatKeys.MaxHp) * PlayerManager.LiveHealthFactor);
        if (GameData.Instance is { } data && Array.Find(data.AllProp, p => p?.CardNumber == UIChoicePage.LiveCardNumber) is { } liveCard)
            local.AddItem(liveCard);
    }

    /// <summary>
    /// Plays a game of the mode (a Single run by default) to its results (or to <see cref="MaxGameSeconds"/>);
    /// <paramref name="name"/> names it in the report.
    /// </summary>
    public RunReport Play(CharacterCard character, DifficultyCard difficulty, string? name = null, GameMode mode = GameMode.Single)
    {
        var report = new RunReport { Character = name ?? character.ItemName, Difficulty = difficulty.Level };
        var clock = Stopwatch.StartNew();
        if (!SceneManager.IsRegistered(GameLevelScene.Name))
            SceneManager.Register(GameLevelScene.Name, ArenaBuildIndex, GameLevelScene.Build);
        PrepareMatch(mode, character, difficulty);
        Input.Source = Pilot;
        SceneManager.LoadScene(GameLevelScene.Name);
        _host.Step();
        if (mode == GameMode.Live)
            GiveLiveBonus();

        bool shopWasOpen = false;
        float played = 0f;
        while (!PagePilot.ResultsShown && played < MaxGameSeconds)
        {
            BeforeFrame?.Invoke();
            _host.Step();
            report.Frames++;
            played += _host.FrameTime;
            bool shopOpen = PagePilot.ShopIsOpen;
            if (shopOpen && !shopWasOpen)
                report.ShopVisits.Add(CountAtShop());
            shopWasOpen = shopOpen;
            Pages.Act();
        }
        // The results come after the last wave; nothing of the wave before may be alive then either.
        CheckLastWaveGone();
        report.Finished = PagePilot.ResultsShown;
        report.Won = GameManager.Instance?.GameIsWin ?? false;
        report.WaveReached = RunData.CurrentWave + 1;
        report.Level = RunData.Local()?.Level ?? 0;
        report.GameSeconds = played;
        report.SteeredFrames = Pilot.SteeredFrames;
        report.Pages = Pages.Counts;
        report.MissedClicks.AddRange(Pages.MissedClicks);
        report.WallSeconds = clock.Elapsed.TotalSeconds;
        Input.Source = null;
        return report;
    }

    /// <summary>
    /// Leaves the results page for the main menu by its button, as a player would, and plays frames until the
    /// menu has started. A click that does not take is recorded in <see cref="RunReport.MissedClicks"/> of
    /// <paramref name="report"/> and the page's action is called directly. False when no menu came up within
    /// <paramref name="maxFrames"/>.
    /// </summary>
    public bool BackToMenu(RunReport report, int maxFrames = 600)
    {
        var page = UIMatchInfor.Instance?.EndPage;
        var button = page.IsAlive() ? Clicker.Find(page.GameObject, "BtnBackMenu") : null;
        var clicker = new Clicker();
        if (Clicker.CanClick(button))
        {
            clicker.Click(button!);
            for (int i = 0; i < 4 && !MenuIsUp(); i++)
            {
                clicker.Feed();
                _host.Step();
            }
        }
        if (!MenuIsUp() && SceneManager.GetSceneByName(MenuScene.Name) is null)
        {
            report.MissedClicks.Add("back to the main menu from the results");
            if (page.IsAlive())
                page.BackMenu();
            else
                SceneManager.LoadScene(MenuScene.Name);
        }
        for (int i = 0; i < maxFrames && !MenuIsUp(); i++)
            _host.Step();
        return MenuIsUp();
    }

    /// <summary>The main menu's scene is loaded and its menu has started.</summary>
    public static bool MenuIsUp() =>
        SceneManager.GetSceneByName(MenuScene.Name) is { } menu && MenuUI.Ins.IsAlive() && ReferenceEquals(MenuUI.Ins.GameObject.Scene, menu);

    ShopVisit CountAtShop()
    {
        CheckLastWaveGone();
        var manager = GameManager.Instance;
        int finishedWave = 0;
        if (manager is not null)
            foreach (var scene in manager.CacheScenes.Values)
                if (scene.IsLoaded)
                {
                    finishedWave += scene.CountObjects();
                    foreach (var root in scene.RootObjects)
                        Collect(root, _lastWaveObjects);
                }
        // Sets, so an object reachable two ways (an icon lent to a tip) is counted once.
        var held = new HashSet<GameObject>();
        var player = MainService.Instance?.Player;
        if (player is not null)
        {
            foreach (var weapon in player.CurrentWeapons)
                if (weapon?.GameObject is { } made)
                    AddTree(made, held, null);
            foreach (var renderer in player.AppearanceRenderers.Values)
                if (renderer.IsAlive())
                    AddTree(renderer.GameObject, held, null);
        }
        // The AI participants' bodies: each carries its weapons and pictures, which grow by the waves, and a
        // live game makes a bigger set of rivals at every wave.
        foreach (var participant in PlayerManager.ins?.players ?? [])
            if (!participant.IsLocal() && participant.Controller is AIPlayerController body && body.IsAlive())
                AddTree(body.GameObject, held, null);
        // The shop lists every held weapon and every kind of held item.
        foreach (var list in SceneManager.FindAll<UICardList>())
            foreach (var view in list.ItemViews.Values.Concat(list.m_WeaponItemList))
                if (view.IsAlive())
                    AddTree(view.GameObject, held, null);
        var pooled = new HashSet<GameObject>();
        if (UILevelUP.Instance is { } page)
            foreach (var icon in page.LevelUpTips.Concat(page.GetBoxTips))
                if (icon.IsAlive())
                    AddTree(icon.GameObject, pooled, held);
        if (TipManager.Instance is { } tips)
        {
            foreach (var tip in tips.DamageTexts.Concat(tips.DodgeTexts).Concat(tips.HealthTexts).Concat(tips.StatTips))
                if (tip.Text.IsAlive())
                    AddTree(tip.Text.GameObject, pooled, held);
            foreach (var icon in tips.GoldKillIcons)
                if (icon.IsAlive())
                    AddTree(icon.GameObject, pooled, held);
        }
        var run = RunData.Local();
        return new ShopVisit(RunData.CurrentWave, run?.Weapons.Count ?? 0, run?.Items.Count ?? 0, SceneManager.CountLiveObjects(),
            finishedWave, held.Count, pooled.Count, SceneCount.TakeAll());
    }

    void CheckLastWaveGone()
    {
        foreach (var obj in _lastWaveObjects)
            if (obj.IsAlive())
                Survivors.Add("wave " + (RunData.CurrentWave) + ": " + obj.Name + " in " + (obj.Scene?.Name ?? "no scene"));
        _lastWaveObjects.Clear();
    }

    /// <summary>The live object and everything below it, unless already in <paramref name="except"/>.</summary>
    static void AddTree(GameObject obj, HashSet<GameObject> into, HashSet<GameObject>? except)
    {
        if (obj.IsDestroyed)
            return;
        if (except is null || !except.Contains(obj))
            into.Add(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            AddTree(transform.GetChild(i).GameObject, into, except);
    }

    static void Collect(GameObject obj, List<GameObject> into)
    {
        if (obj.IsDestroyed)
            return;
        into.Add(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i).GameObject, into);
    }
}
