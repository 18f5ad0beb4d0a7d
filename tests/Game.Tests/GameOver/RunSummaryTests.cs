/*
 * Drives game overs through a GameOverStage and reads the summary texts, the coin figure and the
 * saved balance along the way. Both tests follow one run across two game overs: it ends, is
 * revived, picks up more coins and ends again. The revive takes back the coins credited at the
 * first end while the run keeps counting from them, so the totals must hold those once; a
 * tripling's extra stays banked. The tests differ in whether the tripling comes before the revive
 * or after it.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.GameOver;

/// <summary>
/// The game-over screen's right column once its offers are used: in their places what the run was revived with
/// and what tripling banked, and below all the coins the run banked, tripled ones from before a revive included.
/// </summary>
public class RunSummaryTests
{
    private static readonly DateTime Now = new MemoryDevice().Now;

    private static string Line(GameOverStage stage, string name) => stage.Host.Find(name).GetBehaviour<Text>()!.Value;

    /// <summary>
    /// The figures follow from 27 coins: tripling adds 2 × 27 = 54 to make 81, and the revived run
    /// ends with 27 + 12 = 39, so 54 + 39 = 93 in all. The revive's price lowers the balance but
    /// not the banked total, so the coin and advertisement rows expect the same sums.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, false, "Paid 150 coins", "+54 coins banked", "This run banked 81 coins in all", "This run banked 93 coins in all")]
    [InlineData(SystemLanguage.English, true, "Paid with an ad", "+54 coins banked", "This run banked 81 coins in all", "This run banked 93 coins in all")]
    [InlineData(SystemLanguage.Korean, false, "150냥으로 이어 달렸어요", "+54냥 받았어요", "이번 판에 모두 81냥을 모았어요", "이번 판에 모두 93냥을 모았어요")]
    public void Tripling_27_to_81_then_reviving_and_dying_again_shows_all_93_the_run_banked_and_what_was_used(
        SystemLanguage language, bool reviveByAd, string revived, string tripled, string bankedAtFirst, string bankedAtLast)
    {
        var device = new MemoryDevice { Language = language };
        // An allowance of 2 makes the revive go by advertisement; 0, with a wait that still has
        // half an hour to go, makes it cost coins.
        using var stage = new GameOverStage(
            d => (d.alNyang, d.reviveAdRemain, d.timeReviveAdDelayString) = reviveByAd ? (1000, 2, "") : (1000, 0, DateText.Format(Now.AddMinutes(30))),
            device);

        // A fresh game over offers both, and says nothing of a summary yet.
        stage.EndRun(coins: 27);
        Assert.False(stage.IsShown("RevivedNote"));
        Assert.False(stage.IsShown("TripledNote"));
        Assert.False(stage.IsShown("txtRunBanked"));

        stage.PressTriple();
        stage.FinishAd(rewarded: true);
        Assert.Equal("81", stage.Figure(stage.Game.txtCoin));
        Assert.True(stage.IsShown("TripledNote"));
        Assert.Equal(tripled, Line(stage, "txtTripledNoteDetail"));
        Assert.True(stage.IsShown(nameof(UI_GameOver.Buttons.BtnRevive)));
        Assert.False(stage.IsShown("RevivedNote"));
        Assert.Equal(bankedAtFirst, Line(stage, "txtRunBanked"));
        Assert.Equal(1081, stage.Record.alNyang);

        stage.PressRevive();
        // A coin revive is granted without an advertisement; the other must be watched to its
        // reward, or the start press below would not resume the run.
        if (reviveByAd)
        {
            stage.FinishAd(rewarded: true);
        }

        stage.PressStart();
        Assert.True(stage.Game.isGameStart);
        stage.Game.t_nyang += 12;
        GameManager.instance.timer = 30f;
        stage.Game.GameOver();
        stage.Host.Step();

        // The left column has this stretch's coins; the right one the rest of the story.
        Assert.Equal("39", stage.Figure(stage.Game.txtCoin));
        Assert.True(stage.IsShown("RevivedNote"));
        Assert.Equal(revived, Line(stage, "txtRevivedNoteDetail"));
        Assert.True(stage.IsShown("TripledNote"));
        Assert.Equal(tripled, Line(stage, "txtTripledNoteDetail"));
        Assert.True(stage.IsShown("txtRunBanked"));
        Assert.Equal(bankedAtLast, Line(stage, "txtRunBanked"));
        // Paid in coins, 1081 less the 27 taken back and the price of 150 is 904, and the second
        // end adds 39 for 943; by advertisement it comes to 1093.
        Assert.Equal(1000 + 54 + 39 - (reviveByAd ? 0 : 150), stage.Record.alNyang);

        // The next run starts with a clean column.
        stage.PressRetry();
        stage.EndRun(coins: 5);
        Assert.False(stage.IsShown("RevivedNote"));
        Assert.False(stage.IsShown("TripledNote"));
        Assert.False(stage.IsShown("txtRunBanked"));
    }

    [Fact]
    public void A_revive_without_tripling_fills_the_revive_place_and_still_offers_the_tripling()
    {
        using var stage = new GameOverStage(d => (d.alNyang, d.reviveAdRemain, d.timeReviveAdDelayString) = (1000, 0, DateText.Format(Now.AddMinutes(30))));
        stage.EndRun(coins: 20);
        stage.PressRevive();
        stage.PressStart();
        stage.Game.t_nyang += 10;
        stage.Game.GameOver();
        stage.Host.Step();

        Assert.True(stage.IsShown("RevivedNote"));
        Assert.False(stage.IsShown("TripledNote"));
        Assert.True(stage.IsShown(nameof(UI_GameOver.Buttons.BtnX3Coin)));
        // This is 20 + 10: the revive took the first 20 back and the second end credits them again
        // with the rest, so a total of 50 would count them twice.
        Assert.Equal("This run banked 30 coins in all", Line(stage, "txtRunBanked"));

        // Tripled now, the 30 become 90, all of them this run's.
        stage.PressTriple();
        stage.FinishAd(rewarded: true);
        Assert.Equal("+60 coins banked", Line(stage, "txtTripledNoteDetail"));
        Assert.Equal("This run banked 90 coins in all", Line(stage, "txtRunBanked"));
    }
}
