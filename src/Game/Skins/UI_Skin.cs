using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Skins;

/// <summary>
/// The skin screen: the whole skin table nine at a time, which of them the player owns, how complete the
/// collection is, the details of a chosen skin and the button that puts an owned one on the cat. It also holds the
/// skin draw: for coins, or for watching an advertisement within an hourly and a daily allowance, with a countdown
/// to the next advertisement draw while there is none.
/// <para>
/// Every change to what the player owns or has paid is saved before anything is shown about it, so a crash never
/// costs coins without the skin they bought.
/// </para>
/// </summary>
public sealed class UI_Skin : UI_Base, IUpdateableObject
{
    /// <summary>Coins a draw costs.</summary>
    public static int SkinDrawCost => DrawRule.Price;

    /// <summary>Skins on one page.</summary>
    public const int SlotsPerPage = SkinShelf.SlotsPerPage;

    /// <summary>How long after an advertisement draw the next one opens, in minutes.</summary>
    public static int DrawAdCoolDownMinutes => DrawRule.AdCoolDownMinutes;

    /// <summary>The skin draw's rule: its cost, allowances, cool-down and refund.</summary>
    public static SkinDraw DrawRule => Economy.Shipped.Draw;

    public enum Buttons
    {
        BtnExit,
        BtnSkin0,
        BtnSkin1,
        BtnSkin2,
        BtnSkin3,
        BtnSkin4,
        BtnSkin5,
        BtnSkin6,
        BtnSkin7,
        BtnSkin8,
        BtnPriorPage,
        BtnNextPage,
        BtnSelectSkin,
        BtnDrawSkin,
    }

    /// <summary>The three faces of the draw button.</summary>
    public enum DrawFace
    {
        /// <summary>An advertisement draw is there.</summary>
        Ad,

        /// <summary>Offline: coins only, no countdown.</summary>
        Coin,

        /// <summary>Coins, and a countdown to the next advertisement draw.</summary>
        Countdown,
    }

    public DataManager? theData;
    public AdmobManager? theAdmob;
    public AudioManager? theAudio;
    public UI_Draw? theDraw;
    public PlayerController? thePlayer;

    /// <summary>The skin table: element i is skin number i. Set by the scene.</summary>
    public Skin[] skinArr = [];

    /// <summary>The owned skins, in the order they were won.</summary>
    public List<Skin> haveSkinArr = [];

    public int currentSkinNo;
    public int currentPageNo = 1;
    public int maxPageNo;
    public int skinMax;
    public int skinNyangCost => SkinDrawCost;

    public Text? txtCollrectionCompleteness;
    public Text? txtPageNum;

    /// <summary>The nine slot objects in slot order; each carries a button and its portrait in <see cref="imgSlotArr"/>.</summary>
    public SceneObject[] skinObjArr = [];

    /// <summary>The portraits of the nine slots, in slot order.</summary>
    public Image[] imgSlotArr = [];

    /// <summary>The marks on the nine slots that show the worn skin, in slot order.</summary>
    public SceneObject[] wornMarkArr = [];

    public Text? txtSkinDetail;
    public Text? txtSkinDetailName;
    public Image? imgSkinDetail;

    /// <summary>The draw result panel.</summary>
    public SceneObject? drawUI;
    public SceneObject? imgAdDraw;
    public SceneObject? imgCoinDraw;
    public Text? txtCoinDraw;
    public Text? txtDrawAdRemain;
    public SceneObject? drawAdTime;

    /// <summary>How a portrait of a skin not owned yet is tinted: a dark shape of the cat, its picture still there.</summary>
    public Color4 notOwnedTint = Content.Palette.NotOwnedTint;

    private readonly WaitForRealSeconds _oneSecond = new(1f);
    private readonly DrawCountdown _left = new();
    private WaitUntil? _rewardEnd;
    private ReusableRoutine? _countdown;
    private Routine? _countdownRoutine;
    private bool _adDrawWaiting;

    /// <summary>The face the draw button shows now.</summary>
    public DrawFace Face { get; private set; }

    /// <summary>The time left on the countdown, while <see cref="Face"/> is <see cref="DrawFace.Countdown"/>.</summary>
    public TimeSpan CountdownLeft => _left.Left;

    /// <summary>Whether an advertisement draw is waiting for its advertisement to end.</summary>
    public bool IsWaitingForAd => _adDrawWaiting;

    private GameData Record => (theData ??= DataManager.Instance).gameData;

