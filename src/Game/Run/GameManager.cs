using System.Globalization;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Quests;
using Purrlong.Game.Replays;
using Purrlong.Game.Services;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Run;

/// <summary>
/// The run controller: the run clock, the run's counters, the stage on screen, pause, game over and revive, and
/// the play area whose exits return objects to their pools. The rules it follows are their own types: the speed
/// ramp (<see cref="SpeedRamp"/>), the score (<see cref="RunScore"/>), the coins (<see cref="RunCoins"/>), the
/// stage choice (<see cref="StageChoice"/>), the interstitial's cadence (<see cref="AdCadence"/>) and the bests
/// (<see cref="RunBests"/>).
/// </summary>
public sealed class GameManager : Behaviour, IUpdateableObject
{
    /// <summary>The ramp stops at the first time scale at or above this.</summary>
    public const double MaxRampTimeScale = SceneValues.MaxRampTimeScale;

    /// <summary>Frames per second the run is tuned for: the cat grows a fixed amount per frame.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>The stages a return to the title draws from.</summary>
    public static int OpenedStageCount => Economy.Shipped.Stages.OpenStages;

    /// <summary>Name of the object made for a fallback controller when a scene has none.</summary>
    public const string FallbackObjectName = "GameManager";

    private const string TagObstacle = "obstacle";
    private const string TagCrow = "obstacleFast";
    private const string TagItem = "item";
    private const string TagDistanceMark = "distanceMark";
    /// <summary>How long the advertisement revives wait once the allowance is used up, in minutes.</summary>
    public static int ReviveAdDelayMinutes => Economy.Shipped.Revive.AdWaitMinutes;

    private const int PauseButtonIndex = 0;
    private const int CoinCounterIndex = 2;

    // Scene references, given by the scene builder.
    public SceneObject? gameOverUI;
    public SceneObject? pauseUI;
    public SceneObject? titleUI;
    public SceneObject? reviveUI;
    public Text? txtDistance;
    public Text? txtScore;
    public Text? txtCoin;
    public SceneObject[] PlayUI = [];
    public SceneObject? itemSlot;
    public Sprite? sprite_sheild;
    public List<BackgroundScrilling> backgroundScripts = [];
    public Image? ground;
    public List<Sprite> spriteGrounds = [];

    // Run state.
    /// <summary>The run's clock of distance: the game seconds the run has gone on, unpaused.</summary>
    public float timer;
    public float sclaeTime = SceneValues.RampStep;
    public float logScale = SceneValues.RampStart;
    public bool isPaused;
    public int t_nyang;
    public int t_killMonser;
    public bool isGameStart = true;

    /// <summary>The revive's price in coins, as the revive offer has it.</summary>
    public int ReviveCoin => Economy.Shipped.Revive.Price;

    public bool getKeyDownFlag;
    public DataManager? theData;
    public AdmobManager? theAdmob;
    public ObjectGenerator? theGenerator;
    public QuestManager? theQuest;
    public PlayerController? thePlayerController;
    public int t_score;
    public float t_distance;
    public int t_bonusScore;
    public int t_bonusCoin;
    public int gameOverCountForAdMob = Economy.Shipped.Ads.Every;
    public float timeScaleNow;
    public int stageNum;

    /// <summary>
    /// The revive the revive panel waits for is paid: by coins at once, by an advertisement once it gave its reward.
    /// Until then the panel's start button waits, so an unpaid revive cannot keep the coins already credited.
    /// </summary>
    public bool reviveGranted;

    /// <summary>A revive or tripling waits for its rewarded advertisement to end; the advertisement lies over the screens meanwhile.</summary>
    public bool IsWaitingForRewardedAd => _rewardWaits > 0;

    /// <summary>
    /// The coins the run has banked in all at the game over on screen: its coins now, and a tripling's reward banked
    /// at a game over before a revive.
    /// </summary>
    public int RunBankedNyang => RunCoins.Banked(t_nyang, _keptTripleGain);

    /// <summary>What tripling has added to the run's coins, at this game over or one before a revive.</summary>
    public int RunTripleGain => _tripleGain + _keptTripleGain;

    /// <summary>Whether the run's coins were tripled, at this game over or one before a revive.</summary>
    public bool RunTripled { get; private set; }

    /// <summary>How the run was revived, if it was.</summary>
    public ReviveKind RunRevive { get; private set; }

    private int _rewardWaits;

    // The revive advertisement is on screen: a quit now cuts it short, as closing it early would.
    private bool _reviveAdShowing;

    // Changes whenever the game over on screen ends (a new run, the title, a revive resumed) or a new one begins,
    // so an advertisement that ends after its game over was left pays into the record, not into another run.
    private int _gameOverSerial;

