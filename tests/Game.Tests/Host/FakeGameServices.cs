using Purrlong.Engine.Core;
using Purrlong.Engine.Services;

namespace Purrlong.Game.Tests.Host;

/// <summary>
/// Game services for headless tests: every request is recorded as it was asked, answered as the
/// test sets, and completed on the main thread in a later frame, as the real services complete.
/// Reports made while signed out are recorded too (so a test sees that nothing was asked) and answered false.
/// </summary>
internal sealed class FakeGameServices(MainThreadQueue mainThread) : IGameServices, ISavedGames, IGameEvents
{
    public static readonly GameServicesPlayer Player = new("local-1", "Tester");

    /// <summary>Whether the player is signed in; a test may set it to skip the sign-in.</summary>
    public bool SignedIn { get; set; }

    /// <summary>How the next sign-ins end: as a player who says "not now", unless the test says otherwise.</summary>
    public ServiceStatus SignInAnswer { get; set; } = ServiceStatus.Canceled;

    /// <summary>How slot opens, reads and commits end.</summary>
    public ServiceStatus OpenAnswer { get; set; } = ServiceStatus.Success;

    public ServiceStatus ReadAnswer { get; set; } = ServiceStatus.Success;

    public ServiceStatus CommitAnswer { get; set; } = ServiceStatus.Success;

    /// <summary>Where a sign-in asks the player on a screen (whose choice is the answer) instead of answering <see cref="SignInAnswer"/>; null for no screen.</summary>
    public Runtime? AsksOn { get; set; }

    /// <summary>The sign-in question shown last, when <see cref="AsksOn"/> is set.</summary>
    public FakeScreen? Question { get; private set; }

    public int SignIns { get; private set; }

    public int SignOuts { get; private set; }

    public List<GameServicesConfiguration> Configurations { get; } = [];

    /// <summary>Every progress report, in order.</summary>
    public List<(string Id, double Progress)> Progress { get; } = [];

    /// <summary>Every increment, in order.</summary>
    public List<(string Id, int Steps)> Increments { get; } = [];

    /// <summary>Every "at least this many steps", in order.</summary>
    public List<(string Id, int Steps)> StepsAtLeast { get; } = [];

    public List<string> Reveals { get; } = [];

    /// <summary>Every score posted, in order.</summary>
    public List<(string Id, long Score)> Scores { get; } = [];

    public int AchievementScreens { get; private set; }

    /// <summary>Every leaderboard screen asked for; null for all of them.</summary>
    public List<string?> LeaderboardScreens { get; } = [];

    /// <summary>The slots' contents by name.</summary>
    public Dictionary<string, byte[]> Slots { get; } = new(StringComparer.Ordinal);

    /// <summary>Every slot open, in order, with its conflict rule.</summary>
    public List<(string Name, SavedGameConflict Conflict)> Opens { get; } = [];

    public List<string> Deletes { get; } = [];

    public Dictionary<string, ulong> EventCounts { get; } = new(StringComparer.Ordinal);

    /// <summary>The identifiers unlocked by progress reports, in order.</summary>
    public IEnumerable<string> Unlocked => Progress.Where(p => p.Progress >= 100.0).Select(p => p.Id);

    public bool IsAuthenticated => SignedIn;

    public GameServicesPlayer LocalUser => SignedIn ? Player : GameServicesPlayer.Nobody;

    public ISavedGames SavedGames => this;

    public IGameEvents Events => this;

    /// <summary>Forgets every request recorded so far.</summary>
    public void ClearRecords()
    {
        Progress.Clear();
        Increments.Clear();
        StepsAtLeast.Clear();
        Reveals.Clear();
        Scores.Clear();
        Opens.Clear();
    }

    public void Initialize(GameServicesConfiguration configuration) => Configurations.Add(configuration);

    public void Authenticate(Action<ServiceStatus>? onDone)
    {
        SignIns++;
        if (AsksOn is { } runtime)
        {
            Question = FakeScreen.Show(runtime, "FakeSignInQuestion", 0, yes => mainThread.Post(() =>
            {
                SignedIn |= yes;
                onDone?.Invoke(yes ? ServiceStatus.Success : ServiceStatus.Canceled);
            }));
            return;
        }

        var answer = SignInAnswer;
        mainThread.Post(() =>
        {
            SignedIn |= answer == ServiceStatus.Success;
            onDone?.Invoke(answer);
        });
    }