    /// <summary>A countdown's label (see <see cref="DrawCountdown.Text"/>).</summary>
    public static string CountdownText(TimeSpan span) => DrawCountdown.Text(span);

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        var scene = Owner.Scene;
        theData = DataManager.Instance;
        theAdmob = scene.FindFirst<AdmobManager>(includeHidden: true);
        theAudio = AudioManager.instance;
        thePlayer = scene.FindFirst<PlayerController>(includeHidden: true);
        _rewardEnd = new WaitUntil(() => theAdmob is { isReawrdEnd: true });

        var record = Record;
        SkinCollection.GiveFirstCat(record.haveSkinNoList);

        // The numbers were fitted to the table at the start of the scene; one that still misses it (a record taken
        // from the cloud since) is left out of the screen rather than keep it from opening.
        foreach (int skinNo in record.haveSkinNoList)
        {
            if (SkinCollection.InTable(skinNo, skinArr.Length))
            {
                haveSkinArr.Add(skinArr[skinNo]);
            }
        }

        currentSkinNo = SkinCollection.ShownFirst(record.selectedSkinNo, skinArr.Length);
        txtCoinDraw?.Value = skinNyangCost.ToString(CultureInfo.InvariantCulture);

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnExit)?.Owner, OnClickExit);
        BindEvent(GetButton((int)Buttons.BtnNextPage)?.Owner, BtnNextPage);
        BindEvent(GetButton((int)Buttons.BtnPriorPage)?.Owner, BtnPriorPage);
        for (int slot = 0; slot < SlotsPerPage; slot++)
        {
            BindEvent(GetButton((int)Buttons.BtnSkin0 + slot)?.Owner, BtnSkinDetail);

            // The slot of a skin not owned is not interactable, and a click on it shows the secret.
            BindClickWhileNotInteractable(GetButton((int)Buttons.BtnSkin0 + slot), BtnSkinDetail);
        }

        BindEvent(GetButton((int)Buttons.BtnDrawSkin)?.Owner, BtnSkinDraw);

        // The button follows the allowance and the balance at each update; the draw's own rule decides.
        BindClickWhileNotInteractable(GetButton((int)Buttons.BtnDrawSkin), BtnSkinDraw);
        BindEvent(GetButton((int)Buttons.BtnSelectSkin)?.Owner, OnClickSkinSelect);

        ActiveCollection();
        currentPageNo = 1;
        SettingPageNo();
        skinDetailInit();
        DrawAdRemainCheck();
        return true;
    }

    /// <summary>Recomputes the completeness, goes to page 1 and redraws the page.</summary>
    public void InitSkinCollection()
    {
        ActiveCollection();
        currentPageNo = 1;
        SettingPageNo();
    }

    /// <summary>The back key closes the screen, unless the draw panel in front of it or an advertisement has it.</summary>
    public void OnUpdate()
    {
        RefreshDrawButton();
        var runtime = Runtime;
        var game = GameManager.instance;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !game.getKeyDownFlag
            && drawUI is not { ShownSelf: true } && !_adDrawWaiting)
        {
            // The title behind must not take the same press for its own.
            game.getKeyDownFlag = true;
            OnClickExit();
        }
    }

    public void BtnNextPage()
    {
        if (SkinShelf.HasNext(currentPageNo, maxPageNo))
        {
            PlayClick();
            currentPageNo += 1;
            SetPageDisplay();
        }
    }

    public void BtnPriorPage()
    {
        if (SkinShelf.HasPrior(currentPageNo))
        {
            PlayClick();
            currentPageNo -= 1;
            SetPageDisplay();
        }
    }

    /// <summary>
    /// A slot: the slot of an owned skin (pressing it selected its button) shows that skin's details; the slot of
    /// one not owned (its button cannot be selected) shows the secret.
    /// </summary>
    public void BtnSkinDetail()
    {
        imgSkinDetail?.Owner.SetShown(true);
        PlayClick();
        int slot = SelectedSlot();
        var select = GetButton((int)Buttons.BtnSelectSkin);
        var skin = slot < 0 ? null : skinArr[SkinShelf.SkinNoAt(currentPageNo, slot)];
        var detail = SkinCollection.DetailOf(skin is not null, skin?.SkinNo ?? -1, Record.selectedSkinNo);
        if (detail == SkinDetail.Secret)
        {
            imgSkinDetail?.Owner.SetShown(false);
            txtSkinDetailName?.Value = Texts.Get("skins.secret");
            txtSkinDetail?.Value = "";
            select?.Interactable = false;
            return;
        }

        ShowDetail(skin!);
        currentSkinNo = skin!.SkinNo;
        select?.Interactable = detail == SkinDetail.Wearable;
    }

    /// <summary>
    /// The draw button: an advertisement draw while one is there, otherwise a draw for coins when the balance
    /// reaches the price; with neither it does nothing. One advertisement at a time.
    /// </summary>
    public void BtnSkinDraw()
    {
        var record = Record;
        if (_adDrawWaiting || !SkinDraw.HasSkinToDraw(skinArr.Length))
        {
            return;
        }

        if (SkinDraw.PaysByAd(record))
        {
            StartRoutine(SkinAdCoroutine());
            return;
        }

        if (DrawRule.PayCoins(record))
        {
            Draw();
        }
    }

    /// <summary>
    /// The advertisement draw: shows a rewarded advertisement and waits for its end. Watched to the reward, it takes
    /// one of the allowance (the last of the hour starts the cool-down) and draws; closed early, or with no
    /// advertisement to show, nothing is taken and nothing drawn.
    /// </summary>
    public IEnumerator<Wait?> SkinAdCoroutine()
    {
        if (theAdmob?.TryShowRewardAd("for a skin draw") != true)
        {
            yield break;
        }

        _adDrawWaiting = true;
        yield return _rewardEnd;
        _adDrawWaiting = false;
        var ads = theAdmob!;
        ads.isReawrdEnd = false;
        if (!ads.isRewardSuccess)
        {
            yield break;
        }

        ads.isRewardSuccess = false;
        DrawRule.UseAd(Record, Runtime.Device.Now);
        Draw();
    }

    // The first showing initialises at the first frame, once the screen's objects count as shown and can be bound;
    // that runs the allowance check too. Every later showing checks the allowance again.
    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        if (_init)
        {
            DrawAdRemainCheck();
        }
    }

    protected override void OnHidden()
    {
        UpdateManager.Instance?.DeregisterUpdateableObject(this);

        // Hiding stopped the routines; a countdown taken up at the next showing starts its second afresh.
        _countdown?.Abandon(_countdownRoutine);
        _left.Stop();
        _adDrawWaiting = false;
    }

    private void OnClickExit()
    {
        PlayClick();
        Owner.SetShown(false);
    }

    private void OnClickSkinSelect()
    {
        PlayClick();
        Record.selectedSkinNo = currentSkinNo;
        thePlayer?.SetPlayerSkin();
        GetButton((int)Buttons.BtnSelectSkin)?.Interactable = false;
        SetPageDisplay();
        theData!.SaveGameData();
    }

    private void ActiveCollection()
    {
        skinMax = skinArr.Length;
        int owned = haveSkinArr.Count;
        int percent = SkinCollection.Completeness(owned, skinMax);
        txtCollrectionCompleteness?.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        AchievementManager.instance.HandleAchievement_Skin(owned, skinMax);
    }

    private void SettingPageNo()
    {
        currentPageNo = 1;
        skinMax = skinArr.Length;
        maxPageNo = SkinShelf.PageCount(skinMax);
        SetPageDisplay();
    }

    private void SetPageDisplay()
    {
        txtPageNum?.Value = string.Create(CultureInfo.InvariantCulture, $"{currentPageNo}/{maxPageNo}");
        for (int slot = 0; slot < skinObjArr.Length; slot++)
        {
            skinObjArr[slot].SetShown(false);
            skinObjArr[slot].GetBehaviour<Button>()?.Interactable = false;
        }

        int filled = SkinShelf.FilledSlots(skinMax, currentPageNo, maxPageNo);
        for (int slot = 0; slot < filled && slot < skinObjArr.Length; slot++)
        {
            FanDisplayActive(slot);
        }
    }

    private void FanDisplayActive(int _idx)
    {
        var skin = skinArr[SkinShelf.SkinNoAt(currentPageNo, _idx)];
        var look = SkinCollection.LookOf(haveSkinArr.Contains(skin));
        var slot = skinObjArr[_idx];
        slot.SetShown(true);
        slot.GetBehaviour<Button>()?.Interactable = look == SkinSlotLook.Owned;
        if (_idx < imgSlotArr.Length)
        {
            imgSlotArr[_idx].Sprite = skin.Artwork;
            imgSlotArr[_idx].Color = look == SkinSlotLook.Owned ? Color4.White : notOwnedTint;
        }

        if (_idx < wornMarkArr.Length)
        {
            wornMarkArr[_idx].SetShown(skin.SkinNo == Record.selectedSkinNo);
        }
    }

    private void skinDetailInit()
    {
        if (SkinCollection.InTable(currentSkinNo, skinArr.Length))
        {
            ShowDetail(skinArr[currentSkinNo]);
        }

        GetButton((int)Buttons.BtnSelectSkin)?.Interactable = false;
    }

    private void ShowDetail(Skin skin)
    {
        if (imgSkinDetail is not null)
        {
            imgSkinDetail.Owner.SetShown(true);
            imgSkinDetail.Sprite = skin.Portrait;
        }

        txtSkinDetailName?.Value = Language.Pick(skin.SkinName, skin.SkinName_ko);
        txtSkinDetail?.Value = Language.Pick(skin.SkinDetail, skin.SkinDetail_ko);
    }

    // The slot whose button the press selected, or -1 when the press selected none (a skin not owned).
    private int SelectedSlot()
    {
        var selected = Runtime.Pointer.CurrentSelection;
        if (selected is null)
        {
            return -1;
        }

        for (int slot = 0; slot < skinObjArr.Length; slot++)
        {
            if (selected.Owner == skinObjArr[slot])
            {
                return slot;
            }
        }

        return -1;
    }

    // What both draws do once paid for. The record is saved before anything is shown, so the coins or the
    // allowance paid and the skin won reach the file together whatever happens to the screens afterwards.
    private void Draw()
    {
        int skinNo = SkinDraw.Pick(skinArr.Length, Runtime.Random);
        bool duplicate = !SkinDraw.Award(Record, skinNo);
        if (!duplicate)
        {
            haveSkinArr.Add(skinArr[skinNo]);
        }

        theData!.SaveGameData();

        theAudio?.PlaySFX("DrawCat");
        drawUI?.SetShown(true);
        theDraw ??= drawUI?.GetBehaviour<UI_Draw>();
        theDraw?.UpdateNewSkin(skinArr[skinNo]);
        if (duplicate)
        {
            theDraw?.OpenPanelDuplicate();
        }
        else
        {
            SetPageDisplay();
            ActiveCollection();
        }

        DrawAdRemainCheck();
    }

    /// <summary>
    /// Shows the draw button's face as the draw's rule finds the allowance and the clock, and starts the countdown
    /// when there is something to count down to (see <see cref="SkinDraw.WaitForAdDraw"/>).
    /// </summary>
    private void DrawAdRemainCheck()
    {
        var device = Runtime.Device;
        if (DrawRule.WaitForAdDraw(Record, device) is { } left)
        {
            ShowFace(DrawFace.Countdown);
            _left.Set(left);
            txtDrawAdRemain?.Value = CountdownText(left);
            if (IsShown)
            {
                StartCountdown();
            }
        }
        else
        {
            ShowFace(device.InternetReachable ? DrawFace.Ad : DrawFace.Coin);
            _left.Stop();
        }

        RefreshDrawButton();
    }

    private void ShowFace(DrawFace face)
    {
        Face = face;
        imgAdDraw?.SetShown(face == DrawFace.Ad);
        imgCoinDraw?.SetShown(face != DrawFace.Ad);
        txtDrawAdRemain?.Owner.SetShown(face == DrawFace.Countdown);
        drawAdTime?.SetShown(face == DrawFace.Countdown);
    }

    // One countdown at a time: a check that lands in a wait while one runs gives it the new span.
    private void StartCountdown()
    {
        _left.Start();
        _countdown ??= new ReusableRoutine(this, TimeUpdateCoroutine);
        if (!_countdown.IsRunning)
        {
            _countdownRoutine = _countdown.Start();
        }
    }

    /// <summary>
    /// Counts the span down a second of real time at a step, whatever the clock says, and checks the allowance
    /// again from the clock when it runs out.
    /// </summary>
    private IEnumerator<Wait?> TimeUpdateCoroutine(ReusableRoutine.Copy copy)
    {
        while (true)
        {
            yield return _oneSecond;
            if (copy.TakeRestart())
            {
                continue;
            }

            if (!_left.Counting)
            {
                yield return copy.Park();
                continue;
            }

            if (!_left.Step())
            {
                DrawAdRemainCheck();
                if (!_left.Counting)
                {
                    yield return copy.Park();
                }

                continue;
            }

            txtDrawAdRemain?.Value = CountdownText(_left.Left);
        }
    }

    private void RefreshDrawButton()
    {
        GetButton((int)Buttons.BtnDrawSkin)?.Interactable = DrawRule.CanDraw(Record);
    }

    private void PlayClick() => (theAudio ?? AudioManager.instance)?.PlaySFX("Click");
}
