using System.Globalization;
using Wavebound.Autopilot;
using Wavebound.Engine;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Tests;

namespace Wavebound.Balance;

/// <summary>
/// One run played exactly as the whole-run tests play it: the same fixture, frame time and seed, the autopilot
/// unchanged. Its outcome is written as one tab-separated line that the table reads back.
/// </summary>
public sealed class MeasuredRun : GameTest
{
    public const int Seed = 20261230;

    public const float FrameTime = 1f / 60f;

    public const string Marker = "RUN\t";

    public MeasuredRun() : base(startUp: true) => Host.FrameTime = FrameTime;

    /// <summary>Plays the character at <paramref name="characterIndex"/> of the content on <paramref name="difficulty"/>.</summary>
    public string Play(int characterIndex, int difficulty)
    {
        using var log = Log.Capture();
        var data = GameData.Instance!;
        var card = data.AllCharacter[characterIndex];
        var level = data.AllDifficulty.Single(d => d.Level == difficulty);
        GameRandom.Seed(Seed);
        var report = new PilotedRun(Host).Play(card, level, ContentCards.Characters()[characterIndex]);
        return Marker + string.Join('\t', characterIndex.ToString(CultureInfo.InvariantCulture),
            difficulty.ToString(CultureInfo.InvariantCulture), report.Outcome,
            report.WaveReached.ToString(CultureInfo.InvariantCulture), log.Errors.Count().ToString(CultureInfo.InvariantCulture),
            report.Summary());
    }
}
