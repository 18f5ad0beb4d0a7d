using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Run;

/// <summary>
/// The cat: one rectangle that stretches up from its feet while held and snaps toward its head
/// when let go (the jump), and what happens when it touches things: shield, fever, crows, items.
/// </summary>
public sealed class PlayerController : Behaviour, IUpdateableObject
{
    /// <summary>Physics layer of the surfaces the cat stands on.</summary>
    public const int GroundLayer = 8;

    /// <summary>Growth per frame while held, canvas units at time scale 1.</summary>
    public const float StretchPerFrame = CatStretch.StretchPerFrame;

    /// <summary>Contraction per frame after a release, canvas units at time scale 1.</summary>
    public const float ShrinkPerFrame = CatStretch.ShrinkPerFrame;

    /// <summary>The shortest the cat contracts to, whatever its start height.</summary>
    public const float ShrinkFloor = CatStretch.ShrinkFloor;

    /// <summary>How close the head may come to <see cref="maxYCeiling"/>, canvas units.</summary>
    public const float CeilingMargin = CatStretch.CeilingMargin;

    /// <summary>The start height times this is the tallest the cat grows.</summary>
    public const float SizeMaxFactor = CatStretch.SizeMaxFactor;

    /// <summary>Music pitch in the full phase of a fever, when the world runs twice as fast.</summary>
    public const float FeverPitch = Fever.Pitch;

    /// <summary>
    /// The one colour of a fever with the calmer fever setting on: a warm gold as light as the flashing colours,
    /// so the fever still shows without a flash.
    /// </summary>
    public static readonly Color4 CalmFeverTint = Palette.CalmFeverTint;

    /// <summary>Seconds of real time the fever's countdown takes off at each of its steps.</summary>
    public const float FeverStep = Fever.Step;

    /// <summary>Entry of <see cref="GameData.bonusLvArr"/> that lengthens the fever.</summary>
    public const int FeverTimeBonusIndex = 3;

    /// <summary>How far below a crow's back the feet may be and the cat still came down onto it; see <see cref="CatContact.StompDepth"/>.</summary>
    public const float StompDepth = CatContact.StompDepth;

    private const string TagObstacle = "obstacle";
    private const string TagCrow = "obstacleFast";
    private const string TagCrowPlatform = "obstacleFastPlatform";
    private const string TagItem = "item";
    private const string SoundObstacle = "pong";
    private const string SoundCrow = "KillMonster";
    private const string SoundItem = "GainItem";

    public DataManager? theData;
    public Audio.AudioManager? theAudio;
    public GameManager? theGame;
    public ObjectGenerator? theGenerator;
    public RectTransform? rectTransform;
    public CapsuleCollider2D? playerCollider;
    public Rigidbody2D? playerRigid2D;
    public Vector2 pivotMax = new(0.5f, 1f);
    public Vector2 pivotMin = new(0.5f, 0f);
    public Vector2 initPosition;
    public Animator? animator;
    public float sizeMax;
    public float sizeMin;
    public float maxYCeiling = 350f;
    public bool isShrink;
    public bool isStart;
    public bool isStretch;
    public List<AnimationController> anims = [];
    public AnimationController? DefalutAnim;
    public bool isShieldOn;
    public bool isFeverMode;
    public bool isImmune;
    public Image? ImgPlayer;
    public Color4 tmpColor;
    public Routine? feverRoutine;
    public WaitForRealSeconds feverColorDelay = new(0.2f);
    public WaitForGameSeconds flightDelay = new(CatStretch.HoverSeconds);
    public WaitForRealSeconds feverTimerDelay = new(0.1f);
    /// <summary>What is left of the fever's countdown, in steps of its timer.</summary>
    public float feverRemain;

    private WaitUntil? _untilResumed;
    private Routine? _feverHold;
    private ReusableRoutine? _hover;
    private ReusableRoutine? _fever;
    private ReusableRoutine? _feverColours;
    private bool _feverFromFever;

    // Where the feet were, and whether the cat was going up, before this frame's physics moved it:
    // contacts are told after the step, when a landing has already been stopped, so "from above" is
    // judged from here. The contraction lifts the feet without a speed; the frame it last did is kept.
    private float _feetBeforePhysics;
    private bool _risingBeforePhysics;
    private long _feetLiftedInFrame = -1;

