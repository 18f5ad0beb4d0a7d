using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Settings;

/// <summary>
/// The settings screen, opened from the title over the game: signing in to and out of the game services, the
/// cloud copy of the record both ways (a download waits for the player's yes on its own panel), the
/// notifications switch, the calmer fever, the how-to-play pages and three outside pages. The music and effect
/// sliders on it belong to the audio manager, which wires and stores them.
/// </summary>
public sealed class UI_Setting : UI_Base, IUpdateableObject, ICloudLoadConfirmation
{
    public enum Buttons
    {
        BtnVideos,
        BtnPhotos,
        BtnStorePage,
        BtnExit,
        BtnCloudSave,
        BtnCloudLoad,
        BtnExitCloudLoad,
        BtnExitCloudLoadBig,
        BtnCommitCloudLoad,
        BtnTutorial,
    }

    /// <summary>What the notice line says after a cloud request, in English and in Korean.</summary>
    public const string NoticeCloudEmpty = "There is no cloud copy yet. Your record is unchanged.";
    public const string NoticeCloudEmpty_ko = "아직 클라우드 저장본이 없어요. 기록은 그대로예요.";
    public const string NoticeCloudNotARecord = "The cloud copy could not be read. Your record is unchanged.";
    public const string NoticeCloudNotARecord_ko = "클라우드 저장본을 읽을 수 없어요. 기록은 그대로예요.";
    public const string NoticeCloudLoadFailed = "The cloud copy could not be fetched. Your record is unchanged.";
    public const string NoticeCloudLoadFailed_ko = "클라우드 저장본을 가져오지 못했어요. 기록은 그대로예요.";
    public const string NoticeCloudSaved = "Saved to the cloud.";
    public const string NoticeCloudSaved_ko = "클라우드에 저장했어요.";
    public const string NoticeCloudSaveFailed = "The cloud save did not go through.";
    public const string NoticeCloudSaveFailed_ko = "클라우드 저장에 실패했어요.";

    /// <summary>What the notice line says when an outside page cannot appear: no program to open it, or one that failed.</summary>
    public const string NoticeNoPageOpener = "No browser opener: install xdg-utils to open pages.";
    public const string NoticeNoPageOpener_ko = "페이지를 열 수 없어요: xdg-utils를 설치해 주세요.";
    public const string NoticePageFailed = "The browser would not open the page.";
    public const string NoticePageFailed_ko = "브라우저가 페이지를 열지 못했어요.";

    /// <summary>The signed-in line, before the player's name.</summary>
    public const string SignedInAs = "Signed in as ";
    public const string SignedInAs_ko = "로그인: ";

    /// <summary>Shown exactly while the player is signed in, and exactly while not.</summary>
    public SceneObject? loginObjects;
    public SceneObject? logoutObjects;

    /// <summary>Usable only while signed in: the cloud save here, and the title's leaderboard and achievement buttons.</summary>
    public Button?[] googleBtns = [];

    public Toggle? pushAlarmToggle;

    /// <summary>Mirrors the calmer fever of the settings file: a steady tint instead of flashing colours.</summary>
    public Toggle? calmFeverToggle;
    public SceneObject? CloudLoadUI;

    /// <summary>The how-to-play pages; without them the button is greyed and opens nothing.</summary>
    public SceneObject? TutorialUI;

    public Text? txtPlayerName;
    public Text? txtNotice;

    /// <summary>The confirmation's two records side by side: the one in the cloud and the one on this computer.</summary>
    public Text? txtCloudRecord;
    public Text? txtLocalRecord;

    /// <summary>The page buttons open at most one page in this many real seconds.</summary>
    public const double PageOpenSeconds = 1.0;

    // When the last page was opened, in real seconds; long ago at first.
    private double _lastPageOpenedAt = double.NegativeInfinity;

    private static GPGSBinder Binder => GPGSBinder.Inst;

    // Whether the notice line has said why the pages do not appear: every page fails alike, so it says so once.
    private bool _pageProblemShown;

