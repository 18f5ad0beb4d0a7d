using System.Globalization;
using System.Text.Json;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Run;

namespace Purrlong.Game.Tests.Data;

public class DateTextTests
{
    // Day and month both below 13, so a day-month mix-up shows as another date.
    private static readonly DateTime Moment = new(2026, 3, 4, 21, 5, 9);

    private static CultureInfo Culture(string name) => CultureInfo.GetCultureInfo(name);

    private static GameHost BareHost(IDevice device)
    {
        var host = new GameHost(device, boot: false);
        host.LoadScene("Test", _ => { });
        return host;
    }

    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("de-DE", "en-US")]
    [InlineData("ko-KR", "ja-JP")]
    [InlineData("fr-FR", "ko-KR")]
    [InlineData("th-TH", "en-GB")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("fa-IR", "de-DE")]
    [InlineData("", "en-GB")]
    [InlineData("en-US", "en-US")]
    public void A_date_saved_under_one_locale_keeps_its_moment_when_read_under_another(string written, string read)
    {
        var device = new MemoryDevice { Culture = Culture(written), Now = Moment };
        using (BareHost(device))
        {
            _ = DataManager.Instance.gameData;
        }

        device.Culture = Culture(read);
        using var host = BareHost(device);
        var data = DataManager.Instance.gameData;

        Assert.True(DateText.TryParse(data.timeDrawAdDelayString, device.Culture, out var drawAt));
        Assert.True(DateText.TryParse(data.timeReviveAdDelayString, device.Culture, out var reviveAt));
        Assert.Equal((Moment.AddMinutes(60), Moment.AddMinutes(30)), (drawAt, reviveAt));
        Assert.Equal("\"2026-03-04 22:05:09\"", SaveFiles.Raw(device.Files[SaveFiles.PathOn(device)], "timeDrawAdDelayString"));
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("ko-KR")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("sv-SE")]
    public void A_date_from_an_older_file_is_read_in_the_culture_that_wrote_it_and_saved_back_in_the_fixed_form(string culture)
    {
        var device = new MemoryDevice { Culture = Culture(culture), Now = Moment };
        string legacy = Moment.ToString("G", device.Culture);
        device.Files[SaveFiles.PathOn(device)] = "{\"timeLastLogin\":" + JsonSerializer.Serialize(legacy) + "}";
        using var host = BareHost(device);

        var data = DataManager.Instance.gameData;

        Assert.Equal(DateText.Format(Moment), data.timeLastLogin);
        Assert.Equal("\"2026-03-04 21:05:09\"", SaveFiles.Raw(device.Files[SaveFiles.PathOn(device)], "timeLastLogin"));
        Assert.Empty(host.LogLines);
    }

    // An older text is read in the fixed form first, so no culture's general form may look like
    // the fixed form and mean another moment (another calendar, or the day before the month).
    [Fact]
    public void No_culture_s_older_text_reads_in_the_fixed_form_as_another_moment()
    {
        var misread = new List<string>();
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
        {
            string legacy = Moment.ToString("G", culture);
            if (DateTime.TryParseExact(legacy, DateText.Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
                && (!DateText.TryParse(legacy, culture, out var read) || read != Moment))
            {
                misread.Add(culture.Name + " '" + legacy + "'");
            }
        }

        Assert.Empty(misread);
    }

    [Fact]
    public void The_written_form_ignores_the_culture_of_the_thread()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Culture("ar-SA");
            Assert.Equal("2026-03-04 21:05:09", DateText.Format(Moment));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