    /// <summary>The full fever length at a FeverTimeBonus level, seconds of real time: 5 plus 0.04 per level.</summary>
    public static float FeverLength(int feverTimeBonusLv) => Fever.Length(feverTimeBonusLv);

    /// <summary>The per-frame input step: stretch while held, shrink otherwise, only while a run is on.</summary>
    public void OnUpdate()
    {
        var runtime = Runtime;
        if (theGame is not { isPaused: false, isGameStart: true } game)
        {
            return;
        }

        // A press on the pause button (or any widget) is not a stretch: the cat stands as it is. The run keeps what
        // the cat was given, or a replay gives it back.
        var input = runtime.Input;
        bool still = runtime.Pointer.IsPointerOverUI;
        bool held = input.TouchCount > 0 || input.PrimaryHeld;
        game.TakeControls(ref still, ref held);
        if (still)
        {
            return;
        }

        if (held)
        {
            StretchPlayer();
        }
        else
        {
            ShrinkPlayer();
        }

        RememberFeet();
    }

    /// <summary>Back to the start shape and place, and any fever cancelled. The run controller calls it before a run and at a revive.</summary>
    public void InitPlayer()
    {
        if (rectTransform is null)
        {
            return;
        }

        rectTransform.AnchoredPosition = initPosition;
        SetHeight(sizeMin);
        rectTransform.Pivot = pivotMax;
        isShrink = false;
        isStretch = false;
        FitColliderToHead(sizeMin);

        // A fall that was under way when the run stopped must not carry into the next one, nor a hover (its end
        // would cut the next run's first hover short), nor a shield kept by a run left from the pause screen (the
        // item slot no longer showed it).
        isShieldOn = false;
        _hover?.AbandonAll();
        if (playerRigid2D is not null)
        {
            playerRigid2D.Velocity = Vector2.Zero;
            playerRigid2D.GravityScale = 1f;
        }

        RememberFeet();

        if (feverRoutine is null)
        {
            return;
        }

        // The run controller has just reset the accumulator; a paused fever routine that is
        // resumed later takes this square's root again when its full phase ends.
        if (isFeverMode && !isImmune && theGame is not null)
        {
            theGame.logScale = Fever.Quicken(theGame.logScale);
            SetFeverTimeScale(Fever.TimeScaleOf(theGame.logScale));
        }

        SetMusicPitch(1f);
        isFeverMode = false;
        isImmune = false;

        // Handed back, not dropped: a countdown cut by a revive or a new run is taken up by a later fever, so runs
        // cut in a fever stop making new ones.
        _fever?.Abandon(feverRoutine);
        StopRoutine(feverRoutine);
        feverRemain = 0f;
        if (ImgPlayer is not null)
        {
            ImgPlayer.Color = tmpColor;
        }
    }

    /// <summary>Puts the saved skin's look on the cat; a number outside the skin list wears the default skin.</summary>
    public void SetPlayerSkin()
    {
        if (animator is null)
        {
            return;
        }

        int skinNo = (theData ?? DataManager.Instance).gameData.selectedSkinNo;
        var look = DefalutAnim;
        if (skinNo >= 1 && skinNo <= anims.Count)
        {
            look = anims[skinNo - 1];
        }
        else if (skinNo != 0)
        {
            Log.Warn("skin " + skinNo + " is not in the cat's skin list of " + anims.Count + "; the default skin is worn");
        }

        animator.Controller = look;
    }

    /// <summary>
    /// Starts fever mode, or restarts its countdown from full. <paramref name="isNowFever"/> is the
    /// caller's view of whether a fever is on: a star passes <see cref="isFeverMode"/>, a revive false.
    /// </summary>
    public void FeverOnOff(bool isNowFever)
    {
        if (isNowFever)
        {
            StopRoutine(feverRoutine);
        }
        else
        {
            isFeverMode = true;
        }

        // The countdown a star stops is handed back for a later one, so fevers allocate nothing
        // once a few have run.
        _feverFromFever = isNowFever;
        _fever ??= new ReusableRoutine(this, FeverMode);
        if (isNowFever)
        {
            _fever.Abandon(feverRoutine);
        }

        feverRoutine = _fever.Start();
    }

