using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Replays;

/// <summary>
/// The replays kept in the data folder: the last run (<see cref="LastFileName"/>), the best run
/// (<see cref="BestFileName"/>) and the best run of each day's daily course (<see cref="DailyFileName"/>, the
/// replays of the newest <see cref="DailyReplayDays"/> days played and the figures of the newest
/// <see cref="DailyBoardDays"/>). Files are written whole and atomically; a failed write is logged and keeps what
/// was there. A file that cannot be read is never written over, and reading one never moves or changes it; a
/// damaged best or daily file that a new run must replace is first kept aside, under its name and the time.
/// Nothing here throws into the game.
/// </summary>
public sealed class ReplayShelf
{
    public const string LastFileName = "last.replay";
    public const string BestFileName = "best.replay";
    public const string DailyFileName = "daily.replays";

    /// <summary>How many of the newest days played keep their daily replay.</summary>
    public const int DailyReplayDays = DailyShelfFile.ReplayDays;

    /// <summary>How many of the newest days played keep their best figures on the board.</summary>
    public const int DailyBoardDays = DailyShelfFile.BoardDays;

    private readonly IDevice _device;
    private readonly string _runningGameVersion;

    /// <summary>The shelf in <paramref name="device"/>'s data folder, for this game's version.</summary>
    public ReplayShelf(IDevice device)
        : this(device, RunReplay.RunningGameVersion)
    {
    }