    // Set by GameOver, cleared by the ActivateGameOverUI that follows it: a game over is credited once, whether
    // that call comes from GameOver itself or later from a closed interstitial.
    private bool _gameOverUiPending;

    // What waits for the game-over step of the game over under way: leaving a paused run for the title goes on
    // only once that step has credited the run, which an interstitial may hold back until it closes.
    private Action? _afterGameOverUi;

    private WaitUntil? _rewardEnd;

    // A pause (true) or resume (false) asked for between frames, done at the start of the next updates.
    private bool? _pauseWanted;

    // The frame whose updates this controller last ran: a resume after it came late in its frame.
    private long _updatedFrame = -1;

    // A replay's resume that came after the run's step of its frame, done there by the late step.
    private bool _lateResumeDue;

    // How the run under way began, for its replay: the spawner's open band and crow pauses, and the record's skin
    // and bonus levels (copied into room made once).
    private int _openingBand;
    private bool _freshScene;

    // Whether a run has been prepared since the scene was built; the first run starts from the scene as built.
    private bool _prepared;
    private int _runSkin;
    private readonly int[] _runBonus = new int[GameData.BonusKinds];

    // The frame the run ended at, for its replay: a game-over screen held back by an advertisement comes later.
    private int _endFrame;

    // Mixed into the run's seed for the looks' generator, so the looks never draw the course's numbers.
    private const int LooksSalt = 0x5EED1007;

    // The frame whose updates saw the run start; the run's frames count from it.
    private long _runStartFrame;

    // Whether the run under way is kept as it is played (a run of the game scene, not a replay, not the tutorial).
    private bool _recording;

    // A daily run asked for by the title: its seed and day, taken by the next StartPlay.
    private (int Seed, DateOnly Day)? _nextDaily;

    // A playback waiting for the next update to start its run.
    private bool _playbackStartDue;

    // What a tripling added to the run's coins at the game over on screen: the reward is the player's to keep, so a
    // revive takes back only the run's own coins, and the run counts on from those it picked up.
    private int _tripleGain;

    // A tripling's reward banked at an earlier game over of this run, before a revive: no longer in t_nyang, but the
    // run's all the same.
    private int _keptTripleGain;

    /// <summary>The run's course: everything the spawner draws (bands, kinds, looks of what comes), seeded at the run's start.</summary>
    public SharedRandom Course { get; } = new();

    /// <summary>What the run draws for looks alone (the fever's colours), apart from the course so a fever leaves the course as it was.</summary>
    public SharedRandom Looks { get; } = new();

    /// <summary>What the player does in the run under way, kept for its replay.</summary>
    public RunRecorder Recorder { get; } = new();

    /// <summary>The replay this controller plays instead of a player, or null.</summary>
    public RunPlayback? Playback { get; private set; }

    /// <summary>Whether the replay played has run to its end.</summary>
    public bool PlaybackFinished { get; private set; }

    /// <summary>The seed of the run under way (or the last).</summary>
    public int RunSeed { get; private set; }

    /// <summary>Whether the run under way is the daily course, and of which UTC day.</summary>
    public RunKind RunKind { get; private set; }

    /// <summary>The UTC day of a daily run.</summary>
    public DateOnly RunDay { get; private set; }

    /// <summary>The frames since the run under way began: its first frame is 0.</summary>
    public int RunFrame => (int)(Runtime.Clock.FrameCount - _runStartFrame);

    /// <summary>The frames the last run played, from its start to its end; the length its replay is given.</summary>
    public int FramesPlayed => _endFrame;

    /// <summary>
    /// The live run controller. When the cached one is gone, the scene's own controller is taken
    /// even before its creation moment has run (a screen set up earlier in the same frame must not
    /// get a stand-in); only a scene without one gets a bare fallback controller.
    /// </summary>
    public static GameManager instance => Runtime.Current.Services.GetOrAddInScene<GameManager>(FallbackObjectName);

    private GameData Record => (theData ??= DataManager.Instance).gameData;

    public void OnUpdate()
    {
        var clock = Runtime.Clock;
        getKeyDownFlag = false;
        if (Playback is not null)
        {
            PlayControls();
        }
        else if (_pauseWanted is { } wanted)
        {
            _pauseWanted = null;
            if (isGameStart && isPaused != wanted)
            {
                PauseCheck();
                if (isPaused)
                {
                    thePlayerController?.HoldFeverWhilePaused();
                }
            }
        }

        // Before the run's own step, as a click on the pause button is: a pause lands at one point of the frame,
        // whichever way it came, and a replay puts it back at that point.
        if (Runtime.Device.HasBackKey && Runtime.Input.BackKeyDown && !isPaused && isGameStart && Playback is null)
        {
            getKeyDownFlag = true;
            PauseCheck();

            // Paused by the key as by the button: the fever's real-time countdown waits for the run.
            thePlayerController?.HoldFeverWhilePaused();
        }

        _updatedFrame = clock.FrameCount;

        if (isPaused)
        {
            clock.TimeScale = 0f;
        }
        else if (isGameStart)
        {
            timer += clock.DeltaTime;

            if (SpeedRamp.Rise(clock.TimeScale, ref logScale, sclaeTime, out float risen))
            {
                clock.TimeScale = risen;
            }
        }
    }