    public void SignOut()
    {
        SignOuts++;
        SignedIn = false;
    }

    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onDone)
    {
        Progress.Add((achievementId, progress));
        Answer(onDone, SignedIn);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? onDone)
    {
        Increments.Add((achievementId, steps));
        Answer(onDone, SignedIn);
    }

    public void SetAchievementStepsAtLeast(string achievementId, int steps, Action<bool>? onDone)
    {
        StepsAtLeast.Add((achievementId, steps));
        Answer(onDone, SignedIn);
    }

    public void RevealAchievement(string achievementId, Action<bool>? onDone)
    {
        Reveals.Add(achievementId);
        Answer(onDone, SignedIn);
    }

    public void ShowAchievementsUI() => AchievementScreens++;

    public void ReportScore(long score, string leaderboardId, Action<bool>? onDone)
    {
        Scores.Add((leaderboardId, score));
        Answer(onDone, SignedIn);
    }

    public void ShowLeaderboardUI(string? leaderboardId) => LeaderboardScreens.Add(leaderboardId);

    public void LoadScores(string leaderboardId, Action<LeaderboardScore[]> onDone) =>
        Answer(onDone, ScoresOf(leaderboardId).ToArray());

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardTimeSpan timeSpan, Action<LeaderboardData> onDone)
    {
        var scores = ScoresOf(leaderboardId).Take(rowCount).ToList();
        Answer(onDone, SignedIn
            ? new LeaderboardData(ServiceStatus.Success, leaderboardId, scores, scores.FirstOrDefault(), scores.Count)
            : LeaderboardData.Failed(ServiceStatus.NotAuthenticated, leaderboardId));
    }

    void ISavedGames.Open(string name, SavedGameConflict conflict, Action<ServiceStatus, SavedGame?> onOpened)
    {
        Opens.Add((name, conflict));
        var status = SignedIn ? OpenAnswer : ServiceStatus.NotAuthenticated;
        mainThread.Post(() => onOpened(status, status == ServiceStatus.Success ? new SavedGame(name, "", TimeSpan.Zero, DateTime.MinValue) : null));
    }

    void ISavedGames.Read(SavedGame game, Action<ServiceStatus, byte[]?> onRead)
    {
        var status = ReadAnswer;
        mainThread.Post(() => onRead(status, status == ServiceStatus.Success ? Slots.GetValueOrDefault(game.Name, []) : null));
    }

    void ISavedGames.Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<ServiceStatus, SavedGame?>? onCommitted)
    {
        var status = CommitAnswer;
        mainThread.Post(() =>
        {
            if (status == ServiceStatus.Success)
            {
                Slots[game.Name] = data;
            }

            onCommitted?.Invoke(status, game);
        });
    }

    void ISavedGames.Delete(SavedGame game)
    {
        Deletes.Add(game.Name);
        Slots.Remove(game.Name);
    }

    void IGameEvents.Increment(string eventId, uint steps)
    {
        if (SignedIn)
        {
            EventCounts[eventId] = EventCounts.GetValueOrDefault(eventId) + steps;
        }
    }

    void IGameEvents.Fetch(string eventId, Action<ServiceStatus, GameEvent?> onFetched)
    {
        var status = SignedIn ? ServiceStatus.Success : ServiceStatus.NotAuthenticated;
        var e = new GameEvent(eventId, EventCounts.GetValueOrDefault(eventId));
        mainThread.Post(() => onFetched(status, status == ServiceStatus.Success ? e : null));
    }

    void IGameEvents.FetchAll(Action<ServiceStatus, IReadOnlyList<GameEvent>> onFetched)
    {
        var status = SignedIn ? ServiceStatus.Success : ServiceStatus.NotAuthenticated;
        IReadOnlyList<GameEvent> all = [.. EventCounts.Select(p => new GameEvent(p.Key, p.Value))];
        mainThread.Post(() => onFetched(status, all));
    }

    private IEnumerable<LeaderboardScore> ScoresOf(string id) =>
        Scores.Where(s => s.Id == id).OrderByDescending(s => s.Score)
            .Select((s, i) => new LeaderboardScore(id, s.Score, i + 1, Player.Id, Player.Name, DateTime.MinValue));

    private void Answer<T>(Action<T>? onDone, T result)
    {
        if (onDone is not null)
        {
            mainThread.Post(() => onDone(result));
        }
    }
}
