/*
 * Checks that a run's coins reach the saved balance once, however the player mixes tripling,
 * reviving and leaving. GameOverStage supplies a game with a balance of 1000 and advertisements
 * the test controls: EndRun banks the run's coins, a press on the tripling button shows an
 * advertisement, and FinishAd ends it with or without the reward. The first tests take one outcome
 * of that advertisement each; the last one plays whole scripts of steps and compares only the
 * final balance.
 */
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.GameOver;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;



namespace Purrlong.Game.Tests.Run;

public class CoinCreditTests
{
    /// <summary>
    /// The game over has already banked the 40, so the reward adds only the missing two shares:
    /// 1040 + 80 = 1120. Adding 120 at that point would pay the first share twice.
    /// </summary>
    [Fact]
    public void Tripling_40_coins_credits_120_in_all()
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 40);
        int before = stage.Record.alNyang;

        stage.PressTriple();
        // Read between the press and the advertisement's end, because the offer must be gone while
        // it plays or it could be pressed again.
        var hiddenWhileWatching = (stage.IsShown("BtnX3Coin"), stage.IsShown("txtX3CoinNote"));
        stage.FinishAd(rewarded: true);

        Assert.Equal((false, false), hiddenWhileWatching);
        Assert.Equal(1000 + 120, stage.Record.alNyang);
        Assert.Equal(before + 80, stage.Record.alNyang);
        Assert.Equal(120, stage.Record.accumulateNyang);
        Assert.Equal(("120", 120), (stage.Game.txtCoin!.Value, stage.Game.t_nyang));
        Assert.False(stage.IsShown("BtnX3Coin"));
        Assert.DoesNotContain(stage.Ads.BannerViews, v => !v.Destroyed);
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("failed to present")]
    public void A_tripling_advertisement_that_gives_nothing_brings_the_offer_back(string outcome)
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 40);
        // Set after EndRun and just before the press, so the failure comes at showing the
        // advertisement. Nothing is then on screen to finish, which is why FinishAd is called only
        // for the other outcome.
        stage.Ads.FailToPresent = outcome == "failed to present";

        stage.PressTriple();
        if (outcome == "closed early")
        {
            stage.FinishAd(rewarded: false);
        }

        stage.Host.Step(2);

        Assert.True(stage.IsShown("BtnX3Coin"));
        Assert.True(stage.IsShown("txtX3CoinNote"));
        Assert.Equal((1040, 40), (stage.Record.alNyang, stage.Game.t_nyang));
        Assert.Equal(3, stage.Game.gameOverCountForAdMob);
    }

    [Fact]
    public void With_no_advertisement_to_show_the_tripling_offer_stays_away_until_the_next_game_over()
    {
        using var stage = new GameOverStage();
        stage.Ads.FailLoads = true;
        stage.Admob.LoadRewardedAd();
        stage.EndRun(coins: 40);
        stage.Host.Step();
        string line = stage.Screen.txtX3AdState!.Value;

        stage.PressTriple();
        stage.Host.Step(3);
        bool offered = stage.IsShown("BtnX3Coin");
        stage.PressRetry();
        // Loads still fail here, so it is the new game over that brings the offer back, not a
        // ready advertisement. It banks its own single coin on top of the 1040.
        stage.EndRun(coins: 1);

        Assert.Equal("No ad now", line);
        Assert.False(offered);
        Assert.Equal(1040 + 1, stage.Record.alNyang);
        Assert.True(stage.IsShown("BtnX3Coin"));
    }

    [Fact]
    public void While_its_advertisement_loads_an_offer_waits_greyed_and_says_so()
    {
        using var stage = new GameOverStage();
        stage.Ads.HoldLoads = true;
        stage.Admob.LoadRewardedAd();
        stage.EndRun(coins: 40);
        stage.Host.Step();

        var x3 = stage.Screen.GetButton((int)UI_GameOver.Buttons.BtnX3Coin)!;
        var revive = stage.Screen.GetButton((int)UI_GameOver.Buttons.BtnRevive)!;
        var loading = (x3.Interactable, revive.Interactable, stage.Screen.txtX3AdState!.Value, stage.IsShown("txtX3AdState"));
        // A press on the greyed button must neither use up the offer nor hide it; the offer has to
        // be there when the held load is answered.
        stage.PressTriple();
        bool stillOffered = stage.IsShown("BtnX3Coin");
        stage.Ads.AnswerRewardedLoads();
        stage.Host.Step(2);

        Assert.Equal((false, false, "Loading…", true), loading);
        Assert.True(stillOffered);
        Assert.True(x3.Interactable && revive.Interactable);
        Assert.False(stage.IsShown("txtX3AdState"));
    }

    [Fact]
    public void An_end_left_over_from_an_earlier_advertisement_is_not_taken_for_the_triplings()
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 40);
        // Both flags say that an advertisement has ended with its reward. If the tripling took
        // them for its own, the balance would reach 1120 within the five frames below, while its
        // advertisement is still running.
        stage.Admob.isReawrdEnd = true;
        stage.Admob.isRewardSuccess = true;

        stage.PressTriple();
        stage.Host.Step(5);

        Assert.Equal(1040, stage.Record.alNyang);
        stage.FinishAd(rewarded: false);
        Assert.Equal(1040, stage.Record.alNyang);
        Assert.True(stage.IsShown("BtnX3Coin"));
    }

    /// <summary>
    /// One game over with 40 coins at a balance of 1000, then the player's steps: "x3" and "x3 no" press the
    /// tripling button and watch its advertisement to the end or close it early; "x3 wait" presses it and leaves
    /// the advertisement running; "ad end" finishes that one with its reward; "revive coins" and "revive ad"
    /// revive (the allowance used up or not), "revive no" closes the revive advertisement early, "revive none"
    /// finds no advertisement ready; "start" resumes, "+10" takes ten coins, "die" ends the run again; "title"
    /// and "retry" leave.
    /// </summary>
    [Theory]
    [InlineData("x3 title", 1120)]
    [InlineData("title x3", 1040)]
    [InlineData("x3 retry +10 die title", 1130)]
    [InlineData("revive coins start +10 die title", 1000 - 150 + 50)]
    [InlineData("revive coins start +10 die x3 title", 1000 - 150 + 150)]
    // The tripling's 80 stay paid; the revived run banks its own 40 and 10 once, with no bonus on the tripled coins.
    [InlineData("x3 revive ad start +10 die title", 1000 + 80 + 50)]
    [InlineData("revive ad start x3 +10 die x3 title", 1000 + 150)]
    [InlineData("revive no x3 title", 1120)]
    [InlineData("revive none revive none title", 1040)]
    [InlineData("x3 no x3 no x3 title", 1120)]
    [InlineData("x3 wait title ad end", 1120)]
    [InlineData("x3 wait retry +10 ad end die title", 1130)]
    public void The_runs_coins_are_credited_once_whatever_the_order_of_revive_tripling_and_title(string steps, int balance)
    {
        // With no revive advertisements left, a revive is paid with 150 coins. The allowance is
        // set once for the whole script, so a row cannot mix the two ways of paying.
        using var stage = new GameOverStage(d => d.reviveAdRemain = steps.Contains("revive coins", StringComparison.Ordinal) ? 0 : 2);
        stage.EndRun(coins: 40);
        var words = steps.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            string step = words[i];
            string next = i + 1 < words.Length ? words[i + 1] : "";
            switch (step)
            {
                case "x3":
                    // The count of shown advertisements tells whether the press did anything. In
                    // "title x3" the offer is gone, nothing is shown, and there is no
                    // advertisement to finish.
                    int shownBefore = stage.Ads.RewardedAds.Count(ad => ad.ShowCount > 0);
                    stage.PressTriple();
                    bool showing = stage.Ads.RewardedAds.Count(ad => ad.ShowCount > 0) > shownBefore;
                    if (next is "no" or "wait")
                    {
                        // Skips the qualifier, while next keeps its value for the check below. Any
                        // other following word is a step of its own and stays in line.
                        i++;
                    }

                    if (showing && next != "wait")
                    {
                        stage.FinishAd(rewarded: next != "no");
                    }

                    break;
                case "revive":
                    if (next == "none")
                    {
                        // The failing reload has to come before the press, so that the revive
                        // finds no advertisement ready.
                        stage.Ads.FailLoads = true;
                        stage.Admob.LoadRewardedAd();
                    }

                    stage.PressRevive();
                    if (next is "ad" or "no")
                    {
                        stage.FinishAd(rewarded: next == "ad");
                    }

                    // Loading works again from here, so a later "x3" in the same script can find
                    // an advertisement.
                    stage.Ads.FailLoads = false;
                    stage.Admob.LoadRewardedAd();
                    stage.Host.Step();
                    // A revive is always written with a second word, so the skip needs no
                    // condition.
                    i++;
                    break;
                case "ad":
                    // Finishes the advertisement left by "x3 wait", perhaps in a later run. In "x3
                    // wait retry +10 ad end die title" the 80 belongs to the first run and the new
                    // 10 is not tripled: 1040 + 80 + 10 = 1130.
                    stage.FinishAd(rewarded: true);
                    i++;
                    break;
                case "start":
                    stage.PressStart();
                    break;
                case "+10":
                    stage.Game.t_nyang += 10;
                    break;
                case "die":
                    GameManager.instance.timer = 30f;
                    stage.Game.GameOver();
                    stage.Host.Step();
                    break;
                case "title":
                    stage.PressTitle();
                    break;
                case "retry":
                    stage.PressRetry();
                    break;
                default:
                    throw new InvalidOperationException("no step '" + step + "'");
            }
        }

        stage.Host.Step(3);
        Assert.Equal(balance, stage.Record.alNyang);
    }
}
