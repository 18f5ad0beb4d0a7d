/*
 * Runs GPGSBinder, the game's link to sign-in, leaderboards, achievements, events, cloud saves and
 * store updates, against fake services in a game host. Calls only start the work: answers arrive
 * in later frames, so a test calls, steps the host and then looks, with two steps where a cloud
 * slot is first opened and then read or written. A downloaded save passes through DataManager,
 * which holds it in cloudDataTmp and cloudDataString until CloudDataOverwrite makes it the game's
 * record. Asker stands in for the settings screen that would put the question to the player.
 */
using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Services;

public sealed class GPGSBinderTests : IDisposable
{
    private readonly GameHost _host = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own host, one frame
    /// in.
    /// </summary>
    public GPGSBinderTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use through the static instance, so it must not be read before the host
    /// exists.
    /// </summary>
    private static GPGSBinder Binder => GPGSBinder.Inst;

    private FakeGameServices Services => _host.Services;

    private string SavePath => SaveFiles.PathOn(_host.Device);

    [Theory]
    [InlineData(ServiceStatus.Success, true)]
    [InlineData(ServiceStatus.Canceled, false)]
    [InlineData(ServiceStatus.NetworkError, false)]
    [InlineData(ServiceStatus.InternalError, false)]
    public void Login_sets_the_services_up_then_answers_on_a_later_frame_with_the_player(ServiceStatus answer, bool success)
    {
        Services.SignInAnswer = answer;
        // Emptied so that the single configuration asserted below can only be the one Login makes.
        Services.Configurations.Clear();
        (bool Ok, GameServicesPlayer User)? result = null;

        Binder.Login((ok, user) => result = (ok, user));

        // The answer must not come back inside the call itself, even when the services answer at
        // once.
        Assert.Null(result);
        Assert.True(Assert.Single(Services.Configurations).EnableSavedGames);
        _host.Step();
        // A failed sign-in still calls back, with Nobody as the player.
        Assert.Equal((success, success ? FakeGameServices.Player : GameServicesPlayer.Nobody), result);
        Assert.Equal(success, Binder.IsAuthenticated);
    }

