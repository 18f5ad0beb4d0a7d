using Purrlong.Engine.Core;

namespace Purrlong.Game.Data;

/// <summary>
/// Refills the daily allowance of advertisement skin draws the first time its scene starts on a
/// new calendar day, and remembers that day in <see cref="GameData.timeLastLogin"/>. An app left
/// open over midnight refills at the next start of the scene, not at midnight.
/// </summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>Advertisement skin draws a day.</summary>
    public const int DailyDrawAdAllowance = 3;

    /// <summary>The data manager, taken at the first frame.</summary>
    public DataManager? theData;

    protected override void OnFirstFrame()
    {
        theData = DataManager.Instance;
        var data = theData.gameData;
        var device = Runtime.Device;
        var today = device.Now.Date;
        string todayText = DateText.Format(today);

        // An unreadable day counts as none: the refill starts counting from today.
        if (!DateText.TryParse(data.timeLastLogin, device.Culture, out var last))
        {
            data.timeLastLogin = todayText;
            theData.SaveGameData();
            last = today;
        }

        // A clock set back before the stored day refills nothing; the stored day stays.
        if (today > last.Date)
        {
            data.drawAdRemainDay = DailyDrawAdAllowance;
            data.timeLastLogin = todayText;
            theData.SaveGameData();
        }
    }
}
