using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.GameOver;

/// <summary>
/// A run whose coins were tripled and that is then revived: the tripling's reward stays paid, the run's own coins
/// come off as at any revive, and the run counts on from the coins actually picked up, so its real end credits
/// them (with the coin bonus) once, and the tripled coins never earn the bonus a second time.
/// </summary>
public class TripleThenReviveTests
{
    private static readonly DateTime Now = new MemoryDevice().Now;

    [Theory]
    [InlineData(1, 40, 0)]
    [InlineData(100, 40, 5)]
    public void A_tripled_run_that_is_revived_keeps_the_reward_and_banks_its_own_coins_once(int coinBonusLevel, int picked, int pickedAfter)
    {
        // Revives for coins: the allowance is used up and its wait has half an hour to go.
        using var stage = new GameOverStage(d =>
        {
            d.bonusLvArr[0] = coinBonusLevel;
            (d.reviveAdRemain, d.timeReviveAdDelayString) = (0, DateText.Format(Now.AddMinutes(30)));
        });
        int start = stage.Record.alNyang;
        int lifetime = stage.Record.accumulateNyang;
        int bonus = (int)MathF.Round((float)(picked * coinBonusLevel) * 0.01f);
        int credited = picked + bonus;
        stage.EndRun(coins: picked);
        stage.PressTriple();
        stage.FinishAd(rewarded: true);
        Assert.Equal(start + (3 * credited), stage.Record.alNyang);

        stage.PressRevive();
        stage.PressStart();
        int counted = stage.Game.t_nyang;
        int afterRevive = stage.Record.alNyang;
        stage.Game.t_nyang += pickedAfter;
        GameManager.instance.timer = 30f;
        stage.Game.GameOver();
        stage.Host.Step();

        int total = picked + pickedAfter;
        int finalCredit = total + (int)MathF.Round((float)(total * coinBonusLevel) * 0.01f);
        Assert.Equal(picked, counted);
        Assert.Equal(start + (2 * credited) - stage.Game.ReviveCoin, afterRevive);
        Assert.Equal(start + (2 * credited) - stage.Game.ReviveCoin + finalCredit, stage.Record.alNyang);
        Assert.Equal(lifetime + (2 * credited) + finalCredit, stage.Record.accumulateNyang);
    }
}
