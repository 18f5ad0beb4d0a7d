using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Platform.Overlays;

namespace Purrlong.Platform.Services;

/// <summary>
/// The game services on a desktop: a local profile in the data folder. The first sign-in shows a short
/// step in an overlay that the player may cancel, and a sign-in is remembered until sign-out; achievements, leaderboards and events live in
/// files of a "services" folder, each change written at once and atomically; each saved-games slot
/// is a file in a "cloud" folder of its own. Every completion is posted to the main thread. Offline,
/// sign-in and the cloud answer that the network cannot be reached.
/// </summary>
public sealed class LocalGameServices : IGameServices, ISavedGames, IGameEvents
{
    public const string ServicesFolderName = "services";
    public const string CloudFolderName = "cloud";
    public const string ProfileFileName = "profile.json";
    public const string AchievementsFileName = "achievements.json";
    public const string LeaderboardsFileName = "leaderboards.json";
    public const string EventsFileName = "events.json";

    /// <summary>A slot's file is its name with this ending.</summary>
    public const string SlotFileEnding = ".slot.json";

    /// <summary>The longest slot name; names are letters, digits, '-' and '_'.</summary>
    public const int MaxSlotNameLength = 100;

    private readonly Runtime _runtime;
    private readonly IDevice _device;
    private readonly bool _offline;
    private readonly string _playerName;
    private readonly string _cloudFolder;
    private readonly ProfileFile _profile;
    private readonly AchievementsFile _achievements;
    private readonly LeaderboardsFile _leaderboards;
    private readonly EventsFile _events;
    private readonly HashSet<string> _openSlots = new(StringComparer.Ordinal);
    private readonly List<Action<ServiceStatus>?> _waitingForSignIn = [];
    private readonly ServicesOverlay _overlay;
    private GameServicesConfiguration _configuration = new();
    private bool _signedIn;

    /// <param name="runtime">The runtime whose device keeps the files, whose main thread hears the answers and whose overlay scene shows the screens.</param>
    /// <param name="dataFolder">The folder the services' two folders go in.</param>
    /// <param name="offline">Whether the network is taken as unreachable: sign-in and the cloud fail.</param>
    /// <param name="playerName">The name a new profile gets.</param>
    /// <param name="catalogue">The project's achievements and leaderboards; the game's when null.</param>
    public LocalGameServices(Runtime runtime, string dataFolder, bool offline, string playerName, ServicesCatalogue? catalogue = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _device = runtime.Device;
        _offline = offline;
        _playerName = string.IsNullOrWhiteSpace(playerName) ? "Player" : playerName.Trim();
        Catalogue = catalogue ?? ServicesCatalogue.Game;
        string services = Path.Combine(dataFolder, ServicesFolderName);
        _cloudFolder = Path.Combine(dataFolder, CloudFolderName);
        _profile = new ProfileFile(_device, Path.Combine(services, ProfileFileName));
        _achievements = new AchievementsFile(_device, Path.Combine(services, AchievementsFileName));
        _leaderboards = new LeaderboardsFile(_device, Path.Combine(services, LeaderboardsFileName));
        _events = new EventsFile(_device, Path.Combine(services, EventsFileName));
        _profile.Load();
        _overlay = ServicesOverlay.Build(runtime, Catalogue);
    }

    public ServicesCatalogue Catalogue { get; }

    /// <inheritdoc />
    public bool IsAuthenticated => _signedIn;

    /// <inheritdoc />
    public GameServicesPlayer LocalUser => _signedIn ? new GameServicesPlayer(_profile.PlayerId, _profile.PlayerName) : GameServicesPlayer.Nobody;

    /// <inheritdoc />
    public ISavedGames SavedGames => this;

    /// <inheritdoc />
    public IGameEvents Events => this;

    /// <summary>The player's progress with each achievement touched so far, by identifier.</summary>
    public IReadOnlyDictionary<string, AchievementState> AchievementStates => _achievements.States;

    /// <summary>Whether the sign-in question is on the screen.</summary>
    public bool IsAskingToSignIn => _overlay.SignIn.IsAsking;

    public bool IsShowingAchievements => _overlay.Achievements.IsShown;

    public bool IsShowingLeaderboards => _overlay.Leaderboards.IsShown;

