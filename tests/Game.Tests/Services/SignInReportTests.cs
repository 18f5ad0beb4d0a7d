/*
 * Checks what a sign-in reports from the player's record: the two bests to their leaderboards, the
 * achievements already earned and the step count of the quest achievement. Two tests drive the
 * whole game through a sign-in or an existing session, while the others call SignInReport.Send
 * themselves once the start has run. The host's services record every call, and the assertions
 * read those lists. PlayedOffline supplies the shared record, whereas the rule theory builds one
 * per row.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Achievements;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Services;

public sealed class SignInReportTests
{
    /// <summary>
    /// The ways into a sign-in: the button on the choice screen, the replay of a remembered
    /// isAllowLogin, and the login button in the settings after an offline start.
    /// </summary>
    public enum Place
    {
        ChoiceAtStart,
        RememberedAtStart,
        Settings,
    }

    // What the offline player earned: every row below is an achievement the record alone earns.
    private static readonly string[] EarnedOffline =
    [
        GPGSIds.achievement_run_cat_purrlong,
        GPGSIds.achievement_sprinter,
        GPGSIds.achievement_upgrade,
        GPGSIds.achievement_fiftyfifty,
        GPGSIds.achievement_skin_collector,
        GPGSIds.achievement_stretching_license,
        GPGSIds.achievement_the_rich,
    ];

    [Theory]
    [InlineData(Place.ChoiceAtStart)]
    [InlineData(Place.RememberedAtStart)]
    [InlineData(Place.Settings)]
    public void A_player_who_played_offline_and_signs_in_later_gets_both_bests_posted_and_every_earned_achievement_reported(Place place)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            PlayedOffline(d);
            // PlayedOffline leaves the login flags alone, so they are set here. ChoiceAtStart gets
            // false for both, which makes the start show the choice screen.
            d.isRejectLogin = place == Place.Settings;
            d.isAllowLogin = place == Place.RememberedAtStart;
        });
        using var host = new GameHost(device);
        host.Services.SignInAnswer = ServiceStatus.Success;
        // For RememberedAtStart the sign-in is triggered within these frames; the other two places
        // need the click below.
        host.Step(3);
        if (place == Place.ChoiceAtStart)
        {
            host.Click(host.Find(SignInBuilder.SignInButtonName));
        }
        else if (place == Place.Settings)
        {
            host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
            host.Step();
            host.Click(GameHost.Find("BtnLogin", host.Get<UI_Setting>().Owner));
        }

        host.Step(3);

        Assert.True(host.Services.SignedIn);
        // The distance goes out as a whole number of tenths: 187.5 becomes 1875.
        Assert.Equal(
            [(GPGSIds.leaderboard_best_score, 6200L), (GPGSIds.leaderboard_best_distance, 1875L)],
            host.Services.Scores);
        // Both sides are sorted, so the order of reporting is free, but a missing, extra or
        // repeated achievement still fails.
        Assert.Equal(EarnedOffline.Order(StringComparer.Ordinal), host.Services.Unlocked.Order(StringComparer.Ordinal));

        // Stepped ones get the count the record shows, never a step on top: quests 1 to 11 were taken.
        Assert.Equal([(GPGSIds.achievement_days_work_done, 5)], host.Services.StepsAtLeast);
        Assert.Empty(host.Services.Increments);
    }

    [Fact]
    public void A_sign_in_that_fails_reports_nothing_and_the_already_signed_in_start_posts_nothing()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            PlayedOffline(d);
            d.isRejectLogin = false;
            d.isAllowLogin = true;
        });
        using (var host = new GameHost(device))
        {
            host.Services.SignInAnswer = ServiceStatus.Canceled;
            host.Step(3);
            Assert.Equal(1, host.Services.SignIns);
            Assert.Empty(host.Services.Scores);
            Assert.Empty(host.Services.Progress);
        }

        // Same save, still with isAllowLogin true. Only the existing session differs, and it means
        // no sign-in call and so no scores.
        using var signedIn = new GameHost(device);
        signedIn.Services.SignedIn = true;
        signedIn.Step(3);
        Assert.Equal(0, signedIn.Services.SignIns);
        Assert.Empty(signedIn.Services.Scores);
    }

    /// <summary>
    /// Rows sit on the edges of the rules. A distance of 500 earns sprinter, and 500.1 earns
    /// marathoner in its place. 10001 lifetime coins earn the_rich, 10000 do not. Quest steps are
    /// the quests taken, one less than questNow, held at 5: 4 gives 3, while 10 gives 5 rather than
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(150000, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 0, "01million", 0)]
    [InlineData(100000, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 0, "run_cat_purrlong", 0)]
    [InlineData(5000, 100f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 0, "", 0)]
    [InlineData(0, 500f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 0, "sprinter", 0)]
    [InlineData(0, 500.1f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 0, "marathoner", 0)]
    [InlineData(0, 0f, new[] { 100, 100, 100, 100 }, 1, 0, 0, 0, "you_are_invincible", 0)]
    [InlineData(0, 0f, new[] { 2, 1, 1, 1 }, 1, 0, 0, 0, "", 0)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 20, 11, 0, 0, "no1_skin_collector skin_collector", 0)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 10, 10, 0, 0, "fiftyfifty", 0)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 2, 0, 10001, 0, "the_rich", 0)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 10000, 1, "", 0)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 4, "", 3)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 10, "", 5)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 1002, "stretching_license", 5)]
    [InlineData(0, 0f, new[] { 1, 1, 1, 1 }, 1, 0, 0, 1004, "stretching_license stretching_master", 5)]
    public void The_record_earns_by_the_rules_of_the_moments_that_earn_each_achievement(
        int bestScore, float bestDistance, int[] levels, int skins, int draws, int lifetimeCoins, int questNow, string unlocked, int earlyQuestSteps)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            d.bestScore = bestScore;
            d.bestDistance = bestDistance;
            d.bonusLvArr = levels;
            // Skin numbers run from 0, so the row controls only how many are owned: 10 earn
            // fiftyfifty, while 20 earn no1_skin_collector and not fiftyfifty.
            d.haveSkinNoList = [.. Enumerable.Range(0, skins)];
            d.skinDrawCount = draws;
            d.accumulateNyang = lifetimeCoins;
            d.nowQuestNum = questNow;
        });
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Step(2);
        // Drops whatever the signed-in start reported by itself, so the lists below hold only the
        // result of the explicit Send.
        host.Services.ClearRecords();

        SignInReport.Send(host.Scene);
        host.Step();

        string[] expected = [.. unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IdOf).Order(StringComparer.Ordinal)];
        Assert.Equal(expected, host.Services.Unlocked.Order(StringComparer.Ordinal));
        // Zero steps must mean no call at all, not a call with a count of 0.
        Assert.Equal(earlyQuestSteps == 0 ? [] : [(GPGSIds.achievement_days_work_done, earlyQuestSteps)], host.Services.StepsAtLeast);

        // A small collection's step is for looking at it, which a sign-in is not.
        Assert.Empty(host.Services.Increments);
    }

    [Fact]
    public void Signed_out_the_record_reports_nothing()
    {
        using var host = new GameHost();
        host.Step(2);
        // Filled in memory after the start, so there is plenty to report and the missing session
        // is what keeps the lists empty.
        PlayedOffline(DataManager.Instance.gameData);

        SignInReport.Send(host.Scene);
        // Called directly as well, so the achievement path has to hold back when signed out even
        // without going through Send.
        AchievementManager.instance.HandleAchievement_Record(DataManager.Instance.gameData, 20, null);
        host.Step();

        Assert.Empty(host.Services.Scores);
        Assert.Empty(host.Services.Progress);
        Assert.Empty(host.Services.StepsAtLeast);
    }

    /// <summary>Best score over 5,000, a best distance, a bonus bought, half the skins, many draws, lifetime coins, eleven quests taken.</summary>
    internal static void PlayedOffline(GameData d)
    {
        // These values match EarnedOffline and the bests expected above, so a change here has to
        // be carried over there. For instance, the raised bonus levels earn upgrade and the 14
        // draws earn skin_collector.
        d.bestScore = 6200;
        d.bestDistance = 187.5f;
        d.bonusLvArr = [3, 2, 1, 1];
        d.haveSkinNoList = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        d.skinDrawCount = 14;
        d.accumulateNyang = 12500;
        // Quest 12 being current means 11 were taken: enough for stretching_license, and past the
        // cap of 5 steps for days_work_done.
        d.nowQuestNum = 12;
    }

    /// <summary>
    /// Turns a row's short name into the id, so "sprinter" reads achievement_sprinter. A misspelt
    /// name finds no field and throws instead of quietly comparing unequal.
    /// </summary>
    private static string IdOf(string name) =>
        (string)typeof(GPGSIds).GetField("achievement_" + name)!.GetValue(null)!;
}