    /// <summary>Pauses the fever countdown until the run is no longer paused (the pause button starts it).</summary>
    public IEnumerator<Wait?> FeverPause()
    {
        var routine = feverRoutine;
        StopRoutine(routine);
        _untilResumed ??= new WaitUntil(IsRunResumed);
        yield return _untilResumed;
        if (routine is not null)
        {
            StartRoutine(routine);
        }
    }

    /// <summary>
    /// Holds a fever's countdown with <see cref="FeverPause"/> while the run is paused; without a fever, or with
    /// the countdown already held for this pause, nothing. Two holds would start the countdown twice at the resume.
    /// </summary>
    public void HoldFeverWhilePaused()
    {
        if (!isFeverMode || !IsShown || theGame is not { isPaused: true } || _feverHold is { IsRunning: true })
        {
            return;
        }

        _feverHold = StartRoutine(FeverPause());
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    // The last tick before physics; the input step, which may run before or after it, notes the
    // feet again when it moves them.
    protected override void OnFrame() => RememberFeet();

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    protected override void OnFirstFrame()
    {
        var owner = Owner;
        rectTransform = owner.Rect;
        playerCollider = owner.GetBehaviour<CapsuleCollider2D>();
        playerRigid2D = owner.GetBehaviour<Rigidbody2D>();
        animator = owner.GetBehaviour<Animator>();

        theData = DataManager.Instance;

        // The fever's colours ask for the calmer fever; read now, a star never waits on the disk.
        _ = theData.Settings;
        theGame = GameManager.instance;
        theAudio = Audio.AudioManager.instance;
        theGenerator = Runtime.ActiveScene?.FindFirst<ObjectGenerator>();

        ImgPlayer = owner.GetBehaviour<Image>();
        tmpColor = ImgPlayer?.Color ?? Color4.White;

        float height = rectTransform.Size.Y;
        sizeMax = height * SizeMaxFactor;
        sizeMin = height;
        maxYCeiling = 350f;

        SetPlayerSkin();

        initPosition = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = new Vector2(initPosition.X, initPosition.Y - height);
    }

    protected override void OnHitBegin(Collision2D collision)
    {
        var other = collision.Other;
        if (other.Layer == GroundLayer)
        {
            animator?.SetBool(GameAnimations.IsJumping, false);
        }

        // An object taken away earlier in the same batch of contacts (with the hit before, or as
        // part of an obstacle already returned) has nothing left to do.
        if (!other.ShownInHierarchy || !IsRunOn())
        {
            return;
        }

        // The tutorial's contacts follow the same rules, except that a hit fails the task instead of
        // ending a run and its objects are in no spawner list.
        bool tutorial = IsTutorialScene();
        string tag = other.Tag;
        if (tag == TagObstacle)
        {
            HitObstacle(other, isCrow: false, tutorial);
        }
        else if (tag == TagCrow)
        {
            // Coming down on the crow's back can graze its body in the same step; the back decides.
            if (!IsLandingOnCrow(other))
            {
                HitObstacle(other, isCrow: true, tutorial);
            }
        }
        else if (tag == TagCrowPlatform)
        {
            // Only a cat that comes down on the crow's back steps on it; one that meets the back
            // from the side or from below is hit by the crow.
            if (CameDownOnto(other))
            {
                StepOnCrow(other, tutorial);
            }
            else
            {
                HitObstacle(other, isCrow: true, tutorial);
            }
        }
    }

    protected override void OnHitEnd(Collision2D collision)
    {
        if (collision.Other.Layer == GroundLayer)
        {
            animator?.SetBool(GameAnimations.IsJumping, true);
        }
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        var touched = other.Owner;
        if (touched.Tag != TagItem || !touched.ShownInHierarchy || !IsRunOn())
        {
            return;
        }

        theAudio?.PlaySFX(SoundItem);

        // In the tutorial a star or a shield passes the task, and coins count for nothing.
        bool tutorial = IsTutorialScene();
        var itemObject = PooledRoot<Item>(touched);
        var item = itemObject.GetBehaviour<Item>();
        switch (item?.itemType)
        {
            case Item.ItemType.nyang or Item.ItemType.rareLoot:
                int coins = CatContact.CoinsFor(item.itemType, tutorial);
                if (coins > 0)
                {
                    AddNyang(coins);
                }

                break;
            case Item.ItemType.star:
                FeverOnOff(isFeverMode);
                if (tutorial)
                {
                    TellTutorialTaskPassed();
                }

                break;
            case Item.ItemType.shield:
                theGame?.changeItem(other);
                if (tutorial)
                {
                    TellTutorialTaskPassed();
                }

                isShieldOn = true;
                break;
        }

        ReturnToPool(itemObject, ObjectPool.instance?.itemQueue, tutorial ? null : theGenerator?.itemList);
    }

    private static bool IsTutorialScene() =>
        string.Equals(Runtime.Current?.ActiveScene?.Name, SceneNames.Tutorial, StringComparison.Ordinal);

    /// <summary>The pooled object a collider belongs to: the nearest of it and its parents that carries <typeparamref name="T"/>.</summary>
    private static SceneObject PooledRoot<T>(SceneObject touched)
        where T : Behaviour
    {
        for (var o = touched; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<T>() is not null)
            {
                return o;
            }
        }

        return touched;
    }