    /// <summary>The shelf in <paramref name="device"/>'s data folder, read for a game of <paramref name="runningGameVersion"/>.</summary>
    public ReplayShelf(IDevice device, string runningGameVersion)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(runningGameVersion);
        _device = device;
        _runningGameVersion = runningGameVersion;
    }

    /// <summary>Whether a run that ended with <paramref name="run"/> beats <paramref name="best"/>: a higher score, or the same score and further.</summary>
    internal static bool Beats(RunFigures run, RunFigures best) => run.Score > best.Score || (run.Score == best.Score && run.Distance > best.Distance);

    /// <summary>The path of one of the shelf's files: inside the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(_device.PersistentDataPath, fileName);

    /// <summary>Keeps <paramref name="replay"/> as the last run, in place of the one before. False when it was not written.</summary>
    public bool SaveLast(RunReplay replay)
    {
        const string What = "the last run's replay";
        return TextOf(replay, What, out string text)
            && CarefulFile.Write(_device, PathOf(LastFileName), text, What, "the one before stays");
    }

    /// <summary>The last run's replay, or why it cannot be watched.</summary>
    public ReplayRead LoadLast() => Load(LastFileName);

    /// <summary>
    /// Keeps <paramref name="replay"/> as the best run when it beats the best kept (by score, then distance; a tie
    /// keeps the one kept first), or when none is. True when it is now the best.
    /// </summary>
    public bool SaveBestIfBetter(RunReplay replay)
    {
        const string What = "the best run's replay";
        if (!TextOf(replay, What, out string text))
        {
            return false;
        }

        string path = PathOf(BestFileName);
        if (!TryReadFile(path, out string? kept, out var refusal))
        {
            if (refusal.Problem != ReplayProblem.Missing)
            {
                Log.Warn(What + ": " + refusal.Detail + "; it is left as it is and this run is not kept in its place");
                return false;
            }
        }
        else
        {
            var best = ReplayText.ReadSound(kept);
            if (best.Ok)
            {
                if (!Beats(replay.Figures, best.Replay!.Figures))
                {
                    return false;
                }
            }
            else if (best.Problem == ReplayProblem.NewerFormat)
            {
                Log.Warn(What + " " + path + ": " + best.Detail + "; it is left for that game and this run is not kept in its place");
                return false;
            }
            else if (!MakeRoom(path, kept!, What, best.Detail))
            {
                return false;
            }
        }

        return CarefulFile.Write(_device, path, text, What, "the best kept before stays");
    }

    /// <summary>The best run's replay, or why it cannot be watched.</summary>
    public ReplayRead LoadBest() => Load(BestFileName);

    /// <summary>
    /// Keeps a daily run as the best of its day when it beats that day's best (by score, then distance), or when
    /// the day has none; the oldest days drop off. True when it is now its day's best.
    /// </summary>
    public bool SaveDailyIfBetter(RunReplay replay)
    {
        const string What = "the daily runs' replays";
        if (replay is null || replay.Kind != RunKind.Daily)
        {
            Log.Warn(What + ": a run that is not a daily run is not kept among them");
            return false;
        }

        if (!TextOf(replay, What, out string text))
        {
            return false;
        }

        string path = PathOf(DailyFileName);
        var shelf = new DailyShelfFile();
        if (TryReadFile(path, out string? kept, out var refusal))
        {
            shelf = DailyShelfFile.Read(kept!);
            if (shelf.Newer)
            {
                Log.Warn(What + " " + path + ": it is written in a form of a newer Purrlong; it is left for that game and this run is not kept in it");
                return false;
            }
        }
        else if (refusal.Problem != ReplayProblem.Missing)
        {
            Log.Warn(What + ": " + refusal.Detail + "; it is left as it is and this run is not kept in it");
            return false;
        }

        if (!shelf.Keep(replay.Day, replay.Figures, text))
        {
            return false;
        }

        // What did not read is not written again: the file as it was is kept aside first.
        if (kept is not null && shelf.Damage.Count > 0 && !MakeRoom(path, kept, What, string.Join("; ", shelf.Damage)))
        {
            return false;
        }

        return CarefulFile.Write(_device, path, shelf.Write(), What, "the days kept before stay");
    }

    /// <summary>The replay of <paramref name="day"/>'s daily run, or why it cannot be watched.</summary>
    public ReplayRead LoadDaily(DateOnly day)
    {
        string path = PathOf(DailyFileName);
        string dayText = ReplayRead.DayText(day);
        if (!TryReadFile(path, out string? kept, out var refusal))
        {
            return refusal.Problem == ReplayProblem.Missing
                ? ReplayRead.Refused(ReplayProblem.Missing, "no daily run of " + dayText + " is kept")
                : refusal;
        }

        var shelf = DailyShelfFile.Read(kept!);
        if (shelf.Newer)
        {
            return ReplayRead.Refused(ReplayProblem.NewerFormat, path + ": it is written in a form of a newer Purrlong");
        }

        if (shelf.Replays.TryGetValue(day, out string? replay))
        {
            return ReplayText.Read(replay, _runningGameVersion).ForDay(day).About(path + " (" + dayText + ")");
        }

        return ReplayRead.Refused(ReplayProblem.Missing, shelf.Figures.ContainsKey(day)
            ? "the replay of " + dayText + " is no longer kept: only those of the newest " + DailyReplayDays + " days played are"
            : "no daily run of " + dayText + " is kept");
    }

    /// <summary>The best figures of each day played, newest day first; empty when there are none or they cannot be read.</summary>
    public IReadOnlyList<DailyBest> DailyBoard() => DailyBoard(out _);

    /// <summary>
    /// The best figures of each day played, newest day first, as much of them as reads; <paramref name="problem"/> says
    /// why some or all could not be read (<see cref="ReplayProblem.None"/> when the file is sound or there is none yet).
    /// The file is left as it is.
    /// </summary>
    public IReadOnlyList<DailyBest> DailyBoard(out ReplayProblem problem)
    {
        string path = PathOf(DailyFileName);
        if (!TryReadFile(path, out string? kept, out var refusal))
        {
            problem = refusal.Problem == ReplayProblem.Missing ? ReplayProblem.None : refusal.Problem;
            if (problem != ReplayProblem.None)
            {
                Log.Warn("the board of daily bests: " + refusal.Detail);
            }

            return [];
        }

        var shelf = DailyShelfFile.Read(kept!);
        if (shelf.Newer)
        {
            problem = ReplayProblem.NewerFormat;
            Log.Warn("the board of daily bests: " + path + " is written in a form of a newer Purrlong");
            return [];
        }

        problem = shelf.Damage.Count > 0 ? ReplayProblem.Damaged : ReplayProblem.None;
        if (problem != ReplayProblem.None)
        {
            Log.Warn("the board of daily bests: " + path + ": " + string.Join("; ", shelf.Damage) + "; it is left as it is");
        }

        return [.. shelf.Figures.Take(DailyBoardDays).Select(entry => new DailyBest(entry.Key, entry.Value))];
    }

    private ReplayRead Load(string fileName)
    {
        string path = PathOf(fileName);
        return TryReadFile(path, out string? text, out var refusal) ? ReplayText.Read(text!, _runningGameVersion).About(path) : refusal;
    }

    // The text of a run to keep, once it reads back as a sound replay of its own version: a replay the game could
    // not watch is not kept.
    private static bool TextOf(RunReplay replay, string what, out string text)
    {
        text = "";
        if (replay is null)
        {
            return false;
        }

        ReplayRead back;
        try
        {
            text = ReplayText.Write(replay);
            back = ReplayText.Read(text, replay.GameVersion);
        }
        catch (ArgumentException ex)
        {
            Log.Warn(what + ": this run's replay is not kept (" + ex.Message + ")");
            return false;
        }

        if (!back.Ok)
        {
            Log.Warn(what + ": this run's replay is not kept, as it would not read back: " + back.Detail);
            return false;
        }

        return true;
    }

    private bool TryReadFile(string path, out string? text, out ReplayRead refusal)
    {
        text = null;
        refusal = default;
        try
        {
            _device.RemoveStaleTemporaryFiles(path);
        }
        catch (Exception ex) when (ReplayFiles.IsReadFailure(ex))
        {
            Log.Warn("left-over temporary files of " + path + " could not be removed (" + ex.Message + ")");
        }

        try
        {
            text = _device.ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ReplayFiles.IsReadFailure(ex))
        {
            refusal = ReplayFiles.Refusal(ex, path);
            return false;
        }
    }

    // Before a new file takes the place of one that does not read, the old one is kept aside. False when it could
    // not be, and the new file must not be written.
    private bool MakeRoom(string path, string kept, string what, string problem)
    {
        bool moved = CarefulFile.TryKeepAside(_device, path, kept, out string outcome);
        Log.Warn(what + " " + path + ": " + problem + "; " + outcome + (moved ? "" : ", so it is left as it is and this run is not kept in its place"));
        return moved;
    }
}
