using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.GameOver;

/// <summary>
/// The half-hour wait for the advertisement revives is never longer than half an hour from now, whatever the record
/// says: an end further off (a clock once set ahead, then put right) is brought back to half an hour from now, the
/// way the draw's cool-down is.
/// </summary>
public class ReviveWaitTests
{
    [Theory]
    // the stored end of the wait, in minutes from the game over (null: the far end a clock set ahead leaves);
    // the end kept after the check, in minutes from the game over
    [InlineData(null, 30)]
    [InlineData(24 * 60, 30)]
    [InlineData(31, 30)]
    [InlineData(30, 30)]
    [InlineData(12, 12)]
    public void A_wait_that_ends_later_than_half_an_hour_from_now_ends_half_an_hour_from_now(int? storedMinutes, int keptMinutes)
    {
        var device = new MemoryDevice();
        var start = device.Now;
        string stored = storedMinutes is { } m ? DateText.Format(start.AddMinutes(m)) : "9999-12-31 23:59:59";
        using var stage = new GameOverStage(d => (d.reviveAdRemain, d.timeReviveAdDelayString) = (0, stored), device);

        stage.EndRun(coins: 40);
        bool coinsDuringTheWait = !stage.ReviveByAdShown;
        string kept = stage.Record.timeReviveAdDelayString;
        stage.PressRetry();

        device.Now = device.Now.AddMinutes(keptMinutes + 1);
        stage.EndRun(coins: 40);

        Assert.True(coinsDuringTheWait);
        Assert.True(DateText.TryParse(kept, device.Culture, out var keptEnd));
        Assert.InRange(keptEnd, start.AddMinutes(keptMinutes), start.AddMinutes(keptMinutes).AddMinutes(1));
        Assert.True(stage.ReviveByAdShown);
        Assert.Equal(2, stage.Record.reviveAdRemain);
    }
}
