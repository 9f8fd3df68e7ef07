using System.Globalization;
using System.Reflection;
using Wavebound.Autopilot;
using Wavebound.Engine;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Match;
using Wavebound.Game.Tests;
using Wavebound.Game.Units;
using Xunit.Abstractions;

namespace Wavebound.WholeRuns;

/// <summary>
/// Complete Single runs played headless by the autopilot, for every character of the content on the first and
/// the sixth difficulty, each from a fixed seed. A run must reach the results page, won or lost, through every
/// shop on the way, with nothing thrown (the headless host passes any failure of a behaviour on to the test) and
/// no error logged; every page button the pilot clicks must take; and nothing of a finished wave may live on.
/// </summary>
/// <remarks>
/// <para>
/// The leak rule. At every opening of the shop the live objects of every loaded scene are counted, and two
/// things are checked. First, every object that was in the wave's cache scenes at the shop before (the pools of
/// enemies, markers, pickups, shots and effects, which go when the shop is left) must be destroyed by now, and
/// so must those of the last shop when the results show. Second, what lasts from wave to wave must not grow:
/// that is every live object, less the objects in the cache scenes of the wave just finished (the finished
/// wave's own, held until the shop is left; the first check sees them go), less what the run's cards
/// legitimately add (the held weapons' objects, the item picture slots, and the shop list's view of each held
/// weapon and each kind of held item), and less the arena's own pools that grow to their busiest moment and are
/// reused from then on (the level-up page's pending icons, one per level or box waiting at once, and the
/// floating tips, up to their cap). Counted at the same point of every wave, that number stays at most what it
/// was at the first shop.
/// </para>
/// <para>
/// Frames last a sixtieth of a second, as on the desktop: the pilot decides once a frame, and at longer frames it
/// reacts late enough to lose runs it wins at sixty. The runs are split over the shard projects (see
/// WholeRuns.props), which dotnet test runs side by side; each shard plays its share one run after the other.
/// </para>
/// </remarks>
public sealed class WholeRunTests : GameTest
{
    /// <summary>The difficulties played: the first and the sixth.</summary>
    public static readonly int[] Difficulties = [0, 5];

    /// <summary>Each run's seed: fixed, so a run plays the same on every machine.</summary>
    public const int Seed = 20261230;

    public const float FrameTime = 1f / 60f;

    readonly ITestOutputHelper _output;

    public WholeRunTests(ITestOutputHelper output) : base(startUp: true)
    {
        _output = output;
        Host.FrameTime = FrameTime;
    }

    /// <summary>The runs of this shard: every (character, difficulty) of the whole list whose place in it falls to this shard.</summary>
    public static TheoryData<string, int> Runs()
    {
        var assembly = typeof(WholeRunTests).Assembly;
        int shard = Metadata(assembly, "WholeRunShard"), shards = Metadata(assembly, "WholeRunShards");
        var runs = new TheoryData<string, int>();
        var all = (from difficulty in Difficulties from character in ContentCharacters() select (character, difficulty)).ToList();
        for (int i = shard; i < all.Count; i += shards)
            runs.Add(all[i].character, all[i].difficulty);
        return runs;
    }

    static int Metadata(Assembly assembly, string key) =>
        int.Parse(assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!, CultureInfo.InvariantCulture);