    /// <summary>Prepares a new run without starting it: clock, speed and counters back to their start, the cat and the spawner reset.</summary>
    public void InitGame()
    {
        _prepared = true;
        _gameOverSerial++;
        reviveGranted = false;
        _tripleGain = 0;
        _keptTripleGain = 0;
        RunTripled = false;
        RunRevive = ReviveKind.None;
        Runtime.Clock.TimeScale = 1f;
        logScale = SceneValues.RampStart;
        timer = 0f;
        t_nyang = 0;
        t_killMonser = 0;
        isPaused = false;
        thePlayerController?.InitPlayer();
        theGenerator?.initGenerator();
    }

    /// <summary>
    /// Starts the run: the title steps aside (whoever starts the run: the title's button, the how-to guide closed
    /// outside the settings, a retry), the play screen shows and the first obstacle group comes at once.
    /// </summary>
    public void StartPlay()
    {
        BeginRun();
        if (Playback is not null)
        {
            titleUI?.SetShown(false);
            isGameStart = true;
            SetShown(PlayUI, true);

            // A replay is watched, not played: nothing on its play screen answers.
            if (PlayUI.Length > PauseButtonIndex)
            {
                PlayUI[PauseButtonIndex]?.SetShown(false);
            }

            changeItem(null);
            theGenerator?.StartGen();
            ShowCurNyang();
            return;
        }

        if (Economy.Shipped.Ads.LoadsAtStart(gameOverCountForAdMob))
        {
            LoadInterstitialAd();
        }

        DestroyBannerAd();
        titleUI?.SetShown(false);
        isGameStart = true;
        SetShown(PlayUI, true);
        changeItem(null);
        theGenerator?.StartGen();
        ShowCurNyang();
    }

    /// <summary>Pauses a running world, or resumes a paused one at the time scale it had.</summary>
    public void PauseCheck()
    {
        var clock = Runtime.Clock;
        if (clock.TimeScale != 0f)
        {
            timeScaleNow = clock.TimeScale;
        }

        clock.TimeScale = isPaused ? timeScaleNow : 0f;
        isPaused = clock.TimeScale == 0f;
        if (Playback is null)
        {
            pauseUI?.SetShown(isPaused);
            if (PlayUI.Length > PauseButtonIndex)
            {
                PlayUI[PauseButtonIndex]?.SetShown(!isPaused);
            }
        }

        if (_recording && isGameStart)
        {
            // A resume read after the run's step of this frame (the pause screen's key) lets the world move in this
            // frame without that step; the replay puts it back at the same point.
            bool late = _updatedFrame == Runtime.Clock.FrameCount;
            Recorder.Add(RunFrame, isPaused ? ReplayEventKind.Paused : late ? ReplayEventKind.ResumedLate : ReplayEventKind.Resumed);
        }
    }

    /// <summary>
    /// Asks for a pause (or a resume) at the start of the next frame's updates, where a click on the pause button
    /// lands: for what comes between frames (the window losing focus) or after the run's step (a key read by a
    /// screen), so a replay can put it back at the same point.
    /// </summary>
    public void PauseAtNextUpdate(bool paused) => _pauseWanted = paused;

    /// <summary>What the cat is given this frame: recorded while a run is kept, or given by the replay played.</summary>
    public void TakeControls(ref bool still, ref bool held)
    {
        if (Playback is { } playback)
        {
            playback.Sample(RunFrame, out still, out held);
            return;
        }

        if (_recording)
        {
            Recorder.Sample(RunFrame, still, held);
        }
    }

    /// <summary>Told when the next run is made a daily course, with its seed and day, before that run starts.</summary>
    public event Action<int, DateOnly>? DailyAsked;

    /// <summary>The next run started is today's daily course, from its seed and day.</summary>
    /// <summary>Whether the next run started is already asked to be a daily course.</summary>
    public bool DailyAskedForNext => _nextDaily.HasValue;

    public void StartDailyNext(int seed, DateOnly day)
    {
        _nextDaily = (seed, day);
        DailyAsked?.Invoke(seed, day);
    }

