using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Wavebound.Autopilot;

namespace Wavebound.Soak;

/// <summary>
/// One child of the soak: a headless engine started as the game starts (the start-up scene, then the main menu),
/// and its share of the games played in turn in it, each from the menu (its choice page opened with the mode's
/// button and left again) and back to it by the results page's button, so whatever a game leaves behind is still
/// there for the next. After the start and after every game the
/// menu is left to settle for the same frames and the <see cref="Census"/> is taken; a game's leak is what its
/// census holds beyond the first one. It writes marked lines the soak reads: per game the extra counts, the errors
/// logged and one result line; at the end its peak working set.
/// </summary>
public static class SoakChild
{
    public const string RunMarker = "RUN", ExtraMarker = "EXTRA", ErrorMarker = "ERROR", EndMarker = "CHILD";

    /// <summary>Frames as on the desktop, as the whole-run tests play them.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Each game's seed is this plus its place in the list, so a game plays the same in any child.</summary>
    public const int Seed = 20261230;

    /// <summary>Frames the menu runs after it came up before the census, the same every time.</summary>
    public const int SettleFrames = 120;

    /// <summary>At most this many extra counts and error lines are written per game.</summary>
    const int DetailLines = 12;

    static readonly Assembly[] Watched = [typeof(GameObject).Assembly, typeof(GameManager).Assembly];

    /// <summary>
    /// What the first game may make for good, since every later game uses it again: the engine's services, which
    /// start when first asked for (physics, animation, sound) and serve the engine from then on; the templates the
    /// arena registers when first entered (the pooled sound source); the content's tables, loaded on first use and
    /// kept for the process (the sounds' table, say); and the read-only tables made on first use (the emoji
    /// table, the players' animation controller). For these the level after the first game that raised one becomes
    /// its baseline, so growing past it is still a leak.
    /// </summary>
    static readonly string[] MadeOnce =
    [
        "engine._systems", "engine._ordered", "engine.TemplateBuilders", "static SignletonsDataBase<", "static EmojiTable._current",
        "static PlayerLooks._controller",
    ];

    /// <summary>
    /// The engine's spare pieces, kept for reuse: the sound voices' free list and the template builds' free scopes.
    /// Each holds as many as were ever busy at once, so a busier game may add some; nothing in them is live (a
    /// voice or scope in use is counted where it plays or builds), so they are left out.
    /// </summary>
    static readonly string[] Spares = ["engine._systems[AudioSystem]._free", "engine.World._freeScopes"];

    /// <summary>
    /// Tables as big as the content, not the games: the loaded assets by path (held strongly, or weakly once the
    /// menu let them go), the statistic keys' texts made once per key, and the player's saved progress (records and
    /// unlocks per character and difficulty). They are left out too; what the assets hold is counted where it lives.
    /// </summary>
    static readonly string[] ContentSized = ["engine.Resources", "static StatKeys.GainKeys", "static Preferences._store"];

    // The extra each made-once count was allowed by the first game that raised it.
    static readonly Dictionary<string, long> MadeOnceLevels = new(StringComparer.Ordinal);

