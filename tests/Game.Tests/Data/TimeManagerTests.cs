/*
 * Checks when the start of the scene refills the daily advertisement draws and which day it then
 * stores. Each test sets the clock of a memory device, starts the game on it, steps so that the
 * scene's start runs, and reads the result from DataManager or the saved file. Later launches and
 * scene starts are played by moving the clock and using the same device again, so what the earlier
 * one left carries over.
 */
using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Data;

public class TimeManagerTests
{
    /// <summary>
    /// Reads the text as local time, independent of the machine's culture.
    /// </summary>
    private static DateTime Local(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>
    /// What counts is the calendar day, not 24 hours: one second across midnight refills. A refill
    /// sets the draws to 3 rather than adding, so 7 left over also becomes 3. A text that is no
    /// date brings no refill, but today replaces it.
    /// </summary>
    [Theory]
    // stored day of the last refill, device clock, draws left before, after, stored day after
    [InlineData("2026-03-14 00:00:00", "2026-03-14 09:26:53", 0, 0, "2026-03-14 00:00:00")]
    [InlineData("2026-03-14 00:00:00", "2026-03-14 23:59:59", 1, 1, "2026-03-14 00:00:00")]
    [InlineData("2026-03-13 00:00:00", "2026-03-14 00:00:01", 0, 3, "2026-03-14 00:00:00")]
    [InlineData("2026-03-13 23:59:59", "2026-03-14 00:00:00", 1, 3, "2026-03-14 00:00:00")]
    [InlineData("2026-02-01 00:00:00", "2026-03-14 09:26:53", 2, 3, "2026-03-14 00:00:00")]
    [InlineData("2026-03-13 00:00:00", "2026-03-14 09:26:53", 7, 3, "2026-03-14 00:00:00")]
    [InlineData("2025-12-31 00:00:00", "2026-01-01 00:00:00", 0, 3, "2026-01-01 00:00:00")]
    // A stored day after today, left by a clock once set ahead: a new day as well, and today is stored instead.
    [InlineData("2026-03-15 00:00:00", "2026-03-14 09:26:53", 0, 3, "2026-03-14 00:00:00")]
    [InlineData("2028-01-01 00:00:00", "2026-03-14 09:26:53", 0, 3, "2026-03-14 00:00:00")]
    [InlineData("", "2026-03-14 09:26:53", 3, 3, "2026-03-14 00:00:00")]
    [InlineData("some other day", "2026-03-14 09:26:53", 0, 0, "2026-03-14 00:00:00")]
    public void The_scene_start_refills_the_daily_draws_only_on_another_day_than_the_stored_one(string stored, string now, int before, int after, string storedAfter)
    {
        var device = new MemoryDevice { Now = Local(now) };
        SaveFiles.Seed(device, d =>
        {
            // Rows starting with a digit are written in the game's own date format; the others go
            // into the record as they stand, to play a damaged field.
            d.timeLastLogin = stored.Length > 0 && char.IsDigit(stored[0]) ? DateText.Format(Local(stored)) : stored;
            d.drawAdRemainDay = before;
            // This and the next field hold values unlike a refilled allowance, so the asserts
            // below would show a refill that reached them too.
            d.drawAdRemain = 0;
            d.reviveAdRemain = -1;
        });
        using var host = new GameHost(device);

        host.Step();

        var data = DataManager.Instance.gameData;
        Assert.Equal(after, data.drawAdRemainDay);
        Assert.Equal(DateText.Format(Local(storedAfter)), data.timeLastLogin);
        Assert.Equal(0, data.drawAdRemain);
        Assert.Equal(-1, data.reviveAdRemain);
        // The start must also have written the record, since the test itself never saves after
        // seeding.
        Assert.Equal(GameDataJson.Write(data), device.Files[SaveFiles.PathOn(device)]);
    }

    [Fact]
    public void The_first_start_with_a_new_record_remembers_today_and_keeps_the_default_allowance()
    {
        var device = new MemoryDevice { Now = Local("2026-03-14 09:26:53") };
        using var host = new GameHost(device);

        host.Step();

        string saved = device.Files[SaveFiles.PathOn(device)];
        // Raw returns the JSON with its quotes and escapes, so the expected date is serialised
        // before comparing.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(DateText.Format(Local("2026-03-14 00:00:00"))), SaveFiles.Raw(saved, "timeLastLogin"));
        Assert.Equal("3", SaveFiles.Raw(saved, "drawAdRemainDay"));
        Assert.Same(DataManager.Instance, host.Get<TimeManager>().theData);
    }

    [Theory]
    // the locale of the first start, of the next day's start
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("ko-KR", "de-DE")]
    public void A_locale_changed_between_launches_still_refills_on_the_next_day(string first, string next)
    {
        // Day and month are both 12 or less and can be swapped: 4 March written month first reads
        // as 3 April where the day comes first.
        var device = new MemoryDevice { Culture = CultureInfo.GetCultureInfo(first), Now = Local("2026-03-04 20:00:00") };
        using (var host = new GameHost(device))
        {
            host.Step();
            DataManager.Instance.gameData.drawAdRemainDay = 0;
            // The next host gets its record from the device, so the spent draws must be saved
            // before this one is disposed.
            DataManager.Instance.SaveGameData();
        }

        device.Culture = CultureInfo.GetCultureInfo(next);
        device.Now = Local("2026-03-05 08:00:00");
        using (var host = new GameHost(device))
        {
            host.Step();

            Assert.Equal(3, DataManager.Instance.gameData.drawAdRemainDay);
            Assert.Equal(DateText.Format(Local("2026-03-05 00:00:00")), DataManager.Instance.gameData.timeLastLogin);
        }
    }

    [Fact]
    public void An_app_left_open_over_midnight_refills_at_the_next_start_of_the_scene()
    {
        var device = new MemoryDevice { Now = Local("2026-03-14 23:59:00") };
        using var host = new GameHost(device);
        host.Step();
        DataManager.Instance.gameData.drawAdRemainDay = 0;

        device.Now = Local("2026-03-15 00:01:00");
        host.Step(120);
        // Taken before the reload, to show that 120 frames past midnight alone refill nothing.
        int beforeRestart = DataManager.Instance.gameData.drawAdRemainDay;
        host.Runtime.LoadScene(GameScenes.Sample);
        host.Step(2);

        Assert.Equal(0, beforeRestart);
        Assert.Equal(3, DataManager.Instance.gameData.drawAdRemainDay);
    }
}