    /// <summary>
    /// Plays <paramref name="replay"/> instead of a player: its stage is set now and its run starts at the next
    /// update. A controller playing a replay banks nothing and writes nothing: its game over only ends the run.
    /// </summary>
    public void BeginPlayback(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Playback = new RunPlayback(replay);
        PlaybackFinished = false;
        _recording = false;
        ApplyStage(replay.Stage);
        _playbackStartDue = true;

        // Registered after the run's own updates, so it runs after them in every frame.
        UpdateManager.Instance?.RegisterUpdateablObject(new PlaybackLateStep(this));
    }

    /// <summary>The run's final distance, score and coins, with the shop's score and coin bonuses.</summary>
    public void SetScore()
    {
        var tally = Economy.Shipped.Score.Tally(timer, t_nyang, t_killMonser, Record);
        t_distance = tally.Distance;
        t_score = tally.Score;
        t_bonusScore = tally.ScoreBonus;
        t_bonusCoin = tally.CoinBonus;
        t_nyang += t_bonusCoin;
    }

    /// <summary>The distance so far in metres (0.3 m per second of game time, in tenths); also kept in <see cref="t_distance"/>.</summary>
    public float GetCurDistance()
    {
        t_distance = RunScore.Distance(timer);
        return t_distance;
    }

    /// <summary>The score so far from <see cref="t_distance"/> and the coins, without crows or bonus; also kept in <see cref="t_score"/>.</summary>
    public int GetCurScore()
    {
        t_score = Economy.Shipped.Score.Current(t_distance, t_nyang);
        return t_score;
    }

    public float GetCurNyang() => t_nyang;

    /// <summary>The coin counter of the play screen shows the run's coins.</summary>
    public void ShowCurNyang()
    {
        if (PlayUI.Length <= CoinCounterIndex || PlayUI[CoinCounterIndex] is not { } counter || counter.Children.Count == 0)
        {
            return;
        }

        if (counter.Children[0].GetBehaviour<Text>() is { } label)
        {
            label.Value = NumberTexts.Count(t_nyang);
        }
    }

    /// <summary>The item slot shows the shield when given the collider of the shield taken, and nothing when given null.</summary>
    public void changeItem(Collider2D? collision)
    {
        if (itemSlot is null || itemSlot.Children.Count == 0)
        {
            return;
        }

        var icon = itemSlot.Children[0];
        if (collision is not null && icon.GetBehaviour<Image>() is { } image)
        {
            image.Sprite = sprite_sheild;
        }

        icon.SetShown(collision is not null);
    }

    /// <summary>Draws the stage at random; a new stage changes the backdrop, the ground, the music and the spawner's looks.</summary>
    public void SetStage() => ApplyStage(Economy.Shipped.Stages.Next(Record, Runtime.Random));

    /// <summary>Puts stage <paramref name="stage"/> on screen: backdrop, ground, music and the spawner's looks.</summary>
    public void ApplyStage(int stage)
    {
        int previous = stageNum;
        stageNum = stage;
        if (stageNum == previous)
        {
            return;
        }

        if (ground is not null)
        {
            if (stageNum < spriteGrounds.Count)
            {
                ground.Sprite = spriteGrounds[stageNum];
            }
            else
            {
                Log.Error("no ground sprite for stage " + stageNum.ToString(CultureInfo.InvariantCulture) + "; the ground keeps its picture");
            }
        }

        for (int i = 0; i < backgroundScripts.Count; i++)
        {
            backgroundScripts[i].SetBackground(stageNum);
        }

        AudioManager.instance?.PlayBGM(stageNum);
        theGenerator?.SetStageNum(stageNum);
    }

    /// <summary>Back to the title: a stage is drawn, the play screen hides and the title shows.</summary>
    public void ToTitle()
    {
        SetStage();
        DestroyBannerAd();
        isPaused = false;
        SetShown(PlayUI, false);
        titleUI?.SetShown(true);
        RefreshQuestUI();
    }

    /// <summary>
    /// Ends the run at an unprotected hit: the world freezes, the final figures are worked out, and the game-over
    /// screen comes, on every third game over after an interstitial advertisement. A run ends once: a second hit
    /// delivered in the same physics step (an obstacle and a crow at once) finds no run to end.
    /// </summary>
    public void GameOver()
    {
        if (!isGameStart)
        {
            return;
        }

        if (Playback is { } playback)
        {
            EndRun();
            _gameOverUiPending = false;
            PlaybackFinished = !playback.ReviveAhead();
            return;
        }

        bool interstitialDue = Economy.Shipped.Ads.CountGameOver(ref gameOverCountForAdMob);
        theAdmob?.LoadBannerAd();
        EndRun();
        if (!interstitialDue || theAdmob?.ShowInterstitialAd() != true)
        {
            ActivateGameOverUI();
        }
    }