    public static int Play(IReadOnlyList<SoakRun> runs)
    {
        // The game's log goes to a file in the child's own data folder; the console carries the marked lines only.
        var folder = Environment.GetEnvironmentVariable("WAVEBOUND_DATA_DIR") is { Length: > 0 } data ? data : Path.GetTempPath();
        using var file = new FileLogSink(Path.Combine(folder, "soak.log"));
        Log.SetSinks(file);
        var characters = ContentCards.Characters();
        using var host = new HeadlessHost(FrameTime, rethrowExceptions: false);

        Census baseline;
        using (var start = Log.Capture())
        {
            int exceptions = 0;
            try
            {
                // As the desktop starts: the game's once-per-process set-up as soon as the engine exists, then its scenes.
                GameStartup.Run();
                SceneManager.Register(FirstScene.SceneName, FirstScene.BuildIndex, FirstScene.Build);
                SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
                SceneManager.Register(GameLevelScene.Name, PilotedRun.ArenaBuildIndex, GameLevelScene.Build);
                SceneManager.LoadScene(FirstScene.SceneName);
                if (!host.StepUntil(PilotedRun.MenuIsUp, 3000))
                    Log.Error("Soak", "the main menu did not come up after the start");
                host.Step(SettleFrames);
            }
            catch (Exception ex)
            {
                exceptions++;
                Write(ErrorMarker, "-1", "exception at the start: " + OneLine(ex.ToString()));
            }
            baseline = Census.Take(Watched);
            foreach (var (key, count) in baseline.Counts)
                if (!key.StartsWith("object ", StringComparison.Ordinal))
                    Log.Info("Soak", "fresh start: " + count.ToString(CultureInfo.InvariantCulture) + " " + key);
            WriteErrors(-1, start);
            Write(RunMarker, "-1", "start", "", "", "", "", (start.Errors.Count() + exceptions).ToString(CultureInfo.InvariantCulture), "0", "0");
        }

        foreach (var run in runs)
            PlayOne(host, run, characters, baseline);

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Write(EndMarker, self.PeakWorkingSet64.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    static void PlayOne(HeadlessHost host, SoakRun run, List<string> characters, Census baseline)
    {
        using var log = Log.Capture();
        int exceptions = 0;
        RunReport? report = null;
        var played = new PilotedRun(host);
        try
        {
            if (!VisitChoicePage(host, run.Mode))
                Log.Error("Soak", "the choice page of " + run.Mode + " did not open from the menu and close with Back");
            GameRandom.Seed(Seed + run.Index);
            var data = GameData.Instance!;
            var card = data.AllCharacter[run.Character];
            var level = data.AllDifficulty.Single(d => d.Level == run.Difficulty);
            report = played.Play(card, level, characters[run.Character], run.Mode);
            if (!played.BackToMenu(report))
                Log.Error("Soak", "the main menu did not come back after the results");
        }
        catch (Exception ex)
        {
            exceptions++;
            Write(ErrorMarker, Index(run), "exception: " + OneLine(ex.ToString()));
            exceptions += Recover(host);
        }
        host.Step(SettleFrames);

        var census = Census.Take(Watched);
        var extra = LeftOver(census.ExtraOver(baseline));
        foreach (var unlike in census.ValuesUnlike(baseline))
            Log.Info("Soak", "game " + Index(run) + " changed " + unlike);
        // The whole list in the child's log, the first lines on the console.
        foreach (var (key, count) in extra)
            Log.Info("Soak", "game " + Index(run) + " left +" + count.ToString(CultureInfo.InvariantCulture) + " " + key);
        foreach (var (key, count) in extra.Take(DetailLines))
            Write(ExtraMarker, Index(run), "+" + count.ToString(CultureInfo.InvariantCulture) + " " + key);
        if (extra.Count > DetailLines)
            Write(ExtraMarker, Index(run), "... and " + (extra.Count - DetailLines).ToString(CultureInfo.InvariantCulture) + " more counts");
        foreach (var survivor in played.Survivors.Take(DetailLines))
            Write(ExtraMarker, Index(run), "alive after its wave: " + survivor);
        foreach (var missed in report?.MissedClicks ?? [])
            Write(ExtraMarker, Index(run), "a click did not take: " + missed);
        WriteErrors(run.Index, log);
        long heap = GC.GetTotalMemory(true) / (1024 * 1024);
        using var self = Process.GetCurrentProcess();
        Write(RunMarker, Index(run), characters[run.Character], run.Difficulty.ToString(CultureInfo.InvariantCulture), run.Mode.ToString(),
            report?.Outcome ?? "failed", (report?.WaveReached ?? 0).ToString(CultureInfo.InvariantCulture),
            (log.Errors.Count() + exceptions).ToString(CultureInfo.InvariantCulture), extra.Sum(e => e.Extra).ToString(CultureInfo.InvariantCulture),
            heap.ToString(CultureInfo.InvariantCulture), (self.PeakWorkingSet64 / (1024 * 1024)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Opens the choice page of the game's mode with the menu's button (after the countdown of a co-operation or
    /// live start) and leaves it with its Back button, as a player looking before choosing does, so what the menu
    /// and the page leave behind is counted too. The game is then prepared as the page would prepare it (the page
    /// itself starts co-operation and live games on the last difficulty only). False when it did not go so.
    /// </summary>
    static bool VisitChoicePage(HeadlessHost host, GameMode mode)
    {
        if (MenuUI.Ins is not { } menu || !menu.IsAlive())
            return false;
        var start = Clicker.Find(menu.Transform.Root.GameObject, mode.ToString());
        if (!ClickThenWait(host, start, () => menu.Page is UIChoicePage { IsOpen: true }, 900))
            return false;
        var page = (UIChoicePage)menu.Page!;
        return ClickThenWait(host, page.BackBtn, () => !page.IsAlive() && menu.GameObject.ActiveSelf && !menu.IsAway, 300);
    }

    /// <summary>Clicks the button with the mouse and plays frames until the condition holds; false when it did not within the frames.</summary>
    static bool ClickThenWait(HeadlessHost host, Button? button, Func<bool> condition, int maxFrames)
    {
        if (!Clicker.CanClick(button))
            return false;
        var clicker = new Clicker();
        clicker.Click(button!);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            clicker.Feed();
            host.Step();
        }
        return condition();
    }

    /// <summary>The extra counts less what the made-once counts were allowed (the first raise of each sets its allowance).</summary>
    static List<(string Key, long Extra)> LeftOver(List<(string Key, long Extra)> extra)
    {
        var left = new List<(string, long)>();
        foreach (var (key, count) in extra)
        {
            if (Matches(Spares, key) || Matches(ContentSized, key))
                continue;
            if (!Matches(MadeOnce, key))
            {
                left.Add((key, count));
                continue;
            }
            if (!MadeOnceLevels.TryGetValue(key, out long allowed))
            {
                MadeOnceLevels[key] = count;
                Log.Info("Soak", "made once: +" + count.ToString(CultureInfo.InvariantCulture) + " " + key);
                continue;
            }
            if (count > allowed)
                left.Add((key, count - allowed));
        }
        return left;
    }

    static bool Matches(string[] prefixes, string key)
    {
        foreach (var prefix in prefixes)
            if (key == prefix || key.StartsWith(prefix, StringComparison.Ordinal) && (prefix[^1] == '<' || key[prefix.Length] is '.' or '[' or ' '))
                return true;
        return false;
    }

    /// <summary>After a game that threw: back to the menu the plain way, so the next game starts from it; the failures on the way.</summary>
    static int Recover(HeadlessHost host)
    {
        Input.Source = null;
        try
        {
            SceneManager.LoadScene(MenuScene.Name);
            if (!host.StepUntil(PilotedRun.MenuIsUp, 600))
                Log.Error("Soak", "the main menu did not come back after a failed game");
            return 0;
        }
        catch (Exception ex)
        {
            Write(ErrorMarker, "-1", "exception on the way back to the menu: " + OneLine(ex.ToString()));
            return 1;
        }
    }

    static void WriteErrors(int index, LogCapture log)
    {
        foreach (var error in log.Errors.Distinct().Take(DetailLines))
            Write(ErrorMarker, index.ToString(CultureInfo.InvariantCulture), OneLine(error));
    }

    static string Index(SoakRun run) => run.Index.ToString(CultureInfo.InvariantCulture);

    static string OneLine(string text)
    {
        var line = text.ReplaceLineEndings(" | ").Replace('\t', ' ');
        return line.Length > 600 ? line[..600] + " ..." : line;
    }

    static void Write(string marker, params string[] fields) => Console.Out.WriteLine(marker + "\t" + string.Join('\t', fields));
}
