using Purrlong.Engine.Core;
using Purrlong.Game.Content;

namespace Purrlong.Game.Data;

/// <summary>
/// Refills the daily allowance of advertisement skin draws the first time its scene starts on a
/// new calendar day, and remembers that day in <see cref="GameData.timeLastLogin"/>. An app left
/// open over midnight refills at the next start of the scene, not at midnight. A stored day after today (a
/// clock once set ahead) counts as a new day too.
/// </summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>Advertisement skin draws a day.</summary>
    public static int DailyDrawAdAllowance => Economy.Shipped.Draw.DailyAdAllowance;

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

        // Any other day than the stored one is a new day. A stored day after today comes from a clock that was set
        // ahead and has been put right: waiting for that day would keep the draws empty until then, while the skin
        // screen counts down to a midnight that brings nothing. So it refills too, and today is written instead.
        if (today != last.Date)
        {
            Economy.Shipped.Draw.RefillDay(data);
            data.timeLastLogin = todayText;
            theData.SaveGameData();
        }
    }
}