    /// <summary>The characters' names as the content lists them, read before any engine exists (the list is made when tests are found).</summary>
    public static List<string> ContentCharacters() => ContentCards.Characters();

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_single_run_is_played_to_the_results_page_with_nothing_thrown_logged_or_left_over_between_waves(string character, int difficulty)
    {
        using var log = Log.Capture();
        var data = GameData.Instance!;
        var characters = ContentCharacters();
        Assert.Equal(characters.Count, data.AllCharacter.Length);
        var card = data.AllCharacter[characters.IndexOf(character)];
        var level = data.AllDifficulty.Single(d => d.Level == difficulty);
        GameRandom.Seed(Seed);

        var run = new PilotedRun(Host);
        var report = run.Play(card, level, character);

        _output.WriteLine(report.Summary());
        foreach (var visit in report.ShopVisits)
            _output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  shop after wave {0}: {1} live objects = {2} of the finished wave + {3} held ({4} weapons, {5} items) + {6} pooled + {7} lasting; {8}",
                visit.Wave + 1, visit.LiveObjects, visit.FinishedWaveObjects, visit.HeldObjects, visit.Weapons, visit.Items,
                visit.PooledObjects, visit.LastingObjects, string.Join(", ", visit.Scenes.Select(s => s.Name + " " + s.Objects))));

        foreach (var missed in report.MissedClicks)
            _output.WriteLine("  a click did not take: " + missed);

        Assert.True(report.Finished, "the results page never showed: " + report.Summary());
        // The page names the outcome the run was played to.
        Assert.StartsWith(report.Won ? UITexts.RunWonText() : UITexts.RunLostText(), UIMatchInfor.Instance!.EndPage!.TitleText!.Text);
        Assert.Empty(log.Errors);
        Assert.True(report.SteeredFrames > 0, "the pilot never moved the player");
        // Every page was played with the mouse: each button the pilot clicked did what it says.
        Assert.Empty(report.MissedClicks);
        // Every wave before the last one played ends in the shop, and the pilot leaves each.
        Assert.Equal(report.WaveReached - 1, report.ShopVisits.Count);
        Assert.Equal(report.ShopVisits.Count, report.Pages.ShopsLeft);
        Assert.Equal(report.ShopVisits.Select(v => v.Wave), Enumerable.Range(0, report.ShopVisits.Count));
        Assert.Empty(run.Survivors);
        if (report.ShopVisits.Count > 0)
        {
            int first = report.ShopVisits[0].LastingObjects;
            foreach (var visit in report.ShopVisits)
                Assert.True(visit.LastingObjects <= first, string.Format(CultureInfo.InvariantCulture,
                    "after wave {0} {1} objects last against {2} at the first shop: {3}", visit.Wave + 1, visit.LastingObjects, first,
                    Growth(report.ShopVisits[0], visit)));
        }
        // A run is won only by living through its last wave.
        if (report.Won)
            Assert.Equal(GameManager.GameDifficultySettings!.LevelTime.Length, report.WaveReached);
    }

    /// <summary>The runs with AI participants, a co-operation run and a live game on each difficulty played, one to a shard.</summary>
    public static TheoryData<GameMode, int> MatchRuns()
    {
        var assembly = typeof(WholeRunTests).Assembly;
        int shard = Metadata(assembly, "WholeRunShard"), shards = Metadata(assembly, "WholeRunShards");
        var all = (from difficulty in Difficulties from mode in new[] { GameMode.Cooperation, GameMode.Live } select (mode, difficulty)).ToList();
        var runs = new TheoryData<GameMode, int>();
        for (int i = shard; i < all.Count; i += shards)
            runs.Add(all[i].mode, all[i].difficulty);
        return runs;
    }

    /// <summary>
    /// A co-operation run with the lobby's three AI partners, and a live game with its rivals, each started as the
    /// choice page starts it (a live player with ten times the health and the live card) and played by the
    /// autopilot with the first character. The same rules as a single run: the results
    /// page, nothing thrown or logged, every click taken, every wave's objects gone and nothing growing from
    /// wave to wave once the participants' own bodies are set aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchRuns))]
    public void A_run_with_AI_participants_is_played_to_the_results_page_with_nothing_thrown_logged_or_left_over(GameMode mode, int difficulty)
    {
        using var log = Log.Capture();
        var data = GameData.Instance!;
        var card = data.AllCharacter[0];
        var level = data.AllDifficulty.Single(d => d.Level == difficulty);
        GameRandom.Seed(Seed);
        bool live = mode == GameMode.Live;

        // The match is prepared as the menu and the choice page prepare it, the live bonus included.
        var run = new PilotedRun(Host);
        var report = run.Play(card, level, mode + " " + ContentCharacters()[0], mode);
        var players = PlayerManager.ins!;

        _output.WriteLine(report.Summary());
        foreach (var visit in report.ShopVisits)
            _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  shop after wave {0}: {1} live objects, {2} held, {3} lasting",
                visit.Wave + 1, visit.LiveObjects, visit.HeldObjects, visit.LastingObjects));
        foreach (var missed in report.MissedClicks)
            _output.WriteLine("  a click did not take: " + missed);

        Assert.True(report.Finished, "the results page never showed: " + report.Summary());
        Assert.Empty(log.Errors);
        Assert.Empty(report.MissedClicks);
        Assert.Equal(report.WaveReached - 1, report.ShopVisits.Count);
        Assert.Empty(run.Survivors);
        Assert.All(players.players.Where(p => !p.IsLocal()), p => Assert.IsType<AIPlayerController>(p.Controller));
        if (live)
            Assert.InRange(report.WaveReached, 1, 3);
        else
            Assert.Equal(UIPlayerInfo.MaxParticipants, players.players.Count);
        if (report.ShopVisits.Count > 0)
        {
            int first = report.ShopVisits[0].LastingObjects;
            foreach (var visit in report.ShopVisits)
                Assert.True(visit.LastingObjects <= first, string.Format(CultureInfo.InvariantCulture,
                    "after wave {0} {1} objects last against {2} at the first shop: {3}", visit.Wave + 1, visit.LastingObjects, first,
                    Growth(report.ShopVisits[0], visit)));
        }
    }

    /// <summary>The roots whose object counts grew between two shops, for the failure message.</summary>
    static string Growth(ShopVisit before, ShopVisit after)
    {
        var grown = new List<string>();
        foreach (var scene in after.Scenes)
        {
            var earlier = before.Scenes.FirstOrDefault(s => s.Name == scene.Name);
            foreach (var (root, count) in scene.ByRoot)
            {
                int was = earlier?.ByRoot.GetValueOrDefault(root) ?? 0;
                if (count > was)
                    grown.Add(scene.Name + "/" + root + " " + was + " -> " + count);
            }
        }
        return string.Join(", ", grown);
    }
}