    /// <summary>The achievement name the toast tells of now, or null.</summary>
    public string? ToastShowing => _overlay.Toast.Telling;

    private bool Korean => _device.Language == SystemLanguage.Korean;

    /// <inheritdoc />
    public void Initialize(GameServicesConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _configuration = configuration;
    }

    /// <summary>
    /// Signs in: at once when already signed in or when the profile remembers a yes; otherwise the
    /// short sign-in step runs (once, however many ask while it is up) and answers everyone who asked:
    /// success when it runs out or the player continues, cancelled when the player cancels.
    /// </summary>
    public void Authenticate(Action<ServiceStatus>? onDone)
    {
        Debug("sign-in asked");
        if (_offline)
        {
            Post(onDone, ServiceStatus.NetworkError);
            return;
        }

        if (_signedIn)
        {
            Post(onDone, ServiceStatus.Success);
            return;
        }

        if (_profile.Unreadable)
        {
            // The profile is there but cannot be read: asking would write a new one over it.
            Post(onDone, ServiceStatus.InternalError);
            return;
        }

        if (_profile.Remembered && _profile.PlayerId.Length > 0)
        {
            SignInNow();
            Post(onDone, ServiceStatus.Success);
            return;
        }

        _waitingForSignIn.Add(onDone);
        if (!_overlay.SignIn.IsAsking)
        {
            _overlay.SignIn.Ask(_profile.PlayerName.Length > 0 ? _profile.PlayerName : _playerName, Korean, Answered);
        }
    }

    /// <summary>Signs out and forgets the yes, so the next sign-in asks again; the progress stays in the files.</summary>
    public void SignOut()
    {
        Debug("sign-out");
        _signedIn = false;
        _openSlots.Clear();
        _overlay.CloseScreens();
        if (_profile.Remembered)
        {
            _profile.Remembered = false;
            _profile.Save();
        }
    }

