using Purrlong.Engine.Core;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Title;

namespace Purrlong.Game.Services;

/// <summary>
/// Decides, each time the game scene starts, what the player meets first: the choice between signing in to the
/// game services and playing offline (until they have chosen once, and again after signing out), the tutorial
/// scene (until they have cleared it), or the main screens. It also starts the store's update request and opens
/// the services' leaderboard and achievement screens for the buttons the layout gives it.
/// </summary>
public sealed class GPGSManager : Behaviour
{
    /// <summary>Not used by the game; kept for whoever wants to leave a note on the object.</summary>
    public string log = "";

    /// <summary>The main screens, shown once the player may play.</summary>
    public SceneObject? playCanvas;

    /// <summary>The choice screen: sign in or play offline.</summary>
    public SceneObject? loginCanvas;

    // A sign-in is under way: further presses of either choice wait for its answer, or the answer would
    // open the main screens (or load the tutorial) a second time after the player went on.
    private bool _signingIn;

    /// <summary>Whether a sign-in asked from here has not answered yet.</summary>
    public bool IsSigningIn => _signingIn;

    private static GameData Record => DataManager.Instance.gameData;

    /// <summary>Starts the store's update request on this object; it runs on its own and never holds up the start.</summary>
    public void CheckUpdate() => StartRoutine(GPGSBinder.Inst.UpdateApp());

    /// <summary>The choice screen's sign-in button: records the choice to sign in and signs in.</summary>
    public void Login() => SignIn(pressed: true);

    /// <summary>The choice screen's offline button: records the choice to play offline.</summary>
    public void OfflinePlay() => PlayOffline(pressed: true);

    public void OpenAllLeaderboard()
    {
        Click();
        GPGSBinder.Inst.ShowAllLeaderboardUI();
    }

    public void OpenDistanceLeaderboard()
    {
        Click();
        GPGSBinder.Inst.ShowTargetLeaderboardUI(GPGSIds.leaderboard_best_distance);
    }

    public void OpenScoreLeaderboard()
    {
        Click();
        GPGSBinder.Inst.ShowTargetLeaderboardUI(GPGSIds.leaderboard_best_score);
    }

    public void OpenAchievement()
    {
        Click();
        GPGSBinder.Inst.ShowAchievementUI();
    }

    protected override void OnFirstFrame()
    {
        CheckUpdate();
        CheckLogin();
    }

    // The remembered choice is replayed without a sound: the player pressed nothing this time.
    private void CheckLogin()
    {
        var record = Record;
        if (record.isAllowLogin)
        {
            SignIn(pressed: false);
        }
        else if (record.isRejectLogin)
        {
            PlayOffline(pressed: false);
        }
        else
        {
            loginCanvas?.SetShown(true);
        }
    }

    private void SignIn(bool pressed)
    {
        if (_signingIn)
        {
            return;
        }

        if (pressed)
        {
            Click();
        }

        var data = DataManager.Instance;
        data.gameData.isAllowLogin = true;
        data.gameData.isRejectLogin = false;
        data.SaveGameData();
        var binder = GPGSBinder.Inst;
        if (binder.IsAuthenticated)
        {
            ShowMainScreens();
            return;
        }

        _signingIn = true;
        binder.Login((success, _) =>
        {
            _signingIn = false;
            if (!IsLive)
            {
                return;
            }

            var record = Record;
            if (!record.isClearTutorial)
            {
                LoadTutorial();
                return;
            }

            ShowMainScreens();
            if (success)
            {
                SignInReport.Send(Owner.Scene);
            }
        });
    }

    private void PlayOffline(bool pressed)
    {
        if (_signingIn)
        {
            return;
        }

        if (pressed)
        {
            Click();
        }

        var data = DataManager.Instance;
        data.gameData.isAllowLogin = false;
        data.gameData.isRejectLogin = true;
        data.SaveGameData();
        if (!data.gameData.isClearTutorial)
        {
            LoadTutorial();
            return;
        }

        ShowMainScreens();
    }

    private void ShowMainScreens()
    {
        playCanvas?.SetShown(true);
        loginCanvas?.SetShown(false);

        // The title may have set its service buttons before this start's sign-in answered.
        Owner.Scene.FindFirst<UI_Title>(includeHidden: true)?.RefreshServiceButtons();
    }

    // A build without the tutorial scene would leave the player before an empty screen: the main screens
    // open instead, and the tutorial stays due for the next start.
    private void LoadTutorial()
    {
        if (Runtime.HasScene(SceneNames.Tutorial))
        {
            Runtime.LoadScene(SceneNames.Tutorial);
            return;
        }

        Log.Warn("no tutorial scene in this build; the main screens open instead");
        ShowMainScreens();
    }

    private static void Click() => AudioManager.instance?.PlaySFX("Click");
}