    private static bool SignedIn => GPGSBinder.Inst.IsAuthenticated;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnVideos)?.Owner, OnClickVideos);
        BindEvent(GetButton((int)Buttons.BtnPhotos)?.Owner, OnClickPhotos);
        BindEvent(GetButton((int)Buttons.BtnStorePage)?.Owner, OnClickStorePage);
        BindEvent(GetButton((int)Buttons.BtnExit)?.Owner, OnClickExit);
        BindEvent(GetButton((int)Buttons.BtnCloudSave)?.Owner, OnClickCloudSave);
        BindEvent(GetButton((int)Buttons.BtnCloudLoad)?.Owner, OnClickCloudLoad);

        // Their greyed look follows the sign-in only at the moments the screen refreshes it; the sign-in decides.
        BindClickWhileNotInteractable(GetButton((int)Buttons.BtnCloudSave), OnClickCloudSave);
        BindClickWhileNotInteractable(GetButton((int)Buttons.BtnCloudLoad), OnClickCloudLoad);
        BindEvent(GetButton((int)Buttons.BtnExitCloudLoad)?.Owner, OnClickExitCloudLoad);
        BindEvent(GetButton((int)Buttons.BtnExitCloudLoadBig)?.Owner, OnClickExitCloudLoad);
        BindEvent(GetButton((int)Buttons.BtnCommitCloudLoad)?.Owner, OnClickCommitCloudLoad);
        BindEvent(GetButton((int)Buttons.BtnTutorial)?.Owner, OnClickTutorial);

        if (pushAlarmToggle is not null)
        {
            pushAlarmToggle.OnValueChanged.Add(OnPushAlarmToggleChange);
            pushAlarmToggle.IsOn = DataManager.Instance.gameData.pushAlarmAllow;
        }

        if (calmFeverToggle is not null)
        {
            calmFeverToggle.IsOn = DataManager.Instance.Settings.CalmFever;
            calmFeverToggle.OnValueChanged.Add(OnCalmFeverToggleChange);
        }

        CloudLoadUI?.SetShown(false);
        GetButton((int)Buttons.BtnTutorial)?.Interactable = TutorialUI is not null;
        InteractGoogleBtn();
        return true;
    }

    public void OnUpdate()
    {
        var runtime = Owner.Scene.Runtime;

        // The how-to-play pages in front take the key themselves and leave this screen under them.
        if (!runtime.Device.HasBackKey || !runtime.Input.BackKeyDown || TutorialUI is { ShownSelf: true })
        {
            return;
        }

        if (CloudLoadUI is { ShownSelf: true })
        {
            OnClickExitCloudLoad();
        }
        else
        {
            OnClickExit();
        }
    }

    public void OnClickVideos() => OpenPage(Pages.VideoChannel);

    public void OnClickPhotos()
    {
        AchievementManager.instance?.HandleAcheivement_Insta();
        OpenPage(Pages.PhotoPage);
    }

    public void OnClickStorePage() => OpenPage(Pages.StorePage);

    /// <summary>
    /// Closes the screen. The volumes and the notifications switch would wait for the next save of any kind;
    /// leaving the screen is a natural moment for one, so a crash later does not undo what the player just set.
    /// </summary>
    public void OnClickExit()
    {
        AudioManager.instance?.PlaySFX("Click");
        DataManager.Instance.SaveGameData();
        Owner.SetShown(false);
    }

    /// <summary>
    /// Uploads the save file while signed in. The services answer nothing when they cannot be reached; when they
    /// do answer, the notice line says how it went, for a player would otherwise never know.
    /// </summary>
    public void OnClickCloudSave()
    {
        if (!SignedIn)
        {
            return;
        }

        // The record on disk is what goes up: what the player changed here is saved first.
        DataManager.Instance.SaveGameData();
        Binder.SaveCloud(GPGSBinder.CloudSlotName, saved => AnswerNotice(saved ? NoticeCloudSaved : NoticeCloudSaveFailed, saved ? NoticeCloudSaved_ko : NoticeCloudSaveFailed_ko));
        InteractGoogleBtn();
    }

    /// <summary>Downloads the cloud copy while signed in; one that cannot be fetched is said on the notice line.</summary>
    public void OnClickCloudLoad()
    {
        if (SignedIn)
        {
            ShowNotice("", "");
            Binder.LoadCloud(GPGSBinder.CloudSlotName, (loaded, _) =>
            {
                if (!loaded)
                {
                    AnswerNotice(NoticeCloudLoadFailed, NoticeCloudLoadFailed_ko);
                }
            });
        }
    }

    public void OnClickExitCloudLoad() => CloudLoadUI?.SetShown(false);

    /// <summary>
    /// Makes the waiting cloud record the player's and loads the game scene again over it: every screen, the
    /// quest, the owned skins, the cat's look and the volumes then start from the cloud's values, as at a start of
    /// the game, and the title says what happened. The sign-in choice and a cleared tutorial are this device's:
    /// the player is signed in here and has seen the tutorial, so the new start neither asks again nor teaches again.
    /// </summary>
    public void OnClickCommitCloudLoad()
    {
        CloudLoadUI?.SetShown(false);
        var data = DataManager.Instance;
        if (data.cloudDataTmp is null)
        {
            return;
        }

        var record = data.gameData;
        bool allowLogin = record.isAllowLogin;
        bool rejectLogin = record.isRejectLogin;
        bool clearTutorial = record.isClearTutorial;
        data.CloudDataOverwrite();
        if (record.isAllowLogin != allowLogin || record.isRejectLogin != rejectLogin || (clearTutorial && !record.isClearTutorial))
        {
            record.isAllowLogin = allowLogin;
            record.isRejectLogin = rejectLogin;
            record.isClearTutorial |= clearTutorial;
            data.SaveGameData();
        }

        data.cloudRecordJustLoaded = true;
        Owner.Runtime.LoadScene(SceneNames.Sample);
    }

    public void OnClickTutorial() => TutorialUI?.SetShown(true);

    /// <summary>Records the choice to sign in and, unless signed in already, signs in; a success fetches the cloud copy.</summary>
    public void OnClickLogin()
    {
        var data = DataManager.Instance;
        data.gameData.isAllowLogin = true;
        data.gameData.isRejectLogin = false;
        data.SaveGameData();
        if (SignedIn)
        {
            return;
        }

        Binder.Login((success, _) =>
        {
            if (success)
            {
                InteractGoogleBtn();
                Binder.LoadCloud(GPGSBinder.CloudSlotName, null);
                SignInReport.Send(Owner.Scene);
            }

            CheckLogin();
        });
    }

    /// <summary>Forgets the choice (the next start asks again) and signs out.</summary>
    public void OnClickLogout()
    {
        var data = DataManager.Instance;
        data.gameData.isAllowLogin = false;
        data.gameData.isRejectLogin = false;
        data.SaveGameData();
        Binder.Logout();
        CheckLogin();
        InteractGoogleBtn();
    }

    /// <summary>The switch's new state is in effect at once; it reaches the file with the next save.</summary>
    public void OnPushAlarmToggleChange(bool parameter) => DataManager.Instance.gameData.pushAlarmAllow = parameter;

    /// <summary>The calmer fever is in effect from the next fever colour on, and written to the settings file at once.</summary>
    public void OnCalmFeverToggleChange(bool calm) => DataManager.Instance.Settings.SaveCalmFever(Owner.Runtime.Device, calm);

    /// <summary>Opens the confirmation once a downloaded record waits for it.</summary>
    public void CloudLoadSuccessPopUp()
    {
        var data = DataManager.Instance;
        if (data.cloudDataTmp is not { } cloud || data.cloudDataString is null)
        {
            return;
        }

        txtCloudRecord?.Value = Summary(cloud);
        txtLocalRecord?.Value = Summary(data.gameData);
        CloudLoadUI?.SetShown(true);
    }

    /// <summary>Tells the player on the notice line that the download was no record and nothing changed.</summary>
    public void CloudLoadNotARecord(bool emptySlot)
    {
        if (emptySlot)
        {
            ShowNotice(NoticeCloudEmpty, NoticeCloudEmpty_ko);
        }
        else
        {
            ShowNotice(NoticeCloudNotARecord, NoticeCloudNotARecord_ko);
        }
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        CheckLogin();
    }

    protected override void OnHidden()
    {
        UpdateManager.Instance?.DeregisterUpdateableObject(this);
        ShowNotice("", "");
    }

    private static GameSettings Pages => DataManager.Instance.Settings;

    private static string Summary(GameData record) =>
        Language.Pick(UI_Title.BestScoreLabel, UI_Title.BestScoreLabel_ko) + record.bestScore.ToString(CultureInfo.InvariantCulture) + "\n"
        + Language.Pick(UI_Title.BestDistanceLabel, UI_Title.BestDistanceLabel_ko) + record.bestDistance.ToString("G7", CultureInfo.InvariantCulture) + "M\n"
        + Language.Pick("Coins : ", "냥 : ") + record.alNyang.ToString(CultureInfo.InvariantCulture);

    // A double click, or a key held down, would otherwise open the page again and again: one page a second at
    // most, on the real clock, which a paused game or a changed device clock does not stop. A page that cannot
    // appear would leave the button doing nothing anyone can see.
    private void OpenPage(string address)
    {
        var runtime = Owner.Runtime;
        double now = runtime.Clock.RealTime;
        if (now - _lastPageOpenedAt < PageOpenSeconds)
        {
            return;
        }

        _lastPageOpenedAt = now;
        var opening = runtime.Device.OpenUrl(address);
        if (_pageProblemShown || opening is PageOpening.Opened or PageOpening.Refused)
        {
            return;
        }

        _pageProblemShown = true;
        if (opening == PageOpening.NoOpener)
        {
            ShowNotice(NoticeNoPageOpener, NoticeNoPageOpener_ko);
        }
        else
        {
            ShowNotice(NoticePageFailed, NoticePageFailed_ko);
        }
    }

    private void CheckLogin()
    {
        bool signedIn = SignedIn;
        loginObjects?.SetShown(signedIn);
        logoutObjects?.SetShown(!signedIn);
        txtPlayerName?.Value = signedIn ? Language.Pick(SignedInAs, SignedInAs_ko) + Binder.LocalUserName : "";
    }

    private void InteractGoogleBtn()
    {
        bool signedIn = SignedIn;
        for (int i = 0; i < googleBtns.Length; i++)
        {
            googleBtns[i]?.Interactable = signedIn;
        }

        GetButton((int)Buttons.BtnCloudLoad)?.Interactable = signedIn;
    }

    private void ShowNotice(string english, string korean) => txtNotice?.Value = Language.Pick(english, korean);

    // A services' answer may come after the player closed the screen: it belongs to that visit only.
    private void AnswerNotice(string english, string korean)
    {
        if (IsLive && Owner.ShownInHierarchy)
        {
            ShowNotice(english, korean);
        }
    }
}