    private static void ReturnToPool(SceneObject obj, Queue<SceneObject>? queue, List<SceneObject>? list)
    {
        queue?.Enqueue(obj);
        list?.Remove(obj);
        obj.SetShown(false);
    }

    /// <summary>The corners of a surface's box on the canvas, lowest and highest; its rectangle when it has no box.</summary>
    private static (Vector2 Min, Vector2 Max) BoxOnCanvas(SceneObject surface)
    {
        if (surface.GetBehaviour<BoxCollider2D>() is not { } box)
        {
            var (min, size) = surface.Rect.CanvasBounds;
            return (min, min + size);
        }

        var toCanvas = surface.Rect.LocalToCanvas;
        var half = box.Size * 0.5f;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = box.Offset + new Vector2((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y);
            var point = Vector2.Transform(local, toCanvas);
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }

        return (low, high);
    }

    /// <summary>The first object tagged as a crow's back in the subtree, or null.</summary>
    private static SceneObject? CrowBackIn(SceneObject obj)
    {
        if (obj.Tag == TagCrowPlatform)
        {
            return obj;
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (CrowBackIn(children[i]) is { } back)
            {
                return back;
            }
        }

        return null;
    }

    /// <summary>The cat is over the back of the crow it touched and came down onto it.</summary>
    private bool IsLandingOnCrow(SceneObject touched)
    {
        var back = CrowBackIn(PooledRoot<ObstacleFast>(touched));
        if (back is null || !back.ShownInHierarchy || !CameDownOnto(back))
        {
            return false;
        }

        var (catMin, catSize) = Owner.Rect.CanvasBounds;
        var (backMin, backMax) = BoxOnCanvas(back);
        return CatContact.Over(catMin.X, catMin.X + catSize.X, backMin.X, backMax.X);
    }

    private void RememberFeet()
    {
        _feetBeforePhysics = Owner.Rect.CanvasBounds.Min.Y;
        _risingBeforePhysics = playerRigid2D is { Velocity.Y: > 0f };
    }

    /// <summary>The cat came down onto the surface, judged from where its feet were before this frame's physics (<see cref="CatContact.CameDownOnto"/>).</summary>
    private bool CameDownOnto(SceneObject surface) =>
        CatContact.CameDownOnto(_risingBeforePhysics, _feetLiftedInFrame == Runtime.Clock.FrameCount, _feetBeforePhysics, BoxOnCanvas(surface).Max.Y);

    private bool IsRunOn() => IsTutorialScene() || theGame is { isGameStart: true };

    private bool IsRunResumed() => theGame is null || !theGame.isPaused;

    private void StretchPlayer()
    {
        var rect = rectTransform!;
        float height = rect.Size.Y;
        if (height >= sizeMax)
        {
            return;
        }

        bool measuredFromHead = rect.Pivot != pivotMin;
        rect.Pivot = pivotMin;
        isStart = true;

        // Moving the pivot from the head to the feet moves the rectangle up by its height; one
        // step down puts it back where it was, now measured from the feet. The scene loads the
        // cat measured from its feet, so its very first press moves nothing.
        if (!isStretch)
        {
            if (measuredFromHead)
            {
                var p = rect.AnchoredPosition;
                rect.AnchoredPosition = new Vector2(p.X, p.Y - height);
            }

            isStretch = true;
        }

        if (CatStretch.AtCeiling(height, rect.AnchoredPosition.Y, maxYCeiling))
        {
            return;
        }

        height = CatStretch.Grown(height, Runtime.Clock.TimeScale);
        SetHeight(height);
        if (playerCollider is not null)
        {
            playerCollider.Offset = new Vector2(0f, height * 0.5f);
            playerCollider.Size = new Vector2(rect.Size.X * 0.5f, height);
        }

        isShrink = false;
    }

