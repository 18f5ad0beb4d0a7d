using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Routines;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;

namespace Purrlong.Game.Services;

/// <summary>
/// The game's one wrapper around the game services: sign-in, the cloud save slot, achievements,
/// leaderboards and events, and the in-store update. It keeps no game state: each operation forwards
/// one request to the services of the running runtime and turns the answer into a success flag for
/// the caller's optional callback, which runs on the main thread.
/// </summary>
public sealed class GPGSBinder
{
    /// <summary>The slot every caller uploads to and downloads from.</summary>
    public const string CloudSlotName = "CloudData";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The in-store update client the update routine made; null before it first ran.</summary>
    public IStoreUpdateClient? appUpdateManager;

    private readonly Runtime _runtime;

    private GPGSBinder(Runtime runtime) => _runtime = runtime;

    /// <summary>The running runtime's one binder, made on first use.</summary>
    public static GPGSBinder Inst => Runtime.Current.Services.GetOrCreate(static runtime => new GPGSBinder(runtime));

    /// <summary>The signed-in test: whether the game services report the local player as authenticated.</summary>
    public bool IsAuthenticated => Sdk.IsAuthenticated;

    /// <summary>The signed-in player's name as the services know it; empty while signed out.</summary>
    public string LocalUserName => Sdk.IsAuthenticated ? Sdk.LocalUser.Name : "";

    private IGameServices Sdk => _runtime.Services.GameServices;

    /// <summary>
    /// The quit's cloud step: while the player is signed in, the save file goes to the cloud slot,
    /// with no one waiting for the answer.
    /// </summary>
    public static void SaveCloudAtQuit()
    {
        if (Inst.IsAuthenticated)
        {
            Inst.SaveCloud(CloudSlotName, null);
        }
    }

    /// <summary>Sets the services up and signs the player in; the callback gets whether it worked and the local player.</summary>
    public void Login(Action<bool, GameServicesPlayer>? onLoginSuccess)
    {
        Init();
        var sdk = Sdk;
        sdk.Authenticate(status => onLoginSuccess?.Invoke(status == ServiceStatus.Success, sdk.LocalUser));
    }

    public void Logout() => Sdk.SignOut();

    /// <summary>
    /// Uploads the save file to the slot. The file's text is read now, so a save made while the
    /// request runs is not what goes up. A file that cannot be read, or that holds no record, is
    /// not uploaded: it would replace a good cloud copy with nothing. The callback hears false as
    /// well when the slot cannot be opened (no network, a slot the services cannot read), so a
    /// player who asked is told it did not go through.
    /// </summary>
    public void SaveCloud(string fileName, Action<bool>? onCloudSaved)
    {
        var device = _runtime.Device;
        string path = DataManager.FilePath(device, DataManager.DefaultGameDataFileName);
        string? text = ReadSaveText(device, path);
        if (text is null)
        {
            Post(onCloudSaved, false);
            return;
        }

        var saves = Sdk.SavedGames;
        saves.Open(fileName, SavedGameConflict.LastKnownGood, (status, game) =>
        {
            if (status != ServiceStatus.Success || game is null)
            {
                onCloudSaved?.Invoke(false);
                return;
            }

            saves.Commit(game, SavedGameUpdate.Empty, Utf8NoBom.GetBytes(text), (committed, _) => onCloudSaved?.Invoke(committed == ServiceStatus.Success));
        });
    }

    /// <summary>
    /// Downloads the slot. A text that holds a record is kept in the data manager for the player to
    /// confirm, and a shown settings screen asks them; the record itself is not touched here. A slot
    /// that cannot be opened or read answers (false, null).
    /// </summary>
    public void LoadCloud(string fileName, Action<bool, string?>? onCloudLoaded)
    {
        var saves = Sdk.SavedGames;
        saves.Open(fileName, SavedGameConflict.LastKnownGood, (status, game) =>
        {
            if (status != ServiceStatus.Success || game is null)
            {
                onCloudLoaded?.Invoke(false, null);
                return;
            }

            saves.Read(game, (read, bytes) =>
            {
                if (read != ServiceStatus.Success || bytes is null)
                {
                    onCloudLoaded?.Invoke(false, null);
                    return;
                }

                string text = Encoding.UTF8.GetString(bytes);
                OfferCloudRecord(text);
                onCloudLoaded?.Invoke(true, text);
            });
        });
    }

    public void DeleteCloud(string fileName, Action<bool>? onCloudDeleted)
    {
        var saves = Sdk.SavedGames;
        saves.Open(fileName, SavedGameConflict.LongestPlaytime, (status, game) =>
        {
            if (status == ServiceStatus.Success && game is not null)
            {
                saves.Delete(game);
                onCloudDeleted?.Invoke(true);
            }
            else
            {
                onCloudDeleted?.Invoke(false);
            }
        });
    }

    public void ShowAchievementUI() => Sdk.ShowAchievementsUI();

    /// <summary>Reports the achievement as complete.</summary>
    public void UnlockAchievement(string gpgsId, Action<bool>? onUnlocked) => Sdk.ReportAchievementProgress(gpgsId, 100.0, onUnlocked);

