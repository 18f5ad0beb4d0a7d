using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Title;

/// <summary>
/// The screen between runs: the balance, the best score and distance, the current quest's panel, and the ways
/// out of it: a run, the shop, the skins, the settings, the quest's reward, the leaderboards and achievements.
/// It stays shown under the screens it opens and keeps its labels current; the back key here asks whether to
/// leave the game, unless one of those screens is in front (it handles the key itself).
/// </summary>
public sealed class UI_Title : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnStart,
        BtnShop,
        BtnGetReward,
        BtnSkin,
        BtnSetting,
        BtnLeaderboard,
        BtnAchievement,
        BtnLastRun,
        BtnBestRun,
        BtnDaily,
        BtnDailyBoard,
    }

    /// <summary>Put before the best score: the text's key, and its English and Korean text.</summary>
    public const string BestScoreLabelKey = "title.best_score";
    public static string BestScoreLabel => Texts.In(Language.English, BestScoreLabelKey);
    public static string BestScoreLabel_ko => Texts.In(Language.Korean, BestScoreLabelKey);

    /// <summary>Put before the best distance: the text's key, and its English and Korean text.</summary>
    public const string BestDistanceLabelKey = "title.best_distance";
    public static string BestDistanceLabel => Texts.In(Language.English, BestDistanceLabelKey);
    public static string BestDistanceLabel_ko => Texts.In(Language.Korean, BestDistanceLabelKey);

    /// <summary>What the notice line says after a confirmed cloud load brought the game back to the title.</summary>
    public const string NoticeCloudLoadedKey = "title.notice.cloud_loaded";
    public static string NoticeCloudLoaded => Texts.In(Language.English, NoticeCloudLoadedKey);
    public static string NoticeCloudLoaded_ko => Texts.In(Language.Korean, NoticeCloudLoadedKey);

    /// <summary>How long the notice line stays, in real seconds.</summary>
    public const double NoticeSeconds = 6.0;

    public SceneObject? ShopUI;
    public SceneObject? SkinUI;
    public SceneObject? SettingUI;
    public SceneObject? ExitUI;
    public SceneObject? DailyBoardUI;

    public Text? txtNyang;
    public Text? txtBestScore;
    public Text? txtBestDistance;

    /// <summary>A line under the best records for what the player should hear once; empty otherwise.</summary>
    public Text? txtNotice;

    public AudioManager? theAudio;
    public QuestManager? theQuest;
    public DataManager? theData;

    // What the labels show, so that a frame whose figures did not change builds no text.
    private int _shownNyang = int.MinValue;
    private int _shownBestScore = int.MinValue;
    private float _shownBestDistance = float.NaN;

    // When the notice line was filled, in real seconds; it empties itself NoticeSeconds later.
    private double _noticeSince = double.NaN;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnStart)?.Owner, OnClickStart);
        BindEvent(GetButton((int)Buttons.BtnShop)?.Owner, OnClickShop);
        BindEvent(GetButton((int)Buttons.BtnSkin)?.Owner, OnClickSkin);
        BindEvent(GetButton((int)Buttons.BtnSetting)?.Owner, OnClickSetting);
        BindEvent(GetButton((int)Buttons.BtnGetReward)?.Owner, OnClickGetReward);
        BindClickWhileNotInteractable(GetButton((int)Buttons.BtnGetReward), OnClickGetReward);
        BindEvent(GetButton((int)Buttons.BtnAchievement)?.Owner, OnClickAchievement);
        BindEvent(GetButton((int)Buttons.BtnLeaderboard)?.Owner, OnClickLeaderboard);
        BindEvent(GetButton((int)Buttons.BtnLastRun)?.Owner, OnClickLastRun);
        BindEvent(GetButton((int)Buttons.BtnBestRun)?.Owner, OnClickBestRun);
        BindEvent(GetButton((int)Buttons.BtnDaily)?.Owner, OnClickDaily);
        BindEvent(GetButton((int)Buttons.BtnDailyBoard)?.Owner, OnClickDailyBoard);
        theAudio = AudioManager.instance;
        theData = DataManager.Instance;
        theQuest = Owner.Scene.FindFirst<QuestManager>(includeHidden: true);
        RefreshServiceButtons();
        ShowReplayButtons();
        return true;
    }

    /// <summary>
    /// Makes the leaderboard and achievement buttons usable when the player allowed signing in or is signed in now.
    /// The title does this at its start; whatever signs the player in or out later calls it again, or the buttons
    /// would keep the state of the moment the game started.
    /// </summary>
    public void RefreshServiceButtons()
    {
        bool usable = (theData ?? DataManager.Instance).gameData.isAllowLogin || GPGSBinder.Inst.IsAuthenticated;
        GetButton((int)Buttons.BtnAchievement)?.Interactable = usable;
        GetButton((int)Buttons.BtnLeaderboard)?.Interactable = usable;
    }

    public void OnUpdate()
    {
        var game = GameManager.instance;

        // A screen over the title that ticked first this frame and closed on the key has used the press.
        bool pressUsed = game.getKeyDownFlag;
        game.getKeyDownFlag = false;
        ShowFigures((theData ?? DataManager.Instance).gameData);

        var runtime = Owner.Scene.Runtime;
        if (runtime.Clock.RealTime - _noticeSince >= NoticeSeconds)
        {
            ClearNotice();
        }

        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !pressUsed && !InFront(ExitUI) && !InFront(ShopUI)
            && !InFront(SkinUI) && !InFront(SettingUI) && !InFront(DailyBoardUI) && ExitUI is not null)
        {
            game.getKeyDownFlag = true;
            ExitUI.SetShown(true);
        }
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        var data = theData ?? DataManager.Instance;
        if (data.cloudRecordJustLoaded)
        {
            data.cloudRecordJustLoaded = false;
            txtNotice?.Value = Texts.Get(NoticeCloudLoadedKey);
            _noticeSince = Owner.Runtime.Clock.RealTime;
        }

        // The labels are right from the first frame the title is seen, not one tick later.
        if (_init)
        {
            ShowFigures((theData ?? DataManager.Instance).gameData);
            ShowReplayButtons();
        }
    }

    protected override void OnHidden()
    {
        UpdateManager.Instance?.DeregisterUpdateableObject(this);
        ClearNotice();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ShowFigures((theData ?? DataManager.Instance).gameData);
    }

    public void OnClickStart()
    {
        Owner.SetShown(false);
        GameManager.instance.StartPlay();
    }

    /// <summary>Today's course, started as the start button starts a run.</summary>
    public void OnClickDaily()
    {
        DailyCourse.StartTodayNext(GameManager.instance, Owner.Runtime.Device);
        OnClickStart();
    }

    public void OnClickDailyBoard() => Open(DailyBoardUI);

    public void OnClickShop() => Open(ShopUI);

    public void OnClickSkin() => Open(SkinUI);

    public void OnClickSetting() => Open(SettingUI);

    /// <summary>The quest's state decides, not the button's look: it answers a greyed click too.</summary>
    public void OnClickGetReward()
    {
        if (theQuest is { questNow._isCleard: true } quests)
        {
            quests.BtnCompleteQuest();
        }
    }

    /// <summary>Watches the last run: the one this session kept, else the one on the shelf; one that cannot be read says why on the notice line.</summary>
    public void OnClickLastRun()
    {
        var runtime = Owner.Runtime;
        var keeper = ReplayKeeper.Of(runtime);
        Watch(keeper.Last is { } last ? ReplayRead.Of(last) : keeper.Shelf.LoadLast());
    }

    /// <summary>Watches the best run on the shelf; one that cannot be read says why on the notice line.</summary>
    public void OnClickBestRun() => Watch(ReplayKeeper.Of(Owner.Runtime).Shelf.LoadBest());

    public void OnClickLeaderboard() => GPGSBinder.Inst.ShowAllLeaderboardUI();

    public void OnClickAchievement() => GPGSBinder.Inst.ShowAchievementUI();

    private void ClearNotice()
    {
        if (!double.IsNaN(_noticeSince))
        {
            _noticeSince = double.NaN;
            txtNotice?.Value = "";
        }
    }

    // Each button shows while there is something to watch behind it: a replay, or a file that is there but cannot be
    // watched, whose press says why.
    private void ShowReplayButtons()
    {
        var keeper = ReplayKeeper.Of(Owner.Runtime);
        GetButton((int)Buttons.BtnLastRun)?.Owner.SetShown(keeper.HasLast);
        GetButton((int)Buttons.BtnBestRun)?.Owner.SetShown(keeper.HasBest);
    }

    private void Watch(ReplayRead read)
    {
        theAudio?.PlaySFX("Click");
        if (read.Ok)
        {
            ReplayViewer.Of(Owner.Runtime).Watch(read.Replay!);
            return;
        }

        Log.Warn("the replay cannot be watched: " + read.Detail);
        txtNotice?.Value = Texts.Get(ReplayProblemTexts.Key(read.Problem));
        _noticeSince = Owner.Runtime.Clock.RealTime;
    }

    private static bool InFront(SceneObject? screen) => screen is { ShownSelf: true };

    private void Open(SceneObject? screen)
    {
        theAudio?.PlaySFX("Click");
        screen?.SetShown(true);
    }

    private void ShowFigures(GameData record)
    {
        if (record.alNyang != _shownNyang)
        {
            _shownNyang = record.alNyang;
            txtNyang?.Value = record.alNyang.ToString(CultureInfo.InvariantCulture);
        }

        if (record.bestScore != _shownBestScore)
        {
            _shownBestScore = record.bestScore;
            txtBestScore?.Value = Texts.Get(BestScoreLabelKey) + record.bestScore.ToString(CultureInfo.InvariantCulture);
        }

        if (!record.bestDistance.Equals(_shownBestDistance))
        {
            _shownBestDistance = record.bestDistance;
            txtBestDistance?.Value = Texts.Get(BestDistanceLabelKey)
                + record.bestDistance.ToString("G7", CultureInfo.InvariantCulture) + "M";
        }
    }
}
