using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Scenes;

/// <summary>
/// The stand-in game-over screen until the real one exists. The run controller fills in the run's distance,
/// score and coins and shows it; from here the player runs again or goes back to the front screen.
/// </summary>
public sealed class UI_GameOverPlaceholder : UI_Base
{
    public enum Buttons
    {
        BtnRetry,
        BtnTitle,
    }

    /// <summary>The captions: heading, the three figures' names, the two buttons; each in English and Korean.</summary>
    public Text? txtHeading;
    public Text? txtDistanceCaption;
    public Text? txtScoreCaption;
    public Text? txtCoinCaption;
    public Text? txtRetry;
    public Text? txtTitle;
    public string[] captions = [];
    public string[] captions_ko = [];

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnRetry)?.Owner, OnClickRetry);
        BindEvent(GetButton((int)Buttons.BtnTitle)?.Owner, OnClickTitle);
        Text?[] labels = [txtHeading, txtDistanceCaption, txtScoreCaption, txtCoinCaption, txtRetry, txtTitle];
        for (int i = 0; i < labels.Length && i < captions.Length && i < captions_ko.Length; i++)
        {
            labels[i]?.Value = Language.Pick(captions[i], captions_ko[i]);
        }

        return true;
    }

    private void OnClickRetry()
    {
        Owner.SetShown(false);
        var game = GameManager.instance;
        game.InitGame();
        game.StartPlay();
    }

    private void OnClickTitle()
    {
        Owner.SetShown(false);
        var game = GameManager.instance;
        game.InitGame();
        game.ToTitle();
    }
}
