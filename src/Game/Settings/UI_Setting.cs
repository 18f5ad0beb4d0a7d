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
/// notifications switch, the calmer fever, the daily run's ghost, the how-to-play pages and three outside pages. The music and effect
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

    /// <summary>What the notice line says after a cloud request: each text's key, and its English and Korean text for those that ask for one language.</summary>
    public const string NoticeCloudEmptyKey = "settings.notice.cloud_empty";
    public static string NoticeCloudEmpty => Texts.In(Language.English, NoticeCloudEmptyKey);
    public static string NoticeCloudEmpty_ko => Texts.In(Language.Korean, NoticeCloudEmptyKey);
    public const string NoticeCloudNotARecordKey = "settings.notice.cloud_not_a_record";
    public static string NoticeCloudNotARecord => Texts.In(Language.English, NoticeCloudNotARecordKey);
    public static string NoticeCloudNotARecord_ko => Texts.In(Language.Korean, NoticeCloudNotARecordKey);
    public const string NoticeCloudLoadFailedKey = "settings.notice.cloud_load_failed";
    public static string NoticeCloudLoadFailed => Texts.In(Language.English, NoticeCloudLoadFailedKey);
    public static string NoticeCloudLoadFailed_ko => Texts.In(Language.Korean, NoticeCloudLoadFailedKey);
    public const string NoticeCloudSavedKey = "settings.notice.cloud_saved";
    public static string NoticeCloudSaved => Texts.In(Language.English, NoticeCloudSavedKey);
    public static string NoticeCloudSaved_ko => Texts.In(Language.Korean, NoticeCloudSavedKey);
    public const string NoticeCloudSaveFailedKey = "settings.notice.cloud_save_failed";
    public static string NoticeCloudSaveFailed => Texts.In(Language.English, NoticeCloudSaveFailedKey);
    public static string NoticeCloudSaveFailed_ko => Texts.In(Language.Korean, NoticeCloudSaveFailedKey);

    /// <summary>What the notice line says when an outside page cannot appear: no program to open it, or one that failed.</summary>
    public const string NoticeNoPageOpenerKey = "settings.notice.no_page_opener";
    public static string NoticeNoPageOpener => Texts.In(Language.English, NoticeNoPageOpenerKey);
    public static string NoticeNoPageOpener_ko => Texts.In(Language.Korean, NoticeNoPageOpenerKey);
    public const string NoticePageFailedKey = "settings.notice.page_failed";
    public static string NoticePageFailed => Texts.In(Language.English, NoticePageFailedKey);
    public static string NoticePageFailed_ko => Texts.In(Language.Korean, NoticePageFailedKey);

    /// <summary>The signed-in line, before the player's name.</summary>
    public const string SignedInAsKey = "settings.signed_in_as";
    public static string SignedInAs => Texts.In(Language.English, SignedInAsKey);
    public static string SignedInAs_ko => Texts.In(Language.Korean, SignedInAsKey);

    /// <summary>Shown exactly while the player is signed in, and exactly while not.</summary>
    public SceneObject? loginObjects;
    public SceneObject? logoutObjects;

    /// <summary>Usable only while signed in: the cloud save here, and the title's leaderboard and achievement buttons.</summary>
    public Button?[] googleBtns = [];

    public Toggle? pushAlarmToggle;

    /// <summary>Mirrors the calmer fever of the settings file: a steady tint instead of flashing colours.</summary>
    public Toggle? calmFeverToggle;

    /// <summary>Mirrors the ghost of the settings file: the see-through cat of the day's best run in a daily run.</summary>
    public Toggle? ghostToggle;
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

        if (ghostToggle is not null)
        {
            ghostToggle.IsOn = DataManager.Instance.Settings.Ghost;
            ghostToggle.OnValueChanged.Add(OnGhostToggleChange);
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
        Binder.SaveCloud(GPGSBinder.CloudSlotName, saved => AnswerNotice(saved ? NoticeCloudSavedKey : NoticeCloudSaveFailedKey));
        InteractGoogleBtn();
    }

    /// <summary>Downloads the cloud copy while signed in; one that cannot be fetched is said on the notice line.</summary>
    public void OnClickCloudLoad()
    {
        if (SignedIn)
        {
            ShowNotice(null);
            Binder.LoadCloud(GPGSBinder.CloudSlotName, (loaded, _) =>
            {
                if (!loaded)
                {
                    AnswerNotice(NoticeCloudLoadFailedKey);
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

    /// <summary>The ghost shows or hides from the next frame of a daily run on, and the choice is written to the settings file at once.</summary>
    public void OnGhostToggleChange(bool shown) => DataManager.Instance.Settings.SaveGhost(Owner.Runtime.Device, shown);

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
            ShowNotice(NoticeCloudEmptyKey);
        }
        else
        {
            ShowNotice(NoticeCloudNotARecordKey);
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
        ShowNotice(null);
    }

    private static GameSettings Pages => DataManager.Instance.Settings;

    private static string Summary(GameData record) =>
        Texts.Get(UI_Title.BestScoreLabelKey) + record.bestScore.ToString(CultureInfo.InvariantCulture) + "\n"
        + Texts.Get(UI_Title.BestDistanceLabelKey) + record.bestDistance.ToString("G7", CultureInfo.InvariantCulture) + "M\n"
        + Texts.Get("settings.cloud_load.coins") + record.alNyang.ToString(CultureInfo.InvariantCulture);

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
            ShowNotice(NoticeNoPageOpenerKey);
        }
        else
        {
            ShowNotice(NoticePageFailedKey);
        }
    }

    private void CheckLogin()
    {
        bool signedIn = SignedIn;
        loginObjects?.SetShown(signedIn);
        logoutObjects?.SetShown(!signedIn);
        txtPlayerName?.Value = signedIn ? Texts.Get(SignedInAsKey) + Binder.LocalUserName : "";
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

    // No key clears the line.
    private void ShowNotice(string? key) => txtNotice?.Value = key is null ? "" : Texts.Get(key);

    // A services' answer may come after the player closed the screen: it belongs to that visit only.
    private void AnswerNotice(string key)
    {
        if (IsLive && Owner.ShownInHierarchy)
        {
            ShowNotice(key);
        }
    }
}
