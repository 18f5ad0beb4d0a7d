/*
 * Exercises AdmobManager against a fake advertising service inside a full game host. The first
 * frame asks for one rewarded and one interstitial advertisement; load answers and showing events
 * are queued for the main thread, so a test must step the host before it can see their effect. A
 * rewarded showing reports through the pair isRewardSuccess and isReawrdEnd, which a RewardWaiter
 * routine waits on, while the end of an interstitial opens the game-over screen. The fake's
 * switches hold or fail loads, fail presentations and raise events from a worker thread.
 */
using Purrlong.Engine.Advertising;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Services;

public class AdmobManagerTests
{
    /// <summary>
    /// How a rewarded showing ends, which decides the events the waiting test raises.
    /// </summary>
    public enum Viewing
    {
        /// <summary>
        /// The reward is earned first and the close follows, as two separate events.
        /// </summary>
        WatchedToTheEnd,
        /// <summary>
        /// A close with no reward before it.
        /// </summary>
        ClosedEarly,
        /// <summary>
        /// The failure itself ends the showing, so the test sends no close.
        /// </summary>
        FailedToPresent,
    }

    [Fact]
    public void The_first_frame_starts_the_service_and_asks_for_a_rewarded_and_an_interstitial_of_the_configured_units()
    {
        using var host = new GameHost();
        host.Step();

        var manager = host.Get<AdmobManager>();
        var config = AdConfig.Default;
        Assert.Equal(1, host.Ads.InitializeCalls);
        Assert.Equal((config.RewardedUnitId, 0), (Assert.Single(host.Ads.RewardedRequests).Unit, host.Ads.RewardedRequests[0].Keywords.Count));
        var interstitial = Assert.Single(host.Ads.InterstitialRequests);
        Assert.Equal(config.InterstitialUnitId, interstitial.Unit);
        Assert.Equal([config.Keyword], interstitial.Keywords);
        Assert.Empty(host.Ads.BannerViews);
        Assert.Same(manager, host.Get<GameManager>().theAdmob);

        // The requests went out in the first frame; this second one takes in their answers.
        host.Step();
        Assert.True(manager.IsRewardedAdReady);
        Assert.True(manager.ShowInterstitialAd());
    }