    private void ShrinkPlayer()
    {
        var rect = rectTransform!;
        float height = rect.Size.Y;
        if (height <= sizeMin)
        {
            return;
        }

        rect.Pivot = pivotMax;
        float newHeight = CatStretch.Shrunk(height, Runtime.Clock.TimeScale);
        SetHeight(newHeight);
        FitColliderToHead(newHeight);
        // The first frame keeps the feet where they are and brings the head down a little; every later one
        // lifts the feet toward the head.
        if (isShrink && newHeight < height)
        {
            _feetLiftedInFrame = Runtime.Clock.FrameCount;
        }

        if (!isShrink)
        {
            (_hover ??= new ReusableRoutine(this, WaitForIt)).Start();
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = new Vector2(p.X, p.Y + newHeight);
            isShrink = true;
        }

        isStretch = false;
    }

    /// <summary>The hover: no gravity and no speed for a moment after a release, then the fall.</summary>
    private IEnumerator<Wait?> WaitForIt(ReusableRoutine.Copy copy)
    {
        while (true)
        {
            if (playerRigid2D is not null)
            {
                playerRigid2D.GravityScale = 0f;
                playerRigid2D.Velocity = Vector2.Zero;
            }

            yield return flightDelay;
            if (copy.TakeRestart())
            {
                continue;
            }

            if (playerRigid2D is not null)
            {
                playerRigid2D.GravityScale = 1f;
            }

            yield return copy.Park();
        }
    }

    private IEnumerator<Wait?> FeverMode(ReusableRoutine.Copy copy)
    {
        while (true)
        {
            bool isNowFeverFlag = _feverFromFever;
            int level = (theData ?? DataManager.Instance).gameData.BonusLv(FeverTimeBonusIndex);

            // A star in the full phase keeps the speed it has; one in the immune phase, which had
            // halved it, doubles it again.
            if (Fever.StartsFullPhase(isNowFeverFlag, isImmune))
            {
                if (theGame is not null)
                {
                    theGame.logScale = Fever.Quicken(theGame.logScale);
                    SetFeverTimeScale(Fever.TimeScaleOf(theGame.logScale));
                }

                isImmune = false;
                SetMusicPitch(FeverPitch);
            }

            // One colour change at a time: a star during a fever restarts the countdown, it does
            // not add a second flicker.
            _feverColours ??= new ReusableRoutine(this, FeverColorChange);
            if (!_feverColours.IsRunning)
            {
                _feverColours.Start();
            }

            if (Fever.CountsFromFull(isNowFeverFlag, feverRemain))
            {
                feverRemain = Fever.Length(level);
            }

            while (Fever.InFullPhase(feverRemain))
            {
                yield return feverTimerDelay;
                if (copy.TakeRestart())
                {
                    goto Again;
                }

                feverRemain -= Fever.Step;
            }

            if (theGame is not null)
            {
                theGame.logScale = Fever.Slow(theGame.logScale);
                SetFeverTimeScale(Fever.TimeScaleOf(theGame.logScale));
            }

            SetMusicPitch(1f);
            isImmune = true;

            while (Fever.InProtectedPhase(feverRemain))
            {
                yield return feverTimerDelay;
                if (copy.TakeRestart())
                {
                    goto Again;
                }

                feverRemain -= Fever.Step;
            }

            isImmune = false;
            feverRemain = 0f;
            if (ImgPlayer is not null)
            {
                ImgPlayer.Color = tmpColor;
            }

            isFeverMode = false;
            yield return copy.Park();
        Again:;
        }
    }