    /// <summary>
    /// Shows the game-over screen with the run's figures, credits the run's coins, checks the quest, reports the
    /// achievements and new bests, and saves. The advertising manager calls it when an interstitial shown at game
    /// over closes; a call with no game over waiting for its screen does nothing.
    /// </summary>
    public void ActivateGameOverUI()
    {
        if (!_gameOverUiPending)
        {
            return;
        }

        _gameOverUiPending = false;
        gameOverUI?.SetShown(true);
        if (txtDistance is not null)
        {
            txtDistance.Value = t_distance.ToString("0.0", Runtime.Device.Culture);
        }

        if (txtScore is not null)
        {
            txtScore.Value = t_score.ToString(CultureInfo.InvariantCulture);
        }

        ShowRunCoins();
        KeepReplay();
        var record = Record;
        RunCoins.Credit(record, t_nyang);
        theQuest?.CheckRun(record, (int)t_distance, t_score, t_nyang);

        AchievementManager.instance.HandleAcheivement_GamePlay(t_distance, t_score, t_nyang, t_killMonser);
        var screen = GameOverScreen;
        var beaten = RunBests.Take(record, t_score, t_distance);
        if ((beaten & BestsBeaten.Score) != 0)
        {
            screen?.CheckBestScoreMark(true);
            ReportLeaderboard(RunBests.ScorePost(t_score));
        }

        if ((beaten & BestsBeaten.Distance) != 0)
        {
            screen?.CheckBestDistanceMark(true);
            ReportLeaderboard(RunBests.DistancePost(t_distance));
        }

        Runtime.Clock.TimeScale = 0f;
        (theData ??= DataManager.Instance).SaveGameData();

        var next = _afterGameOverUi;
        _afterGameOverUi = null;
        next?.Invoke();
    }

    /// <summary>
    /// The app quits: a run still under way (playing, paused, or revived and waiting for the revive panel's start
    /// button) ends as leaving it from the pause screen ends it, and a game over that an interstitial holds back
    /// has its game-over step now, since no frame follows for the advertisement to close in. The run's coins, quest,
    /// bests and achievements are credited once and saved; a game over already credited is left as it is, and a
    /// revive advertisement cut short by the quit gives its use back as one closed early does. The tutorial's run
    /// credits nothing, there or at quit.
    /// </summary>
    public void EndRunAtQuit()
    {
        if (Owner.Scene.Name == SceneNames.Tutorial)
        {
            return;
        }

        // A paid revive has taken the game over's credit back: the run is on again, only not yet moving.
        if (reviveGranted && !isGameStart)
        {
            isGameStart = true;
        }

        // The revive advertisement never gets to its end: the revive is not had, and its use comes back.
        if (_reviveAdShowing)
        {
            _reviveAdShowing = false;
            ReturnWithReviveOffer();
        }

        if (isGameStart)
        {
            EndRun();
        }

        ActivateGameOverUI();
    }

    // The run stops where it is and its final figures are worked out; the game-over step that credits them is due.
    private void EndRun()
    {
        // The frames the run played: the frame of a hit (in its physics) or of a quit (after it) counts, the frame
        // of a click that leaves it (before its step) does not.
        _endFrame = RunFrame + (_updatedFrame == Runtime.Clock.FrameCount ? 1 : 0);
        SetShown(PlayUI, false);
        isGameStart = false;
        isPaused = true;
        SetScore();
        _gameOverSerial++;
        reviveGranted = false;
        _tripleGain = 0;
        _gameOverUiPending = true;
    }

    /// <summary>
    /// Runs <paramref name="step"/> once the game-over step of the game over just ended has run: at once when it
    /// has, or when the interstitial that holds it back closes.
    /// </summary>
    public void AfterGameOverUI(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (_gameOverUiPending)
        {
            _afterGameOverUi = step;
        }
        else
        {
            step();
        }
    }

    /// <summary>
    /// The revive button's decision, by the revive offer: bought for coins at once, or one of the advertisement
    /// allowance used and a rewarded advertisement asked for.
    /// </summary>
    public void Revive()
    {
        theAdmob?.DestroyBannerAd();
        if (Economy.Shipped.Revive.Take(Record, Runtime.Device.Now) == ReviveKind.Coins)
        {
            TakeBackRunCoins(ReviveKind.Coins);
            reviveGranted = true;
            return;
        }

        StartRoutine(ReviveCoroutine());
    }