    [Fact]
    public void Answers_and_events_from_another_thread_reach_the_game_only_in_the_next_frame_on_the_main_thread()
    {
        using var host = new GameHost();
        // Held loads stay unanswered until the test calls the Answer methods, which lets it look
        // at the state between an answer and the frame that takes it in.
        host.Ads.HoldLoads = true;
        host.Ads.RaiseOnWorkerThread = true;
        host.Step();
        var manager = host.Get<AdmobManager>();
        var gameOver = host.Get<GameManager>().gameOverUI!;

        host.Ads.AnswerRewardedLoads();
        host.Ads.AnswerInterstitialLoads();
        Assert.False(manager.IsRewardedAdReady);
        Assert.False(manager.ShowInterstitialAd());
        // Two answers have been given, so at least two actions wait; the lower bound leaves room
        // for others in the queue.
        Assert.True(host.Runtime.MainThread.Pending >= 2);

        host.Step();
        Assert.True(manager.IsRewardedAdReady);

        manager.ShowRewardAd();
        var shown = host.Ads.RewardedAds[0];
        // Watching both earns the reward and ends the showing, so both flags are expected, but
        // only after the next step.
        shown.Watch();
        Assert.False(manager.isRewardSuccess);
        Assert.False(manager.isReawrdEnd);
        host.Step();
        Assert.True(manager.isRewardSuccess);
        Assert.True(manager.isReawrdEnd);

        EndARunOnTheInterstitialsTurn(host);
        Assert.Equal(1, host.Ads.InterstitialAds[0].ShowCount);
        // The close is also raised on the worker thread, so the screen has to stay hidden until
        // the frame after it.
        host.Ads.InterstitialAds[0].Close();
        Assert.False(gameOver.ShownSelf);
        host.Step();
        Assert.True(gameOver.ShownSelf);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Asking_before_the_first_load_has_answered_shows_nothing_clears_the_reward_asks_again_and_ends_the_callers_step()
    {
        using var host = new GameHost();
        host.Ads.HoldLoads = true;
        host.Step();
        var manager = host.Get<AdmobManager>();
        var waiter = manager.Owner.AddBehaviour<RewardWaiter>();
        waiter.manager = manager;
        host.Step();
        Assert.True(manager.IsRewardedAdLoading);

        // Set to true first, so the assert after the call proves that asking clears it and does
        // not just find the default.
        manager.isRewardSuccess = true;
        waiter.Ask();

        Assert.False(manager.isRewardSuccess);
        Assert.False(manager.isReawrdEnd);
        // The show throws inside the routine: the exception lands in the log and the routine ends,
        // so it is not left waiting for a showing that never began.
        Assert.False(waiter.Waiting);
        // One request came from the first frame and one from the refused show, which asks again
        // although the first is still unanswered.
        Assert.Equal(2, host.Ads.RewardedRequests.Count);
        Assert.Contains(host.LogLines, l => l.Contains(nameof(AdNotReadyException), StringComparison.Ordinal));
        // Called outside a routine, the same refusal reaches the caller directly.
        Assert.Throws<AdNotReadyException>(manager.ShowRewardAd);

        // The first answer, late, is taken; the routine that asked stays ended and nothing is rewarded.
        host.Ads.AnswerRewardedLoads();
        host.Step(3);
        Assert.True(manager.IsRewardedAdReady);
        Assert.Equal((0, 0), (waiter.Rewards, waiter.NoRewards));
        Assert.All(host.Ads.RewardedAds, ad => Assert.Equal(0, ad.ShowCount));
    }

    [Fact]
    public void A_second_show_in_a_row_finds_nothing_held_yet_and_the_first_showing_still_ends_its_wait()
    {
        using var host = new GameHost();
        host.Step(2);
        var manager = host.Get<AdmobManager>();
        Assert.True(manager.IsRewardedAdReady);

        manager.ShowRewardAd();
        var first = host.Ads.RewardedAds[0];
        Assert.Equal(1, first.ShowCount);
        // Showing gives up the held advertisement at once and asks for the next, which takes the
        // requests from 1 to 2. The given-up one still has to report its end, as the Watch further
        // down checks.
        Assert.True(first.Destroyed);
        Assert.Equal(2, host.Ads.RewardedRequests.Count);

        Assert.Throws<AdNotReadyException>(manager.ShowRewardAd);
        Assert.Equal(1, first.ShowCount);
        // The refused show asks too, even with a load already on its way: requests go from 2 to 3.
        Assert.Equal(3, host.Ads.RewardedRequests.Count);

        // The two answers that follow keep one advertisement: the later replaces the earlier.
        host.Step();
        Assert.Equal(3, host.Ads.RewardedAds.Count);
        Assert.True(host.Ads.RewardedAds[1].Destroyed);
        Assert.False(host.Ads.RewardedAds[2].Destroyed);

        // By now a newer advertisement is held, yet the events of the one on show must still set
        // the flags.
        first.Watch();
        host.Step();
        Assert.True(manager.isRewardSuccess);
        Assert.True(manager.isReawrdEnd);
        Assert.True(manager.IsRewardedAdReady);
    }

    [Theory]
    [InlineData(Viewing.WatchedToTheEnd, true, false)]
    [InlineData(Viewing.ClosedEarly, false, false)]
    [InlineData(Viewing.FailedToPresent, false, false)]
    [InlineData(Viewing.WatchedToTheEnd, true, true)]
    [InlineData(Viewing.ClosedEarly, false, true)]
    [InlineData(Viewing.FailedToPresent, false, true)]
    public void A_waiting_routine_wakes_at_the_end_of_the_showing_and_is_rewarded_only_for_one_watched_to_the_end(Viewing viewing, bool rewarded, bool fromWorker)
    {
        using var host = new GameHost();
        host.Ads.RaiseOnWorkerThread = fromWorker;
        // Set before the first frame, so it is already in force when the advertisement is loaded
        // and shown.
        host.Ads.FailToPresent = viewing == Viewing.FailedToPresent;
        host.Step();
        var manager = host.Get<AdmobManager>();
        var waiter = manager.Owner.AddBehaviour<RewardWaiter>();
        waiter.manager = manager;
        host.Step();

        waiter.Ask();
        var ad = host.Ads.RewardedAds[0];
        // The manager must be listening for the end by the time the show returns, or a failure
        // raised during the show would leave the routine waiting for good.
        Assert.True(ad.EndsHeard);
        host.Step(5);
        if (viewing == Viewing.FailedToPresent)
        {
            // The failure has already come through in the five frames, without any close.
            Assert.False(waiter.Waiting);
        }
        else
        {
            Assert.True(waiter.Waiting);
            if (viewing == Viewing.WatchedToTheEnd)
            {
                ad.EarnReward();
                host.Step(5);
                // Earning the reward alone does not wake the routine; it waits for the close, so
                // the player is rewarded only after the advertisement has gone.
                Assert.True(waiter.Waiting);
            }

            ad.Close();
        }

        host.Step(2);
        Assert.False(waiter.Waiting);
        // Exactly one of the two outcomes is counted, once: (1, 0) for a showing watched to the
        // end, (0, 1) for the other two.
        Assert.Equal(rewarded ? (1, 0) : (0, 1), (waiter.Rewards, waiter.NoRewards));
        // Both flags are down again after the wait, so that a later wait cannot take this
        // showing's result for its own.
        Assert.False(manager.isRewardSuccess);
        Assert.False(manager.isReawrdEnd);
    }

    [Fact]
    public void Events_of_a_showing_that_has_ended_do_not_reach_the_next_wait()
    {
        using var host = new GameHost();
        host.Step(2);
        var manager = host.Get<AdmobManager>();
        var waiter = manager.Owner.AddBehaviour<RewardWaiter>();
        waiter.manager = manager;
        host.Step();

        waiter.Ask();
        var first = host.Ads.RewardedAds[0];
        first.Close();
        host.Step(2);
        Assert.Equal(1, waiter.NoRewards);

        // A second close and a reward after the close, as a confused service might send them.
        first.Close();
        first.EarnReward();
        host.Step(2);
        // The late events leave the flags alone; otherwise the next Ask could end at once, with a
        // reward from a showing already closed.
        Assert.False(manager.isReawrdEnd);
        Assert.False(manager.isRewardSuccess);

        waiter.Ask();
        // Index 1 is the replacement that the first show asked for.
        var second = host.Ads.RewardedAds[1];
        Assert.Equal(1, second.ShowCount);
        host.Step(5);
        Assert.True(waiter.Waiting);
        second.Watch();
        host.Step(2);
        // The first wait gave the one without a reward, the second the one with it.
        Assert.Equal((1, 1), (waiter.Rewards, waiter.NoRewards));
    }

    [Fact]
    public void An_interstitial_shows_once_and_its_close_or_failure_opens_the_game_over_screen()
    {
        using var host = new GameHost();
        host.Step(2);
        var manager = host.Get<AdmobManager>();
        var gameOver = host.Get<GameManager>().gameOverUI!;
        var interstitial = host.Ads.InterstitialAds[0];

        EndARunOnTheInterstitialsTurn(host);
        // The shown interstitial is still held, so the manager asks it again whether it can show
        // and is told no: two questions, one showing.
        Assert.False(manager.ShowInterstitialAd());
        Assert.Equal(2, interstitial.CanShowAsked);
        Assert.Equal(1, interstitial.ShowCount);
        // Unlike a rewarded advertisement, an interstitial is not destroyed by being shown; the
        // next load does that.
        Assert.False(interstitial.Destroyed);

        interstitial.Close();
        host.Step();
        Assert.True(gameOver.ShownSelf);

        // A new one replaces the shown one; one that cannot present itself still lets the screen open.
        gameOver.SetShown(false);
        host.Ads.FailToPresent = true;
        manager.LoadInterstitialAd();
        // The old one goes as soon as the new load is asked for, before its answer, so nothing can
        // be shown until the next step.
        Assert.True(interstitial.Destroyed);
        host.Step();
        EndARunOnTheInterstitialsTurn(host);
        Assert.Equal(1, host.Ads.InterstitialAds[^1].ShowCount);
        // The failure is queued like any other event and opens the screen one frame later.
        Assert.False(gameOver.ShownSelf);
        host.Step();
        Assert.True(gameOver.ShownSelf);
    }

    [Fact]
    public void A_banner_is_one_view_across_the_top_with_the_line_under_it_while_it_is_held()
    {
        using var host = new GameHost();
        host.Ads.BannerHeight = 130f;
        host.Step(2);
        var manager = host.Get<AdmobManager>();
        var line = manager.bannerAdLine!;
        Assert.False(line.ShownSelf);

        // With no banner held, the call must not touch the line at all, so it is tried with the
        // line hidden and then with it shown.
        manager.DestroyBannerAd();
        Assert.False(line.ShownSelf);
        line.SetShown(true);
        manager.DestroyBannerAd();
        Assert.True(line.ShownSelf);
        Assert.Empty(host.Ads.BannerViews);
        line.SetShown(false);

        manager.LoadBannerAd();
        manager.LoadBannerAd();
        // The second load reuses the view: one view with two loads, each carrying the keyword.
        var view = Assert.Single(host.Ads.BannerViews);
        Assert.Equal((AdConfig.Default.BannerUnitId, AdPosition.Top), (view.AdUnitId, view.Position));
        Assert.Equal(new AdSize(RectTransform.CanvasSize.X, 130f), view.Size);
        Assert.Equal([[AdConfig.Default.Keyword], [AdConfig.Default.Keyword]], view.Loads);
        Assert.True(line.ShownInHierarchy);
        var (min, size) = line.Rect.CanvasBounds;
        // Canvas coordinates have their origin in the centre, so the top edge is at half the
        // height. The line's own top (min.Y + size.Y) must sit one banner height, 130, below that.
        Assert.Equal((RectTransform.CanvasSize.Y * 0.5f) - 130f, min.Y + size.Y, 3);

        manager.DestroyBannerAd();
        Assert.True(view.Destroyed);
        Assert.False(line.ShownSelf);

        manager.LoadBannerAd();
        // A destroyed view is not used again; the next load makes a second one, with a single load
        // of its own.
        Assert.Equal(2, host.Ads.BannerViews.Count);
        Assert.Single(host.Ads.BannerViews[1].Loads);
    }

    [Fact]
    public void Leaving_the_scene_lets_every_held_advertisement_go()
    {
        using var host = new GameHost();
        host.Step(2);
        var manager = host.Get<AdmobManager>();
        manager.LoadBannerAd();

        // Changing the scene takes the manager away with it, which must release the banner, the
        // rewarded advertisement and the interstitial it holds.
        host.LoadScene("Elsewhere", _ => { });
        host.Step();

        Assert.True(host.Ads.BannerViews[0].Destroyed);
        Assert.True(host.Ads.RewardedAds[0].Destroyed);
        Assert.True(host.Ads.InterstitialAds[0].Destroyed);
    }

    [Fact]
    public void With_every_load_failing_nothing_is_ever_ready_and_nothing_retries_by_itself()
    {
        using var host = new GameHost();
        host.Ads.FailLoads = true;
        host.Step(30);
        var manager = host.Get<AdmobManager>();

        Assert.False(manager.IsRewardedAdReady);
        Assert.False(manager.IsRewardedAdLoading);
        Assert.False(manager.ShowInterstitialAd());
        // After 30 frames there is still only the first frame's request of each kind.
        Assert.Single(host.Ads.RewardedRequests);
        Assert.Single(host.Ads.InterstitialRequests);

        Assert.Throws<AdNotReadyException>(manager.ShowRewardAd);
        // The refused show is what asks again, so a load is under way until its failure is taken
        // in by the next step.
        Assert.True(manager.IsRewardedAdLoading);
        host.Step();
        Assert.False(manager.IsRewardedAdLoading);
        Assert.Equal(2, host.Ads.RewardedRequests.Count);
        Assert.Empty(host.Ads.RewardedAds);

        // A banner whose load fails keeps its empty view and its line, as a failed load leaves it.
        manager.LoadBannerAd();
        Assert.True(manager.bannerAdLine!.ShownSelf);
    }

    // The game-over screen an interstitial's end opens belongs to a game over: a run ends on the third game over,
    // the one whose turn it is to show the interstitial.
    private static void EndARunOnTheInterstitialsTurn(GameHost host)
    {
        var game = host.Get<GameManager>();

        // With the count at 3 a run's start would ask for a fresh interstitial in place of the held one.
        game.gameOverCountForAdMob = 1;
        game.InitGame();
        game.StartPlay();
        game.GameOver();
    }
}