    private IEnumerator<Wait?> FeverColorChange(ReusableRoutine.Copy copy)
    {
        while (true)
        {
            while (isFeverMode)
            {
                if (ImgPlayer is not null && theGame is not { isPaused: true })
                {
                    if ((theData ?? DataManager.Instance).Settings.CalmFever)
                    {
                        ImgPlayer.Color = CalmFeverTint;
                    }
                    else
                    {
                        float hue = (theGame ?? GameManager.instance).Looks.Range(0f, 360f) / 360f;
                        ImgPlayer.Color = Color4.FromHsv(hue, 0.5f, 1f, 1f);
                    }
                }

                yield return feverColorDelay;
            }

            yield return copy.Park();
        }
    }

    /// <summary>
    /// The fever's change of the time scale. While the run is paused the clock must stay at 0,
    /// so the change goes into the value the pause restores; otherwise a fever that ends during
    /// a pause would leave the world at double speed once the run resumes.
    /// </summary>
    private void SetFeverTimeScale(float timeScale)
    {
        if (theGame is { isPaused: true })
        {
            theGame.timeScaleNow = timeScale;
        }
        else
        {
            Runtime.Clock.TimeScale = timeScale;
        }
    }

    private void SetMusicPitch(float pitch)
    {
        if (theAudio?.bgmPlayer is AudioSource music)
        {
            music.Pitch = pitch;
        }
    }

    private void SetHeight(float height)
    {
        var rect = rectTransform!;
        rect.Size = new Vector2(rect.Size.X, height);
    }

    private void FitColliderToHead(float height)
    {
        if (playerCollider is not null)
        {
            playerCollider.Offset = new Vector2(0f, height * -0.5f);
            playerCollider.Size = new Vector2(rectTransform!.Size.X * 0.5f, height);
        }
    }

    private void AddNyang(int nyang)
    {
        if (theGame is null)
        {
            return;
        }

        theGame.t_nyang += nyang;
        theGame.ShowCurNyang();
    }

    /// <summary>
    /// An obstacle or a crow touched: fever destroys it, a shield absorbs it, otherwise the run ends;
    /// in the tutorial the object is taken away instead and the task fails.
    /// </summary>
    private void HitObstacle(SceneObject touched, bool isCrow, bool tutorial)
    {
        var pool = ObjectPool.instance;
        var obj = isCrow ? PooledRoot<ObstacleFast>(touched) : PooledRoot<Obstacle>(touched);
        var queue = isCrow ? pool?.fastObstacleQueue : pool?.obstacleQueue;
        var list = tutorial ? null : isCrow ? theGenerator?.fastObstacleList : theGenerator?.obstacleList;
        switch (CatContact.Hit(isFeverMode, isShieldOn, tutorial))
        {
            case HitOutcome.RunEnds:
                theGame?.GameOver();
                return;
            case HitOutcome.TaskFailed:
                ReturnToPool(obj, queue, null);
                TellTutorialTaskFailed();
                return;
            case HitOutcome.ShieldUsed:
                theGame?.changeItem(null);
                isShieldOn = false;
                break;
        }

        ReturnToPool(obj, queue, list);
        theAudio?.PlaySFX(isCrow ? SoundCrow : SoundObstacle);
    }

    /// <summary>A crow stepped on from above dies and drifts off with the world; it goes back to its pool when it leaves the play area.</summary>
    private void StepOnCrow(SceneObject platform, bool tutorial)
    {
        theAudio?.PlaySFX(SoundCrow);
        var crowAnimator = platform.GetBehaviour<Animator>();
        if (crowAnimator is null)
        {
            // The surface the cat lands on may be a part of the crow; the crow itself carries the look.
            var crow = PooledRoot<ObstacleFast>(platform);
            crowAnimator = crow.GetBehaviour<ObstacleFast>()?.animator ?? crow.GetBehaviour<Animator>();
        }

        crowAnimator?.SetBool(GameAnimations.Die, true);
        if (theGame is not null)
        {
            theGame.t_killMonser += 1;
        }

        if (tutorial)
        {
            TellTutorialTaskPassed();
        }
    }

    // In the tutorial the cat reports to the scene's one script: a failed task for an unprotected hit, a
    // passed one for a crow stepped on and for a star or a shield taken.
    private void TellTutorialTaskFailed() => Owner.Scene.FindFirst<TutorialManager>(includeHidden: true)?.TaskFail();

    private void TellTutorialTaskPassed() => Owner.Scene.FindFirst<TutorialManager>(includeHidden: true)?.GoNext();
}