    /// <summary>The revive panel's start button: the run goes on where it ended, the cat back on its feet in a full fever.</summary>
    public void ReviveStart()
    {
        if (!reviveGranted)
        {
            Log.Warn("the revive is not paid for; the run does not go on");
            return;
        }

        reviveGranted = false;
        _gameOverSerial++;
        if (_recording)
        {
            Recorder.Add(RunFrame, RunRevive == ReviveKind.Ad ? ReplayEventKind.RevivedByAd : ReplayEventKind.RevivedByCoins);
        }

        Runtime.Clock.TimeScale = 1f;
        SetShown(PlayUI, true);
        isGameStart = true;
        isPaused = false;
        thePlayerController?.InitPlayer();
        thePlayerController?.FeverOnOff(false);
        ShowCurNyang();
    }

    /// <summary>
    /// The revive advertisement: with its reward the coins credited at game over are taken back (the run goes on and
    /// credits them at its next end) and the revive panel's start button opens. Without a reward, or with no
    /// advertisement to show at all, the game-over screen comes back with its revive offer.
    /// </summary>
    public IEnumerator<Wait?> ReviveCoroutine()
    {
        int serial = _gameOverSerial;
        if (theAdmob?.TryShowRewardAd("to show") != true)
        {
            ReturnWithReviveOffer();
            yield break;
        }

        _rewardWaits++;
        _reviveAdShowing = true;
        yield return RewardEnd;
        _reviveAdShowing = false;
        _rewardWaits--;
        var ads = theAdmob!;
        ads.isReawrdEnd = false;
        if (serial != _gameOverSerial)
        {
            // The game over this revive was for is gone; there is no run to take it.
            ads.isRewardSuccess = false;
            yield break;
        }

        AdCadence.GiveBack(ref gameOverCountForAdMob);
        if (ads.isRewardSuccess)
        {
            ads.isRewardSuccess = false;
            TakeBackRunCoins(ReviveKind.Ad);
            reviveGranted = true;
        }
        else
        {
            ReturnWithReviveOffer();
        }
    }

    /// <summary>
    /// The tripling advertisement: with its reward the run's coins count as many times over as the run's coin rule
    /// says, and the balance gains the difference. Without a reward the offer comes back; with no advertisement to
    /// show it stays hidden until the next run or the title.
    /// </summary>
    public IEnumerator<Wait?> CoinAdCoroutine()
    {
        int serial = _gameOverSerial;
        int credited = t_nyang;
        theAdmob?.DestroyBannerAd();
        if (theAdmob?.TryShowRewardAd("to show") != true)
        {
            yield break;
        }

        _rewardWaits++;
        yield return RewardEnd;
        _rewardWaits--;
        var ads = theAdmob!;
        ads.isReawrdEnd = false;
        var record = Record;
        if (ads.isRewardSuccess)
        {
            ads.isRewardSuccess = false;
            var coins = Economy.Shipped.Coins;
            if (serial != _gameOverSerial)
            {
                // The player left the game over while the advertisement ran: the reward is still theirs, but the
                // run's counter now belongs to something else.
                coins.Triple(record, ref credited);
                yield break;
            }

            _tripleGain = coins.Triple(record, ref t_nyang);
            RunTripled = true;
            ShowRunCoins();
            GameOverScreen?.ShowRunSummary();
        }
        else
        {
            AdCadence.GiveBack(ref gameOverCountForAdMob);
            if (serial == _gameOverSerial)
            {
                GameOverScreen?.ResetCoinX3UI();
            }
        }
    }

    protected override void OnCreated()
    {
        Runtime.Services.Register(this);

        // Until a run seeds them, the course and the looks follow the shared generator (the tutorial's too), so a
        // seeded start repeats.
        Course.Seed(Runtime.Random.Range(int.MinValue, int.MaxValue));
        Looks.Seed(Runtime.Random.Range(int.MinValue, int.MaxValue));
        _rewardEnd = new WaitUntil(() => theAdmob is { isReawrdEnd: true });
        Runtime.Clock.TargetFrameRate = TargetFrameRate;
        theData = DataManager.Instance;
        var scene = Owner.Scene;
        theGenerator = scene.FindFirst<ObjectGenerator>(includeHidden: true);
        theAdmob = scene.FindFirst<AdmobManager>(includeHidden: true);
        theQuest = scene.FindFirst<QuestManager>(includeHidden: true);
        thePlayerController = scene.FindFirst<PlayerController>(includeHidden: true);
    }