    public void IncrementAchievement(string gpgsId, int steps, Action<bool>? onUnlocked) => Sdk.IncrementAchievement(gpgsId, steps, onUnlocked);

    /// <summary>Raises a stepped achievement to at least <paramref name="steps"/>; telling the same count again adds nothing.</summary>
    public void SetAchievementStepsAtLeast(string gpgsId, int steps, Action<bool>? onUnlocked) => Sdk.SetAchievementStepsAtLeast(gpgsId, steps, onUnlocked);

    public void ShowAllLeaderboardUI() => Sdk.ShowLeaderboardUI(null);

    public void ShowTargetLeaderboardUI(string gpgsId) => Sdk.ShowLeaderboardUI(gpgsId);

    public void ReportLeaderboard(string gpgsId, long score, Action<bool>? onReported) => Sdk.ReportScore(score, gpgsId, onReported);

    public void LoadAllLeaderboardArray(string gpgsId, Action<LeaderboardScore[]> onloaded) => Sdk.LoadScores(gpgsId, onloaded);

    public void LoadCustomLeaderboardArray(string gpgsId, int rowCount, LeaderboardStart leaderboardStart, LeaderboardTimeSpan leaderboardTimeSpan, Action<bool, LeaderboardData>? onloaded) =>
        Sdk.LoadScores(gpgsId, leaderboardStart, rowCount, leaderboardTimeSpan, data => onloaded?.Invoke(data.Status == ServiceStatus.Success, data));

    public void IncrementEvent(string gpgsId, uint steps) => Sdk.Events.Increment(gpgsId, steps);

    public void LoadEvent(string gpgsId, Action<bool, GameEvent?>? onEventLoaded) =>
        Sdk.Events.Fetch(gpgsId, (status, e) => onEventLoaded?.Invoke(status == ServiceStatus.Success, e));

    public void LoadAllEvent(Action<bool, IReadOnlyList<GameEvent>>? onEventsLoaded) =>
        Sdk.Events.FetchAll((status, events) => onEventsLoaded?.Invoke(status == ServiceStatus.Success, events));

    /// <summary>
    /// A timed routine, run on the caller's object: asks the store about an update and starts an
    /// immediate update only when it answers that one is available. Any update screen is the store's.
    /// </summary>
    public IEnumerator<Wait?> UpdateApp()
    {
        var client = _runtime.Services.StoreUpdates.CreateClient();
        appUpdateManager = client;
        var info = client.RequestUpdateInfo();
        yield return new WaitUntil(() => info.IsDone);
        if (!info.IsSuccessful || info.Result is null || info.Result.Availability != UpdateAvailability.UpdateAvailable)
        {
            yield break;
        }

        var update = client.StartImmediateUpdate(info.Result, new StoreUpdateOptions(AllowAssetPackDeletion: false));
        yield return new WaitUntil(() => update.IsDone);
    }

    private void Init()
    {
        // Asked once per sign-in, as the services want; their debug log goes to the game's log,
        // which the player never sees.
        Sdk.Initialize(new GameServicesConfiguration { EnableSavedGames = true, DebugLog = true });
    }

    // The upload only reads: a file that is not a record is the data manager's to move aside at
    // its next load, not the upload's.
    private static string? ReadSaveText(IDevice device, string path)
    {
        string text;
        try
        {
            if (!device.FileExists(path))
            {
                return null;
            }

            text = device.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("save file " + path + " could not be read for the cloud upload (" + ex.Message + "); nothing is uploaded");
            return null;
        }

        if (!GameDataJson.TryRead(text, new GameData(device.Now), device.Culture, []))
        {
            Log.Warn("save file " + path + " holds no record; nothing is uploaded");
            return null;
        }

        return text;
    }

    // Only a text that reads as a record may wait for the player's yes: a slot with nothing in it, another
    // program's JSON or a torn upload would otherwise put the player's progress back to a new game's.
    private void OfferCloudRecord(string text)
    {
        var culture = _runtime.Device.Culture;
        var now = _runtime.Device.Now;
        var record = new GameData(now);
        var confirmation = _runtime.ActiveScene?.FindFirst<ICloudLoadConfirmation>();
        if (!GameDataJson.TryRead(text, record, culture, [], out int fields) || fields == 0)
        {
            bool empty = string.IsNullOrWhiteSpace(text);
            Log.Warn(empty ? "the cloud slot is empty; the record is unchanged" : "the cloud slot holds no record; the record is unchanged");
            confirmation?.CloudLoadNotARecord(empty);
            return;
        }

        string again = GameDataJson.Write(record);
        var fresh = new GameData(now);
        GameDataJson.TryRead(text, fresh, culture, []);
        var data = DataManager.Instance;
        data.cloudDataTmp = fresh;
        data.cloudDataString = again;
        confirmation?.CloudLoadSuccessPopUp();
    }

    private void Post(Action<bool>? callback, bool result)
    {
        if (callback is not null)
        {
            _runtime.MainThread.Post(() => callback(result));
        }
    }
}
