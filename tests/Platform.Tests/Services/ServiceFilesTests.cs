/*
 * Checks how LocalGameServices treats its JSON files when they are damaged, unreadable, unwritable
 * or hold entries of the wrong shape. A test puts text straight into _memory.Files before it
 * builds a ServicesStage, or wraps the memory in a FlakyDevice that refuses reads or writes. It
 * then signs in, reports through the services and compares their answers with what the files hold.
 * _memory outlives a stage, so a second stage over it acts as a later start.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Data;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class ServiceFilesTests
{
    /// <summary>
    /// What a damaged file's name gains when it is moved aside: the device's date and time, here
    /// 2026-03-14 at 09:26:53.
    /// </summary>
    private const string Aside = ".corrupt-20260314-092653";

    private readonly MemoryDevice _memory = new();

    [Theory]
    [InlineData(LocalGameServices.AchievementsFileName)]
    [InlineData(LocalGameServices.LeaderboardsFileName)]
    [InlineData(LocalGameServices.EventsFileName)]
    [InlineData(LocalGameServices.ProfileFileName)]
    public void A_file_that_is_not_a_JSON_object_is_moved_aside_and_started_afresh(string name)
    {
        string path = ServicesStage.ServicesFile(name);
        // The text breaks off inside a string, so it can't be parsed, whichever of the four files
        // it is put in.
        _memory.Files[path] = "{\"achievements\": {\"half";
        using var stage = new ServicesStage(_memory);

        Assert.Equal(ServiceStatus.Success, stage.SignIn());
        // The three reports and the sign-in between them touch all four files, so the one under
        // test is written anew whichever it is.
        stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, null);
        stage.Services.ReportScore(42, GPGSIds.leaderboard_best_score, null);
        stage.Services.Events.Increment("runs", 1);

        Assert.Equal("{\"achievements\": {\"half", _memory.Files[path + Aside]);
        Assert.Contains(stage.LogLines, l => l.Contains(path + Aside, StringComparison.Ordinal));
        Assert.True(_memory.FileExists(path));
    }

    [Theory]
    [InlineData(LocalGameServices.AchievementsFileName)]
    [InlineData(LocalGameServices.LeaderboardsFileName)]
    public void A_file_that_cannot_be_read_is_left_alone_and_its_requests_fail_until_it_can(string name)
    {
        string path = ServicesStage.ServicesFile(name);
        // This is a valid JSON object, so only the failing read can be the reason for a refusal
        // and not the content.
        const string Kept = "{\"kept\":true}";
        _memory.Files[path] = Kept;
        var device = new FlakyDevice(_memory);
        device.UnreadablePaths.Add(path);
        using (var stage = new ServicesStage(device))
        {
            stage.SignIn();
            var unlock = stage.Ask<bool>(done => stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done));
            var score = stage.Ask<bool>(done => stage.Services.ReportScore(42, GPGSIds.leaderboard_best_score, done));

            // Only requests that need the unreadable file fail. With the achievements file
            // blocked, the unlock is false and the score true; with the leaderboards file it is
            // the other way round.
            Assert.Equal(name != LocalGameServices.AchievementsFileName, unlock);
            Assert.Equal(name != LocalGameServices.LeaderboardsFileName, score);
            Assert.Equal(Kept, _memory.Files[path]);
            // The log of writes also catches a rewrite with the same text, which comparing the
            // content would miss.
            Assert.DoesNotContain(_memory.Writes, w => w.Path == path);
            Assert.Contains(stage.LogLines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("permission denied", StringComparison.Ordinal));
        }

        device.UnreadablePaths.Clear();
        // The first stage is disposed by now, and this one starts with the file readable, so both
        // requests must succeed.
        using var next = new ServicesStage(device);
        next.SignIn();
        Assert.True(next.Ask<bool>(done => next.Services.ReportAchievementProgress(GPGSIds.achievement_sprinter, 100.0, done)));
        Assert.True(next.Ask<bool>(done => next.Services.ReportScore(7, GPGSIds.leaderboard_best_score, done)));
    }

    [Fact]
    public void An_unreadable_profile_is_never_asked_over()
    {
        string path = ServicesStage.ServicesFile(LocalGameServices.ProfileFileName);
        // The saved profile is of a signed-in player. Asking again could end in an answer written
        // over it, so the prompt must stay shut and the request fail.
        _memory.Files[path] = "{\"signedIn\":true,\"playerId\":\"p\",\"playerName\":\"Nabi\"}";
        var device = new FlakyDevice(_memory);
        device.UnreadablePaths.Add(path);
        using var stage = new ServicesStage(device);

        var status = stage.Ask<ServiceStatus>(stage.Services.Authenticate);

        Assert.Equal(ServiceStatus.InternalError, status);
        Assert.False(stage.Services.IsAskingToSignIn);
        Assert.DoesNotContain(_memory.Writes, w => w.Path == path);
    }

    [Fact]
    public void An_unlock_that_cannot_be_written_is_refused_and_tried_again_at_the_next_report()
    {
        var device = new FlakyDevice(_memory);
        using var stage = new ServicesStage(device);
        stage.SignIn();
        device.FailWrites = true;

        Assert.False(stage.Ask<bool>(done => stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done)));
        // The state has to stay locked after the failed write. Were it left unlocked in memory,
        // the next report would find nothing to do and the unlock would never reach the file.
        Assert.False(stage.Services.AchievementStates[GPGSIds.achievement_bonk].Unlocked);
        Assert.Null(stage.Services.ToastShowing);

        device.FailWrites = false;
        Assert.True(stage.Ask<bool>(done => stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done)));
        Assert.Contains(GPGSIds.achievement_bonk, _memory.Files[ServicesStage.ServicesFile(LocalGameServices.AchievementsFileName)], StringComparison.Ordinal);
        // The toast comes only with the unlock that was written, not with the refused one.
        Assert.NotNull(stage.Services.ToastShowing);
    }

    [Fact]
    public void Entries_a_file_cannot_use_are_skipped_and_the_rest_is_kept()
    {
        _memory.Files[ServicesStage.ServicesFile(LocalGameServices.AchievementsFileName)] =
            "{\"achievements\":{\"" + GPGSIds.achievement_bonk + "\":{\"unlocked\":true,\"unlockedAt\":\"2026-01-02 03:04:05\"},\"x\":7,\""
            + GPGSIds.achievement_lucky_draw + "\":{\"steps\":\"many\"}},\"extra\":[1]}";
        using var stage = new ServicesStage(_memory);
        stage.SignIn();

        var states = stage.Services.AchievementStates;
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), states[GPGSIds.achievement_bonk].UnlockedAt);
        // Steps that can't be read count as zero, and the achievement itself still has a state.
        Assert.Equal(0, states[GPGSIds.achievement_lucky_draw].Steps);
        Assert.False(states.ContainsKey("x"));
    }
}