    protected override void OnFirstFrame()
    {
        SetShown(PlayUI, false);
        timer = 0f;
        isGameStart = false;
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    // The scene hears of the quit before the data manager, whose quit save and cloud copy then hold the run.
    protected override void OnQuit() => EndRunAtQuit();

    protected override void OnRemoved() => Runtime.Services.Forget(this);

    /// <summary>Something left the play area, the trigger region on this object.</summary>
    protected override void OnOverlapEnd(Collider2D other)
    {
        var obj = other.Owner;

        // Hiding an object ends its contacts too: whoever hid it has already given it back, and
        // a second return would put it in its queue twice. A hidden play area (or a scene being
        // torn down) ends every overlap at once, and those objects have not left at all.
        if (!obj.ShownInHierarchy || !IsShown)
        {
            return;
        }

        var pool = ObjectPool.instance;
        if (Owner.Scene.Name == SceneNames.Tutorial)
        {
            // The tutorial places its own obstacles, crows and items and judges the task by what
            // left; they are hidden by the cat's contacts, not here, and are in no spawner list.
            var queue = pool is null || obj.Tag == TagDistanceMark ? null : QueueFor(pool, obj.Tag);
            if (queue is not null)
            {
                queue.Enqueue(obj);
                OnTutorialObjectLeft(obj);
            }

            return;
        }

        if (!isGameStart)
        {
            // Between runs the next InitGame collects whatever is still out.
            return;
        }

        if (pool is not null && QueueFor(pool, obj.Tag) is { } back)
        {
            back.Enqueue(obj);
            ListFor(obj.Tag)?.Remove(obj);
        }

        obj.SetShown(false);
    }

    private static Queue<SceneObject>? QueueFor(ObjectPool pool, string tag) => tag switch
    {
        TagObstacle => pool.obstacleQueue,
        TagCrow => pool.fastObstacleQueue,
        TagItem => pool.itemQueue,
        TagDistanceMark => pool.distanceMarkQueue,
        _ => null,
    };

    private static void SetShown(SceneObject[] group, bool shown)
    {
        for (int i = 0; i < group.Length; i++)
        {
            group[i]?.SetShown(shown);
        }
    }

    private List<SceneObject>? ListFor(string tag)
    {
        if (theGenerator is not { } generator)
        {
            return null;
        }

        return tag switch
        {
            TagObstacle => generator.obstacleList,
            TagCrow => generator.fastObstacleList,
            TagItem => generator.itemList,
            TagDistanceMark => generator.distanceMarkList,
            _ => null,
        };
    }

    // Every run starts from the same state, whichever way it came (the title, a retry, the guide), so that it plays
    // again from its seed alone: counters, cat and spawner reset, the course and the looks seeded, the physics'
    // steps aligned afresh.
    private void BeginRun()
    {
        var generator = theGenerator;
        int band = generator?.safeZoneNum ?? 0;
        bool fresh = !_prepared;
        if (Playback is { } playback)
        {
            var replay = playback.Replay;
            RunKind = replay.Kind;
            RunDay = replay.Day;
            RunSeed = replay.Seed;
            band = replay.OpeningBand;
            fresh = replay.FreshScene;
        }
        else if (_nextDaily is { } daily)
        {
            _nextDaily = null;
            RunKind = RunKind.Daily;
            RunDay = daily.Day;
            RunSeed = daily.Seed;

            // Everyone's course of the day starts alike, whatever run came before it.
            band = ObjectGenerator.OpeningBand;
            fresh = false;
            ApplyStage(DailyStage(daily.Seed));
        }
        else
        {
            RunKind = RunKind.Regular;
            RunDay = default;
            RunSeed = Runtime.Random.Range(int.MinValue, int.MaxValue);
        }

        // The first run of a scene starts from the scene as it was built; every later one from the same prepared
        // state, whichever way it came (the title, a retry, the guide).
        if (!fresh)
        {
            InitGame();
            generator?.PrepareRun(band);
        }

        _openingBand = band;
        _freshScene = fresh;
        Course.Seed(RunSeed);
        Looks.Seed(RunSeed ^ LooksSalt);
        Runtime.Physics.RestartSteps();
        _runStartFrame = Runtime.Clock.FrameCount;
        _recording = Playback is null && Owner.Scene.Name == SceneNames.Sample;
        Recorder.Begin();
        var record = Record;
        _runSkin = record.selectedSkinNo;
        for (int i = 0; i < _runBonus.Length; i++)
        {
            _runBonus[i] = record.BonusLv(i);
        }
    }

    /// <summary>The stage of the daily course with <paramref name="seed"/>: one of the open stages, the same for everyone.</summary>
    public static int DailyStage(int seed) => (int)((uint)seed % (uint)Math.Max(1, OpenedStageCount));

    // The replay's controls at this frame: its run's start, then its pauses, resumes and revives, where the
    // player's clicks met the run.
    private void PlayControls()
    {
        var playback = Playback!;
        if (_playbackStartDue)
        {
            _playbackStartDue = false;
            StartPlay();
        }

        if (PlaybackFinished)
        {
            return;
        }

        int frame = RunFrame;
        while (playback.TakeControl(frame, out var kind))
        {
            switch (kind)
            {
                case ReplayEventKind.Paused when isGameStart && !isPaused:
                    PauseCheck();
                    thePlayerController?.HoldFeverWhilePaused();
                    break;
                case ReplayEventKind.Resumed when isGameStart && isPaused:
                    PauseCheck();
                    break;
                case ReplayEventKind.ResumedLate:
                    _lateResumeDue = true;
                    break;
                case ReplayEventKind.RevivedByCoins when !isGameStart:
                case ReplayEventKind.RevivedByAd when !isGameStart:
                    TakeBackRunCoins(kind == ReplayEventKind.RevivedByAd ? ReviveKind.Ad : ReviveKind.Coins);
                    reviveGranted = true;
                    ReviveStart();
                    break;
            }
        }

        // The run ended there without a hit (left from the pause screen, or the game quit).
        if (frame >= playback.Replay.Frames)
        {
            if (isGameStart)
            {
                EndRun();
                _gameOverUiPending = false;
            }

            PlaybackFinished = true;
        }
    }

    /// <summary>The replay's controls that came after the run's step of the frame (a resume by the pause screen's key).</summary>
    internal void PlayLateControls()
    {
        if (_lateResumeDue)
        {
            _lateResumeDue = false;
            if (isGameStart && isPaused)
            {
                PauseCheck();
            }
        }
    }

    // The run just ended, as a replay: kept in memory for the screens, and handed to whoever keeps replays.
    private void KeepReplay()
    {
        if (!_recording)
        {
            return;
        }

        var replay = new RunReplay
        {
            GameVersion = RunReplay.RunningGameVersion,
            Kind = RunKind,
            Day = RunDay,
            Seed = RunSeed,
            Stage = stageNum,
            Skin = _runSkin,
            BonusLevels = (int[])_runBonus.Clone(),
            Frames = _endFrame,
            Figures = new RunFigures(t_distance, t_score, t_nyang, t_killMonser),
            Events = Recorder.Events.ToArray(),
            OpeningBand = _openingBand,
            FreshScene = _freshScene,
        };
        ReplayKeeper.Of(Runtime).Keep(replay);
    }

    private void LoadInterstitialAd() => theAdmob?.LoadInterstitialAd();

    private void DestroyBannerAd() => theAdmob?.DestroyBannerAd();

    private void RefreshQuestUI() => theQuest?.RefreshQuestUI();

    private WaitUntil RewardEnd => _rewardEnd ??= new WaitUntil(() => theAdmob is { isReawrdEnd: true });

    private UI_GameOver? GameOverScreen => gameOverUI?.GetBehaviour<UI_GameOver>();

    private void ShowRunCoins()
    {
        if (txtCoin is not null)
        {
            txtCoin.Value = t_nyang.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The run goes on: what its game over credited comes off again (a tripling's reward stays paid), and the bonuses
    // come off the counters, to be added once more when the run ends for good.
    private void TakeBackRunCoins(ReviveKind paidBy)
    {
        RunRevive = paidBy;
        t_nyang -= _tripleGain;
        _keptTripleGain += _tripleGain;
        _tripleGain = 0;
        RunCoins.TakeBack(Record, t_nyang);
        t_nyang -= t_bonusCoin;
        t_score -= t_bonusScore;
    }

    // A revive that got nothing from its advertisement, or found none to show: nothing of the run's coins was
    // taken back, so the run may not go on; the game-over screen comes back with the revive offer.
    private void ReturnWithReviveOffer()
    {
        reviveGranted = false;
        reviveUI?.SetShown(false);
        gameOverUI?.SetShown(true);
        GameOverScreen?.ResetReviveUI();
    }

    // Posted only while signed in; the outcome is not waited for.
    private static void ReportLeaderboard((string Board, long Value) post)
    {
        var services = GPGSBinder.Inst;
        if (services.IsAuthenticated)
        {
            services.ReportLeaderboard(post.Board, post.Value, null);
        }
    }

    // The tutorial judges the task by what left: an obstacle passing is success in the jump lesson and a
    // failure in any other; a crow that leaves alive, or an item left behind without a shield held, fails.
    private void OnTutorialObjectLeft(SceneObject obj)
    {
        if (Owner.Scene.FindFirst<TutorialManager>(includeHidden: true) is not { } tutorial)
        {
            return;
        }

        switch (obj.Tag)
        {
            case TagObstacle when tutorial.TutoNum == 1:
                tutorial.GoNext();
                return;
            case TagCrow when IsDead(obj):
                return;
            case TagItem when thePlayerController is { isShieldOn: true }:
                return;
        }

        tutorial.TaskFail();
    }

    private static bool IsDead(SceneObject crow)
    {
        var looks = crow.GetBehaviour<ObstacleFast>()?.animator ?? crow.GetBehaviourInChildren<Animator>(includeHidden: true);
        return looks is not null && looks.GetBool(GameAnimations.Die);
    }
}