    /// <inheritdoc />
    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onDone)
    {
        Debug("achievement " + achievementId + " at " + progress.ToString(CultureInfo.InvariantCulture) + "%");
        if (!CanUse(_achievements, out var def, achievementId))
        {
            Post(onDone, false);
            return;
        }

        var state = _achievements.StateOf(def.Id);
        var before = (state.Steps, state.Unlocked, state.UnlockedAt);
        bool changed;
        if (def.IsIncremental)
        {
            double share = double.IsNaN(progress) ? 0.0 : Math.Clamp(progress, 0.0, 100.0) / 100.0;
            changed = SetSteps(def, state, (int)Math.Ceiling(share * def.Steps));
        }
        else
        {
            changed = progress >= 100.0 && Unlock(state);
        }

        Post(onDone, !changed || Keep(def, state, before));
    }

    /// <inheritdoc />
    public void IncrementAchievement(string achievementId, int steps, Action<bool>? onDone)
    {
        Debug("achievement " + achievementId + " plus " + steps.ToString(CultureInfo.InvariantCulture));
        if (!CanUse(_achievements, out var def, achievementId) || !def.IsIncremental || steps <= 0)
        {
            Post(onDone, false);
            return;
        }

        var state = _achievements.StateOf(def.Id);
        var before = (state.Steps, state.Unlocked, state.UnlockedAt);
        bool changed = SetSteps(def, state, (int)Math.Min((long)state.Steps + steps, def.Steps));
        Post(onDone, !changed || Keep(def, state, before));
    }

    /// <inheritdoc />
    public void SetAchievementStepsAtLeast(string achievementId, int steps, Action<bool>? onDone)
    {
        Debug("achievement " + achievementId + " at least " + steps.ToString(CultureInfo.InvariantCulture));
        if (!CanUse(_achievements, out var def, achievementId) || !def.IsIncremental || steps < 0)
        {
            Post(onDone, false);
            return;
        }

        var state = _achievements.StateOf(def.Id);
        var before = (state.Steps, state.Unlocked, state.UnlockedAt);
        bool changed = SetSteps(def, state, Math.Min(steps, def.Steps));
        Post(onDone, !changed || Keep(def, state, before));
    }

    /// <inheritdoc />
    public void RevealAchievement(string achievementId, Action<bool>? onDone)
    {
        if (!CanUse(_achievements, out var def, achievementId))
        {
            Post(onDone, false);
            return;
        }

        var state = _achievements.StateOf(def.Id);
        bool changed = def.Hidden && !state.Revealed && !state.Unlocked;
        state.Revealed |= def.Hidden;
        Post(onDone, !changed || _achievements.Save());
    }

    /// <inheritdoc />
    public void ShowAchievementsUI()
    {
        if (!_signedIn)
        {
            Debug("achievements screen asked while signed out");
            return;
        }

        _overlay.Leaderboards.Hide();
        _overlay.Achievements.Show(Catalogue, _achievements.States, Korean);
    }

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool>? onDone)
    {
        Debug("score " + score.ToString(CultureInfo.InvariantCulture) + " on " + leaderboardId);
        if (!_signedIn || Catalogue.Leaderboard(leaderboardId) is null || _leaderboards.Unreadable)
        {
            Post(onDone, false);
            return;
        }

        // As on the services' own boards, the player's best stands once: posting the same best again at each
        // sign-in, or a lower score, leaves the board and its file as they were.
        var before = _leaderboards.Bests.TryGetValue(leaderboardId, out var best) ? best : ((long, DateTime)?)null;
        if (!_leaderboards.Post(leaderboardId, score, _device.Now))
        {
            Post(onDone, true);
            return;
        }

        // A best that cannot be written is taken back, so the next post of it tries again.
        bool kept = _leaderboards.Save();
        if (!kept)
        {
            if (before is { } old)
            {
                _leaderboards.Bests[leaderboardId] = old;
            }
            else
            {
                _leaderboards.Bests.Remove(leaderboardId);
            }
        }

        Post(onDone, kept);
    }

    /// <inheritdoc />
    public void ShowLeaderboardUI(string? leaderboardId)
    {
        if (!_signedIn)
        {
            Debug("leaderboards screen asked while signed out");
            return;
        }

        var boards = new List<(LeaderboardDefinition, IReadOnlyList<LeaderboardScore>)>();
        foreach (var board in Catalogue.Leaderboards)
        {
            if (leaderboardId is null || board.Id == leaderboardId)
            {
                boards.Add((board, Ranked(board.Id, LeaderboardTimeSpan.AllTime)));
            }
        }

        if (boards.Count == 0)
        {
            Debug("no leaderboard " + leaderboardId);
            return;
        }

        _overlay.Achievements.Hide();
        _overlay.Leaderboards.Show(boards, Korean);
    }

    /// <inheritdoc />
    public void LoadScores(string leaderboardId, Action<LeaderboardScore[]> onDone)
    {
        var scores = _signedIn && Catalogue.Leaderboard(leaderboardId) is not null ? [.. Ranked(leaderboardId, LeaderboardTimeSpan.AllTime)] : Array.Empty<LeaderboardScore>();
        Post(onDone, scores);
    }

    /// <inheritdoc />
    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardTimeSpan timeSpan, Action<LeaderboardData> onDone)
    {
        if (!_signedIn)
        {
            Post(onDone, LeaderboardData.Failed(ServiceStatus.NotAuthenticated, leaderboardId));
            return;
        }

        if (Catalogue.Leaderboard(leaderboardId) is null || rowCount <= 0)
        {
            Post(onDone, LeaderboardData.Failed(ServiceStatus.BadRequest, leaderboardId));
            return;
        }

        // Every score of a local board is the player's own, and the best of them leads it, so a
        // page around the player starts at the top too.
        var ranked = Ranked(leaderboardId, timeSpan);
        var page = ranked.Count > rowCount ? ranked.GetRange(0, rowCount) : ranked;
        Post(onDone, new LeaderboardData(ServiceStatus.Success, leaderboardId, page, ranked.Count > 0 ? ranked[0] : null, ranked.Count));
    }

    void ISavedGames.Open(string name, SavedGameConflict conflict, Action<ServiceStatus, SavedGame?> onOpened)
    {
        Debug("slot " + name + " opened");
        var status = CloudStatus(name);
        SavedGame? game = null;
        if (status == ServiceStatus.Success)
        {
            var slot = LoadSlot(name);
            if (slot.Unreadable)
            {
                status = ServiceStatus.InternalError;
            }
            else
            {
                _openSlots.Add(name);
                game = Describe(name, slot);
            }
        }

        Post(onOpened, status, game);
    }

    void ISavedGames.Read(SavedGame game, Action<ServiceStatus, byte[]?> onRead)
    {
        ArgumentNullException.ThrowIfNull(game);
        var status = OpenedStatus(game.Name);
        byte[]? data = null;
        if (status == ServiceStatus.Success)
        {
            var slot = LoadSlot(game.Name);
            status = slot.Unreadable ? ServiceStatus.InternalError : ServiceStatus.Success;
            data = slot.Unreadable ? null : slot.Data;
        }

        Post(onRead, status, data);
    }

    void ISavedGames.Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<ServiceStatus, SavedGame?>? onCommitted)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(update);
        ArgumentNullException.ThrowIfNull(data);
        Debug("slot " + game.Name + " committed, " + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
        var status = OpenedStatus(game.Name);
        SavedGame? committed = null;
        if (status == ServiceStatus.Success)
        {
            var slot = LoadSlot(game.Name);
            slot.Data = [.. data];
            slot.Description = update.Description ?? slot.Description;
            slot.PlayedTime = update.PlayedTime ?? slot.PlayedTime;
            slot.Modified = _device.Now;
            _openSlots.Remove(game.Name);
            status = slot.Save() ? ServiceStatus.Success : ServiceStatus.InternalError;
            committed = status == ServiceStatus.Success ? Describe(game.Name, slot) : null;
        }

        Post(onCommitted, status, committed);
    }

    /// <summary>Deletes an opened slot by moving its file aside, so a slip of a finger never loses a save.</summary>
    void ISavedGames.Delete(SavedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (OpenedStatus(game.Name) != ServiceStatus.Success)
        {
            return;
        }

        _openSlots.Remove(game.Name);
        string path = SlotPath(game.Name);
        try
        {
            if (_device.FileExists(path))
            {
                string deleted = path + ".deleted-" + _device.Now.ToString(CarefulFile.AsideTimePattern, CultureInfo.InvariantCulture);
                for (int n = 2; _device.FileExists(deleted); n++)
                {
                    deleted = path + ".deleted-" + _device.Now.ToString(CarefulFile.AsideTimePattern, CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
                }

                _device.MoveFile(path, deleted);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("cloud slot " + path + " could not be deleted (" + ex.Message + ")");
        }
    }

    void IGameEvents.Increment(string eventId, uint steps)
    {
        if (!_signedIn || _events.Unreadable || string.IsNullOrEmpty(eventId) || steps == 0)
        {
            return;
        }

        ulong count = _events.Counts.GetValueOrDefault(eventId);
        _events.Counts[eventId] = ulong.MaxValue - count < steps ? ulong.MaxValue : count + steps;
        _events.Save();
    }

    void IGameEvents.Fetch(string eventId, Action<ServiceStatus, GameEvent?> onFetched)
    {
        var status = _signedIn ? ServiceStatus.Success : ServiceStatus.NotAuthenticated;
        Post(onFetched, status, _signedIn ? new GameEvent(eventId, _events.Counts.GetValueOrDefault(eventId)) : null);
    }

    void IGameEvents.FetchAll(Action<ServiceStatus, IReadOnlyList<GameEvent>> onFetched)
    {
        var all = new List<GameEvent>();
        if (_signedIn)
        {
            foreach (var (id, count) in _events.Counts)
            {
                all.Add(new GameEvent(id, count));
            }
        }

        Post(onFetched, _signedIn ? ServiceStatus.Success : ServiceStatus.NotAuthenticated, (IReadOnlyList<GameEvent>)all);
    }

    private void Answered(bool yes)
    {
        var status = ServiceStatus.Canceled;
        if (yes)
        {
            _profile.Remembered = true;
            if (_profile.PlayerId.Length == 0)
            {
                _profile.PlayerId = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
                _profile.PlayerName = _playerName;
            }

            // A yes that cannot be remembered holds for this session; the next start asks again.
            _profile.Save();
            SignInNow();
            status = ServiceStatus.Success;
        }

        Debug("sign-in answered " + status);
        for (int i = 0; i < _waitingForSignIn.Count; i++)
        {
            Post(_waitingForSignIn[i], status);
        }

        _waitingForSignIn.Clear();
    }

    private void SignInNow()
    {
        _signedIn = true;

        // Read at each sign-in, so files that could not be read before are tried again and a
        // profile's progress is what its files hold.
        _achievements.Load();
        _leaderboards.Load();
        _events.Load();
    }

    private bool CanUse(AchievementsFile file, out AchievementDefinition def, string id)
    {
        def = Catalogue.Achievement(id)!;
        if (def is null)
        {
            Debug("no achievement " + id);
        }

        return _signedIn && def is not null && !file.Unreadable;
    }

    private bool SetSteps(AchievementDefinition def, AchievementState state, int steps)
    {
        if (steps <= state.Steps || state.Unlocked)
        {
            return false;
        }

        state.Steps = steps;
        if (steps >= def.Steps)
        {
            Unlock(state);
        }

        return true;
    }

    private bool Unlock(AchievementState state)
    {
        if (state.Unlocked)
        {
            return false;
        }

        state.Unlocked = true;
        state.UnlockedAt = _device.Now;
        return true;
    }

    // A change is on disk before anyone is told of it: one that cannot be written is undone and
    // answered false, so the game's next report of it tries again, and a crash never takes an
    // unlock the toast told of.
    private bool Keep(AchievementDefinition def, AchievementState state, (int Steps, bool Unlocked, DateTime? UnlockedAt) before)
    {
        if (!_achievements.Save())
        {
            (state.Steps, state.Unlocked, state.UnlockedAt) = before;
            return false;
        }

        if (state.Unlocked && !before.Unlocked)
        {
            _overlay.Toast.Tell(OverlayTexts.ToastHeading(Korean), Korean ? def.Name_ko : def.Name);
        }

        return true;
    }

    private List<LeaderboardScore> Ranked(string id, LeaderboardTimeSpan span)
    {
        var now = _device.Now;
        var ranked = new List<LeaderboardScore>();
        if (!_leaderboards.Bests.TryGetValue(id, out var best))
        {
            return ranked;
        }

        // The one player's best, in a span when it was reached in it.
        var (score, date) = best;
        bool counts = span switch
        {
            LeaderboardTimeSpan.Daily => date.Date == now.Date,
            LeaderboardTimeSpan.Weekly => date > now.AddDays(-7) && date <= now,
            _ => true,
        };
        if (counts)
        {
            ranked.Add(new LeaderboardScore(id, score, 1, _profile.PlayerId, _profile.PlayerName, date));
        }

        return ranked;
    }

    private ServiceStatus CloudStatus(string name)
    {
        if (_offline)
        {
            return ServiceStatus.NetworkError;
        }

        if (!_signedIn)
        {
            return ServiceStatus.NotAuthenticated;
        }

        return _configuration.EnableSavedGames && IsSlotName(name) ? ServiceStatus.Success : ServiceStatus.BadRequest;
    }

    private ServiceStatus OpenedStatus(string name)
    {
        var status = CloudStatus(name);
        return status == ServiceStatus.Success && !_openSlots.Contains(name) ? ServiceStatus.BadRequest : status;
    }

    private static bool IsSlotName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxSlotNameLength)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_')
            {
                return false;
            }
        }

        return true;
    }

    private string SlotPath(string name) => Path.Combine(_cloudFolder, name + SlotFileEnding);

    private CloudSlotFile LoadSlot(string name)
    {
        var slot = new CloudSlotFile(_device, SlotPath(name));
        slot.Load();
        return slot;
    }

    private static SavedGame Describe(string name, CloudSlotFile slot) => new(name, slot.Description, slot.PlayedTime, slot.Modified);

    private void Debug(string message)
    {
        if (_configuration.DebugLog)
        {
            Log.Info("game services: " + message);
        }
    }

    private void Post<T>(Action<T>? onDone, T result)
    {
        if (onDone is not null)
        {
            _runtime.MainThread.Post(() => onDone(result));
        }
    }

    private void Post<T1, T2>(Action<T1, T2>? onDone, T1 first, T2 second)
    {
        if (onDone is not null)
        {
            _runtime.MainThread.Post(() => onDone(first, second));
        }
    }
}