    [Fact]
    public void Logout_signs_the_player_out()
    {
        Services.SignedIn = true;

        Binder.Logout();

        Assert.False(Binder.IsAuthenticated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reports_go_to_the_services_and_their_answer_comes_back_on_the_main_thread(bool signedIn)
    {
        Services.SignedIn = signedIn;
        var answers = new List<bool>();

        Binder.ReportLeaderboard(GPGSIds.leaderboard_best_distance, 123L, answers.Add);
        Binder.UnlockAchievement(GPGSIds.achievement_bonk, answers.Add);
        Binder.IncrementAchievement(GPGSIds.achievement_lucky_draw, 2, answers.Add);
        Binder.ReportLeaderboard(GPGSIds.leaderboard_best_score, 4567L, null);

        Assert.Empty(answers);
        _host.Step();
        // Four calls but three answers: the last report passes no callback, which must be
        // accepted.
        Assert.Equal([signedIn, signedIn, signedIn], answers);
        // The fake notes what it is sent whether or not a player is signed in, so these lists are
        // the same in both cases and only the answers differ.
        Assert.Equal([(GPGSIds.leaderboard_best_distance, 123L), (GPGSIds.leaderboard_best_score, 4567L)], Services.Scores);
        // Unlocking an achievement is sent as progress of 100 percent.
        Assert.Equal([(GPGSIds.achievement_bonk, 100.0)], Services.Progress);
        Assert.Equal([(GPGSIds.achievement_lucky_draw, 2)], Services.Increments);
    }

    [Fact]
    public void The_screens_open_all_boards_or_one()
    {
        Binder.ShowAllLeaderboardUI();
        Binder.ShowTargetLeaderboardUI(GPGSIds.leaderboard_best_score);
        Binder.ShowAchievementUI();

        // A null board id asks for the screen of all boards.
        Assert.Equal([null, GPGSIds.leaderboard_best_score], Services.LeaderboardScreens);
        Assert.Equal(1, Services.AchievementScreens);
    }

    [Fact]
    public void Loaded_scores_and_events_report_success_only_while_signed_in()
    {
        Services.SignedIn = true;
        Binder.ReportLeaderboard(GPGSIds.leaderboard_best_score, 300, null);
        Binder.ReportLeaderboard(GPGSIds.leaderboard_best_score, 900, null);
        Binder.IncrementEvent("runs", 2);
        Binder.IncrementEvent("runs", 3);
        (bool, LeaderboardData)? page = null;
        (bool, GameEvent?)? runs = null;
        Binder.LoadCustomLeaderboardArray(GPGSIds.leaderboard_best_score, 1, LeaderboardStart.TopScores, LeaderboardTimeSpan.AllTime, (ok, d) => page = (ok, d));
        Binder.LoadEvent("runs", (ok, e) => runs = (ok, e));
        _host.Step();

        Assert.True(page!.Value.Item1);
        // The reports of 300 and 900 leave one entry for the player, with 900.
        Assert.Equal(900L, Assert.Single(page.Value.Item2.Scores).Value);
        // Event steps add up: 2 + 3 = 5.
        Assert.Equal((true, new GameEvent("runs", 5UL)), runs);

        Services.SignedIn = false;
        Binder.LoadCustomLeaderboardArray(GPGSIds.leaderboard_best_score, 1, LeaderboardStart.TopScores, LeaderboardTimeSpan.AllTime, (ok, d) => page = (ok, d));
        Binder.LoadEvent("runs", (ok, e) => runs = (ok, e));
        _host.Step();
        // The second round of callbacks overwrites the same two variables, so these asserts see
        // the signed-out answers.
        Assert.False(page.Value.Item1);
        Assert.Equal((false, (GameEvent?)null), runs);
    }

    [Fact]
    public void A_cloud_save_uploads_the_file_as_it_was_when_asked()
    {
        Services.SignedIn = true;
        // Kept before the call, to compare with what is uploaded after the file has changed.
        string asked = _host.Memory.Files[SavePath];
        bool? saved = null;

        Binder.SaveCloud(GPGSBinder.CloudSlotName, ok => saved = ok);
        // The file is replaced while the slot is still being opened. An upload that read the file
        // only at commit time would send this text instead of the one asked for.
        _host.Memory.Files[SavePath] = GameDataJson.Write(SaveFiles.Record(_host.Device, d => d.alNyang = 5));
        _host.Step(2);

        Assert.True(saved);
        Assert.Equal([(GPGSBinder.CloudSlotName, SavedGameConflict.LastKnownGood)], Services.Opens);
        // The slot holds the file's text as UTF-8 bytes, exactly as it stood at the call.
        Assert.Equal(Encoding.UTF8.GetBytes(asked), Services.Slots[GPGSBinder.CloudSlotName]);
    }

    [Fact]
    public void A_cloud_save_whose_slot_does_not_open_or_commit_answers_false_and_uploads_nothing()
    {
        Services.SignedIn = true;
        var answers = new List<bool>();

        Services.OpenAnswer = ServiceStatus.NetworkError;
        Binder.SaveCloud(GPGSBinder.CloudSlotName, answers.Add);
        _host.Step(2);
        Assert.Equal([false], answers);
        answers.Clear();

        Services.OpenAnswer = ServiceStatus.Success;
        // Now the slot opens and the commit fails, so the second step's failure is tested apart
        // from the first's.
        Services.CommitAnswer = ServiceStatus.InternalError;
        Binder.SaveCloud(GPGSBinder.CloudSlotName, answers.Add);
        _host.Step(2);
        Assert.Equal([false], answers);
        Assert.Empty(Services.Slots);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"bestScore\":")]
    [InlineData("[1,2]")]
    public void A_save_file_that_is_missing_or_holds_no_record_is_never_uploaded(string? text)
    {
        Services.SignedIn = true;
        // A save already in the cloud, which a broken local file must not replace.
        Services.Slots[GPGSBinder.CloudSlotName] = [1, 2, 3];
        if (text is null)
        {
            _host.Memory.Files.Remove(SavePath);
        }
        else
        {
            _host.Memory.Files[SavePath] = text;
        }

        bool? saved = null;
        Binder.SaveCloud(GPGSBinder.CloudSlotName, ok => saved = ok);
        _host.Step(2);

        Assert.False(saved);
        // The file is checked before the slot is opened, so the services are not reached at all.
        Assert.Empty(Services.Opens);
        Assert.Equal([1, 2, 3], Services.Slots[GPGSBinder.CloudSlotName]);
        // The unreadable file is left as it was, and a missing one is not created;
        // GetValueOrDefault gives null for the missing case.
        Assert.Equal(text, _host.Memory.Files.GetValueOrDefault(SavePath));
    }

    [Fact]
    public void A_cloud_load_holds_the_record_serialised_again_and_the_shown_settings_screen_asks()
    {
        Services.SignedIn = true;
        var asker = _host.Scene.CreateObject("Settings").AddBehaviour<Asker>();
        var hidden = _host.Scene.CreateObject("HiddenSettings").AddBehaviour<Asker>();
        // Only a screen that is shown may ask, so this one must hear nothing.
        hidden.Owner.SetShown(false);
        _host.Step();
        const string Downloaded = "{\"alNyang\":4321,\"bestScore\":77,\"unknownKey\":1}";
        Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes(Downloaded);
        (bool, string?)? loaded = null;

        Binder.LoadCloud(GPGSBinder.CloudSlotName, (ok, text) => loaded = (ok, text));
        _host.Step(2);

        var data = DataManager.Instance;
        // The callback gets the downloaded text untouched, unknown key included.
        Assert.Equal((true, Downloaded), loaded);
        Assert.Equal(4321, data.cloudDataTmp!.alNyang);
        Assert.Equal(77, data.cloudDataTmp.bestScore);
        // What is held for confirmation is the parsed record written out again, not the download.
        Assert.Equal(GameDataJson.Write(data.cloudDataTmp), data.cloudDataString);
        // The download had three keys; writing the record again gives its full set of 25, without
        // the unknown one.
        Assert.Equal(25, SaveFiles.Keys(data.cloudDataString!).Count);
        Assert.Equal(1, asker.Asked);
        Assert.Equal(0, hidden.Asked);
        // The game's own record keeps its 1000 until the player confirms.
        Assert.Equal(1000, data.gameData.alNyang);

        string confirmed = data.cloudDataString!;
        data.CloudDataOverwrite();
        Assert.Equal(4321, data.gameData.alNyang);
        // Confirming writes the very string that was held, so the file matches what the player was
        // asked about.
        Assert.Equal(confirmed, _host.Memory.Files[SavePath]);
    }

    [Fact]
    public void A_cloud_load_without_a_settings_screen_waits_unconfirmed()
    {
        Services.SignedIn = true;
        Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes("{\"alNyang\":12}");

        // Neither a callback nor a screen is there to take the answer, and the record must still
        // be held.
        Binder.LoadCloud(GPGSBinder.CloudSlotName, null);
        _host.Step(2);

        Assert.Equal(12, DataManager.Instance.cloudDataTmp!.alNyang);
        Assert.Equal(1000, DataManager.Instance.gameData.alNyang);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("\"a text\"")]
    [InlineData("{}")]
    [InlineData("{\"score\":5,\"player\":\"someone\"}")]
    public void A_cloud_text_that_holds_no_record_changes_nothing_but_is_handed_on_and_the_screen_says_so(string downloaded)
    {
        Services.SignedIn = true;
        var asker = _host.Scene.CreateObject("Settings").AddBehaviour<Asker>();
        _host.Step();
        var data = DataManager.Instance;
        // An earlier download still waiting for its confirmation; a later bad one must not
        // displace it.
        data.cloudDataTmp = SaveFiles.Record(_host.Device, d => d.alNyang = 9);
        data.cloudDataString = GameDataJson.Write(data.cloudDataTmp);
        var before = data.cloudDataTmp;
        Services.Slots[GPGSBinder.CloudSlotName] = Encoding.UTF8.GetBytes(downloaded);
        (bool, string?)? loaded = null;

        Binder.LoadCloud(GPGSBinder.CloudSlotName, (ok, text) => loaded = (ok, text));
        _host.Step(2);

        // The read itself worked, so the callback reports success and hands on the text, even
        // though no record could be made of it.
        Assert.Equal((true, downloaded), loaded);
        Assert.Same(before, data.cloudDataTmp);
        Assert.Equal(0, asker.Asked);
        // The screen is told once, with true only for the empty slot, so it can tell that case
        // from a text that is not a record.
        Assert.Equal([downloaded.Length == 0], asker.Refused);
    }

    [Fact]
    public void A_cloud_load_whose_slot_does_not_open_or_read_answers_false_and_offers_nothing()
    {
        Services.SignedIn = true;
        var answers = new List<(bool, string?)>();

        Services.OpenAnswer = ServiceStatus.NetworkError;
        Binder.LoadCloud(GPGSBinder.CloudSlotName, (ok, t) => answers.Add((ok, t)));
        _host.Step(2);
        Assert.Equal([(false, null)], answers);
        answers.Clear();

        Services.OpenAnswer = ServiceStatus.Success;
        // The slot opens this time and the read fails, which has to end in the same answer as a
        // failed open.
        Services.ReadAnswer = ServiceStatus.InternalError;
        Binder.LoadCloud(GPGSBinder.CloudSlotName, (ok, t) => answers.Add((ok, t)));
        _host.Step(2);
        Assert.Equal([(false, null)], answers);
        Assert.Null(DataManager.Instance.cloudDataTmp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cloud_delete_opens_by_longest_playtime_and_answers_whether_the_open_worked(bool signedIn)
    {
        Services.SignedIn = signedIn;
        Services.Slots[GPGSBinder.CloudSlotName] = [1];
        bool? deleted = null;

        Binder.DeleteCloud(GPGSBinder.CloudSlotName, ok => deleted = ok);
        _host.Step();

        // Signed out, the open fails: the answer is false and the slot stays. Signed in, the
        // answer is true and the slot is gone.
        Assert.Equal(signedIn, deleted);
        // The open is noted even when it fails, so the conflict rule can be checked in both cases.
        Assert.Equal(SavedGameConflict.LongestPlaytime, Assert.Single(Services.Opens).Conflict);
        Assert.Equal(!signedIn, Services.Slots.ContainsKey(GPGSBinder.CloudSlotName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_saves_and_uploads_the_save_file_only_while_signed_in(bool signedIn)
    {
        Services.SignedIn = signedIn;
        // A value changed only in memory, so finding it in the file proves that quitting itself
        // saves.
        DataManager.Instance.gameData.alNyang = 2468;

        _host.Quit();
        _host.Step(2);

        string saved = _host.Memory.Files[SavePath];
        Assert.Contains("\"alNyang\":2468", saved, StringComparison.Ordinal);
        if (signedIn)
        {
            // The upload must hold the file as saved on quitting, so the save has to come before
            // the upload.
            Assert.Equal(Encoding.UTF8.GetBytes(saved), Services.Slots[GPGSBinder.CloudSlotName]);
        }
        else
        {
            Assert.Empty(Services.Opens);
        }
    }

    [Fact]
    public void Without_a_store_the_update_routine_ends_after_the_failed_request()
    {
        // Asker serves here only as a behaviour that can run the routine.
        var runner = _host.Scene.CreateObject("Updater").AddBehaviour<Asker>();
        _host.Step();

        var routine = runner.StartRoutine(Binder.UpdateApp());
        _host.Step(3);

        Assert.True(routine.IsFinished);
        // The update manager is created before the request fails, so it is there even without a
        // store.
        Assert.NotNull(Binder.appUpdateManager);
    }

    [Theory]
    [InlineData(UpdateAvailability.UpdateAvailable, true)]
    [InlineData(UpdateAvailability.UpdateNotAvailable, false)]
    [InlineData(UpdateAvailability.Unknown, false)]
    [InlineData(UpdateAvailability.DeveloperTriggeredUpdateInProgress, false)]
    public void An_answered_update_request_starts_an_immediate_update_only_when_one_is_available(UpdateAvailability answer, bool starts)
    {
        var store = new FakeStoreUpdates(_host.Runtime.MainThread, answer);
        // Put in place before the routine starts, since that is when the binder looks for a store.
        _host.Runtime.Services.StoreUpdates = store;
        var runner = _host.Scene.CreateObject("Updater").AddBehaviour<Asker>();
        _host.Step();

        var routine = runner.StartRoutine(Binder.UpdateApp());
        _host.Step(4);

        Assert.True(routine.IsFinished);
        Assert.Same(store, Binder.appUpdateManager);
        // One started update carrying the answered availability, or none; an update already in
        // progress does not start another.
        Assert.Equal(starts ? [answer] : [], store.Started.Select(s => s.Info.Availability));
        // Passes on an empty list too, so it says something only in the case that starts an
        // update.
        Assert.All(store.Started, s => Assert.False(s.Options.AllowAssetPackDeletion));
    }

    /// <summary>
    /// Records what the binder asks of a settings screen. The binder finds it through the interface
    /// among the scene's behaviours, so a test only has to add it to an object.
    /// </summary>
    private sealed class Asker : Behaviour, ICloudLoadConfirmation
    {
        public int Asked { get; private set; }

        /// <summary>
        /// One entry for each refused download, true where the slot was empty.
        /// </summary>
        public List<bool> Refused { get; } = [];

        public void CloudLoadSuccessPopUp() => Asked++;

        public void CloudLoadNotARecord(bool emptySlot) => Refused.Add(emptySlot);
    }
}
