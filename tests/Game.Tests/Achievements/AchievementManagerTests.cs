/*
 * Drives the achievement manager through its handlers and checks what reaches the fake game
 * services: unlocks, reported as progress of 100, and single increments. The constructor steps a
 * host and signs the player in, and xUnit makes a new instance for each case, so reports do not
 * pile up between cases. Some rules read only the arguments, while the lifetime coin and skin draw
 * rules read the saved game data, which a test must set before the call. The last tests cover
 * being signed out and how the shared manager instance is found, replaced or created.
 */
using Purrlong.Game.Achievements;
using Purrlong.Game.Data;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Host;


namespace Purrlong.Game.Tests.Achievements;

public sealed class AchievementManagerTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names for the theory rows
    /// have to stay const.
    /// </summary>
    private const string Million = GPGSIds.achievement_01million;
    private const string RunCat = GPGSIds.achievement_run_cat_purrlong;
    private const string Marathon = GPGSIds.achievement_marathoner;
    private const string Sprint = GPGSIds.achievement_sprinter;
    private const string Yum = GPGSIds.achievement_yum_yum;
    private const string Lucky = GPGSIds.achievement_lucky_nyang;
    private const string Hungry = GPGSIds.achievement_still_hungry;
    private const string Bonk = GPGSIds.achievement_bonk;
    private const string Rich = GPGSIds.achievement_the_rich;

    private readonly GameHost _host = new();

    public AchievementManagerTests()
    {
        _host.Step();
        // Signed out, the handlers report nothing, so without this line the cases that expect a
        // report would fail.
        _host.Services.SignedIn = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up at each use rather than kept in a field, because a manager created later takes
    /// over the instance.
    /// </summary>
    private static AchievementManager Manager => AchievementManager.instance;

    private FakeGameServices Services => _host.Services;

    // Each group reports at most its highest row; the groups report in order score, distance, coins, crows.
    [Theory]
    [InlineData(0f, 5000, 0, 10, new string[0])]
    [InlineData(0f, 5001, 0, 0, new[] { RunCat })]
    [InlineData(0f, 100000, 0, 0, new[] { RunCat })]
    [InlineData(0f, 100001, 0, 0, new[] { Million })]
    [InlineData(100f, 0, 0, 0, new string[0])]
    [InlineData(100.01f, 0, 0, 0, new[] { Sprint })]
    [InlineData(500f, 0, 0, 0, new[] { Sprint })]
    [InlineData(500.01f, 0, 0, 0, new[] { Marathon })]
    [InlineData(0f, 0, 76, 0, new string[0])]
    [InlineData(0f, 0, 77, 0, new[] { Lucky })]
    [InlineData(0f, 0, 78, 0, new string[0])]
    [InlineData(0f, 0, 100, 0, new string[0])]
    [InlineData(0f, 0, 101, 0, new[] { Hungry })]
    [InlineData(0f, 0, 200, 0, new[] { Hungry })]
    [InlineData(0f, 0, 201, 0, new[] { Yum })]
    [InlineData(0f, 0, 0, 11, new[] { Bonk })]
    [InlineData(612.5f, 123456, 250, 12, new[] { Million, Marathon, Yum, Bonk })]
    [InlineData(150f, 6000, 77, 11, new[] { RunCat, Sprint, Lucky, Bonk })]
    public void A_run_reports_the_highest_row_of_each_group(float distance, int score, int nyang, int kills, string[] expected)
    {
        // Limits are passed, not reached: a score of 5000 gives nothing and 5001 gives RunCat.
        // Coins have an exact row as well: 77 gives Lucky, 78 to 100 nothing, 101 Hungry and 201
        // Yum. For 150, 6000, 77 and 11 each group finds one row, which gives RunCat, Sprint,
        // Lucky and Bonk in that order.
        Manager.HandleAcheivement_GamePlay(distance, score, nyang, kills);

        Assert.Equal(expected, Services.Unlocked);
        Assert.All(Services.Progress, p => Assert.Equal(100.0, p.Progress));
        Assert.Empty(Services.Increments);
    }

    [Theory]
    [InlineData(10000, false)]
    [InlineData(10001, true)]
    public void Lifetime_coins_above_ten_thousand_are_rich_after_any_run_and_after_a_quest_reward(int accumulated, bool rich)
    {
        DataManager.Instance.gameData.accumulateNyang = accumulated;

        // A run of zeros earns nothing itself, so only the lifetime coins can report. Each of the
        // two calls reports Rich, hence the pair: the manager does not hold back an unlock it has
        // already sent.
        Manager.HandleAcheivement_GamePlay(0f, 0, 0, 0);
        Manager.HandleAcheivement_accumulateNyang();

        Assert.Equal(rich ? [Rich, Rich] : [], Services.Unlocked);
    }

    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(3, 1, null)]
    [InlineData(5, 1, null)]
    [InlineData(6, 0, null)]
    [InlineData(10, 0, GPGSIds.achievement_stretching_license)]
    [InlineData(1000, 0, null)]
    [InlineData(1003, 0, GPGSIds.achievement_stretching_master)]
    public void Completed_quests_step_the_days_work_or_unlock_the_licences(int quest, int steps, string? unlocked)
    {
        Manager.HandleAchievement_Quest(quest);

        // A quest does one thing at most: 1, 3 and 5 add a step, 10 and 1003 unlock without a
        // step, and 6 and 1000 do neither.
        Assert.Equal(steps == 0 ? [] : [(GPGSIds.achievement_days_work_done, 1)], Services.Increments);
        Assert.Equal(unlocked is null ? [] : [unlocked], Services.Unlocked);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, null)]
    [InlineData(new[] { 1, 1, 1, 2 }, null)]
    [InlineData(new[] { 2, 1, 1, 2 }, GPGSIds.achievement_upgrade)]
    [InlineData(new[] { 100, 100, 100, 99 }, GPGSIds.achievement_upgrade)]
    [InlineData(new[] { 100, 100, 100, 100 }, GPGSIds.achievement_you_are_invincible)]
    [InlineData(new[] { 1, 1, 1, 1, 97 }, null)]
    public void Bonus_levels_sum_to_the_upgrade_or_to_invincible(int[] levels, string? unlocked)
    {
        // A sum of 5 gives nothing, 6 to 399 the upgrade and 400 invincible. The row with a fifth
        // level of 97 expects nothing although all five add up to 101, so that level stays out of
        // the sum.
        Manager.HandleAchievement_Shop(levels);

        Assert.Equal(unlocked is null ? [] : [unlocked], Services.Unlocked);
    }

    // An empty skin table gives an infinite (or undefined) share, which the rules count as the lowest integer.
    [Theory]
    [InlineData(3, 6, GPGSIds.achievement_fiftyfifty, false)]
    [InlineData(6, 6, GPGSIds.achievement_no1_skin_collector, false)]
    [InlineData(5, 6, GPGSIds.achievement_fiftyfifty, false)]
    [InlineData(2, 60, null, true)]
    [InlineData(5, 11, null, true)]
    [InlineData(6, 60, null, false)]
    [InlineData(1, 0, null, true)]
    [InlineData(0, 0, null, true)]
    public void The_collection_share_unlocks_or_steps(int owned, int total, string? unlocked, bool luckyStep)
    {
        // Half or more unlocks: 3 of 6 is exactly 50 percent and 5 of 6 about 83, while 6 of 6 has
        // its own achievement. Below half there may be a lucky draw step, but not for every share:
        // 5 of 11 steps and 6 of 60 does neither.
        Manager.HandleAchievement_Skin(owned, total);

        Assert.Equal(unlocked is null ? [] : [unlocked], Services.Unlocked);
        Assert.Equal(luckyStep ? [(GPGSIds.achievement_lucky_draw, 1)] : [], Services.Increments);
    }

    [Theory]
    [InlineData(10, 3, 6, new[] { GPGSIds.achievement_fiftyfifty })]
    [InlineData(11, 3, 6, new[] { GPGSIds.achievement_fiftyfifty, GPGSIds.achievement_skin_collector })]
    [InlineData(11, 6, 6, new[] { GPGSIds.achievement_no1_skin_collector, GPGSIds.achievement_skin_collector })]
    [InlineData(11, 6, 60, new[] { GPGSIds.achievement_skin_collector })]
    public void More_than_ten_draws_make_a_collector_at_every_skin_evaluation(int draws, int owned, int total, string[] expected)
    {
        // The draw count comes from the saved data, not from an argument. Ten draws are not enough
        // and eleven are, and the collector is reported after the share's own unlock. The row with
        // 6 of 60 has no share unlock, which shows that the collector does not depend on one.
        DataManager.Instance.gameData.skinDrawCount = draws;

        Manager.HandleAchievement_Skin(owned, total);

        Assert.Equal(expected, Services.Unlocked);
    }

    [Fact]
    public void The_photo_page_visit_makes_an_influencer()
    {
        Manager.HandleAcheivement_Insta();

        Assert.Equal([GPGSIds.achievement_influencer], Services.Unlocked);
    }

    [Fact]
    public void Signed_out_nothing_is_reported_nor_kept_for_later()
    {
        Services.SignedIn = false;
        var data = DataManager.Instance.gameData;
        // The saved values and the arguments below lie past their limits, so only the missing
        // sign-in can keep the lists empty.
        data.accumulateNyang = 50000;
        data.skinDrawCount = 50;

        Manager.HandleAcheivement_GamePlay(900f, 200000, 300, 20);
        Manager.HandleAcheivement_accumulateNyang();
        Manager.HandleAchievement_Quest(3);
        Manager.HandleAchievement_Shop([100, 100, 100, 100]);
        Manager.HandleAchievement_Skin(1, 60);
        Manager.HandleAcheivement_Insta();
        Services.SignedIn = true;
        // Frames after signing in give any report that had been kept back a chance to come out.
        _host.Step(3);

        Assert.Empty(Services.Progress);
        Assert.Empty(Services.Increments);
    }

    [Fact]
    public void The_game_scene_holds_the_manager_and_a_later_one_replaces_it()
    {
        var scenes = AchievementManager.instance;
        Assert.Same(_host.Get<AchievementManager>(), scenes);

        var later = _host.Scene.CreateObject("Later").AddBehaviour<AchievementManager>();
        // The new behaviour gets its creation moment in this frame, so the instance is compared
        // only afterwards.
        _host.Step();

        Assert.Same(later, AchievementManager.instance);
    }

    [Fact]
    public void A_scene_without_a_manager_gets_one_rather_than_nothing()
    {
        // Without the boot there is no game scene to bring a manager, and the scene loaded next is
        // empty too.
        using var host = new GameHost(boot: false);
        host.LoadScene("Empty", _ => { });
        host.Services.SignedIn = true;

        // Reading the instance has to supply a manager here, and its report must reach this host's
        // services, not those of the host made in the constructor.
        AchievementManager.instance.HandleAcheivement_GamePlay(0f, 6000, 0, 0);

        Assert.Equal([RunCat], host.Services.Unlocked);
    }
}
