using System.Globalization;

namespace Purrlong.Game.Tests.Soak;

/// <summary>What a soak went through and what it measured, for its checks and for the message a reader sees.</summary>
internal sealed class SoakFigures
{
    public long Frames;
    public double GameSeconds;
    public int Runs;
    public int OfflineRuns;
    public int GameOvers;
    public int Revives;
    public int CoinRevives;
    public int Triples;
    public int AdsClosedEarly;
    public int Interstitials;
    public int Pauses;
    public int PausedToTitle;
    public int Backgrounds;
    public int Purchases;
    public int Draws;
    public int Duplicates;
    public int SkinsWorn;
    public int QuestsCompleted;
    public int TitleVisits;
    public int LeaveQuestions;
    public int Tutorials;
    public int SceneLoads;
    public int PoolChecks;

    /// <summary>Run frames measured for allocation after the warm-up, and those of them that allocated.</summary>
    public long MeasuredRunFrames;
    public long AllocatingRunFrames;
    public long RunFrameBytes;

    /// <summary>The first run frames that allocated, with what was going on.</summary>
    public List<string> AllocatingFrames { get; } = [];

    /// <summary>Managed memory after full collections, bytes, in the order taken (the first after the first run).</summary>
    public List<long> MemorySamples { get; } = [];

    public override string ToString()
    {
        string memory = string.Join(" ", MemorySamples.Select(b => (b / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames ({Frames / 3600.0:0.0} min of play at 60 Hz, {GameSeconds / 60.0:0.0} min of game clock), {Runs} runs ({OfflineRuns} offline), " +
            $"{GameOvers} game overs, {Revives} revives ({CoinRevives} for coins), {Triples} triplings, {AdsClosedEarly} ads closed early, " +
            $"{Interstitials} interstitials, {Pauses} pauses ({PausedToTitle} to the title), {Backgrounds} times in the background, " +
            $"{Purchases} levels bought, {Draws} draws ({Duplicates} duplicates), {SkinsWorn} skins put on, {QuestsCompleted} quests, " +
            $"{TitleVisits} title visits ({LeaveQuestions} asked whether to leave), {Tutorials} tutorials, {SceneLoads} scene loads, {PoolChecks} pool checks; run frames measured " +
            $"{MeasuredRunFrames}, allocating {AllocatingRunFrames} ({RunFrameBytes} B); memory MB {memory}");
    }
}
