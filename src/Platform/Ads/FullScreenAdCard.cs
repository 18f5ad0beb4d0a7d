using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using static Purrlong.Platform.Ads.AdWidgets;

namespace Purrlong.Platform.Ads;

/// <summary>
/// The full-window card of a rewarded advertisement or an interstitial, over everything. A rewarded card counts
/// down and earns its reward when the count runs out; it can be closed at any time, earlier for nothing. An
/// interstitial's close button wakes when its count runs out. The count is in real seconds, so it runs while
/// the game's world stands still.
/// </summary>
internal sealed class FullScreenAdCard : Behaviour
{
    public static readonly Vector2 PanelSize = new(1560f, 880f);
    public static readonly Vector2 PictureBox = new(460f, 460f);
    public const float BarWidth = 1400f;

    private Image _veil = null!;
    private Image _picture = null!;
    private Text _title = null!;
    private Text _body = null!;
    private Text _mark = null!;
    private Text _countdown = null!;
    private Text _hint = null!;
    private Button _close = null!;
    private SceneObject _barFill = null!;
    private AdCountdown? _count;
    private bool _rewarded;
    private bool _korean;
    private int _secondsShown = -1;
    private Action? _onEarned;
    private Action? _onClosed;
    private Action? _onClicked;

    /// <summary>Whether a card is on screen.</summary>
    public bool IsBusy => _onClosed is not null;

    /// <summary>The close button, for the player's click.</summary>
    public Button CloseButton => _close;

    /// <summary>The countdown's label.</summary>
    public Text Countdown => _countdown;

    /// <summary>The card's heading.</summary>
    public Text Title => _title;

    /// <summary>The countdown of the card on screen; null when none is.</summary>
    public AdCountdown? Count => _count;

    /// <summary>Builds the card, hidden, as the last child of <paramref name="parent"/>.</summary>
    public static FullScreenAdCard Build(SceneObject parent, HouseAdStyle style)
    {
        var root = parent.CreateChild("HouseAdFullScreen");
        root.Rect.Stretch();
        var card = root.AddBehaviour<FullScreenAdCard>();
        card._veil = Block(root, Color4.Black, catchesPointer: true);

        var panel = Child(root, "Panel", Centre, Centre, Vector2.Zero, PanelSize);
        Block(panel, style.Panel is null ? style.Paper : Color4.White, style.Panel, style.SliceScale, catchesPointer: true);

        var picture = Child(panel, "imgPicture", Centre, Centre, new Vector2(-400f, 10f), PictureBox);
        card._picture = Block(picture, Color4.White, catchesPointer: true);
        card._picture.Mode = ImageMode.Stretched;
        picture.AddBehaviour<Button>().OnClick.Add(card.OnPictureClicked);

        card._title = Label(Child(panel, "txtTitle", Centre, Centre, new Vector2(330f, 170f), new Vector2(800f, 200f)), 84f, style.Ink, TextAnchor.MiddleLeft, bold: true);
        card._body = Label(Child(panel, "txtBody", Centre, Centre, new Vector2(330f, -100f), new Vector2(800f, 300f)), 52f, style.Ink, TextAnchor.UpperLeft, bold: false);

        var mark = Child(panel, "Mark", TopLeft, TopLeft, new Vector2(44f, -40f), new Vector2(150f, 72f));
        Block(mark, style.Accent);
        card._mark = Label(Child(mark, "txtMark", Centre, Centre, Vector2.Zero, new Vector2(130f, 60f)), 44f, style.Paper, TextAnchor.MiddleCenter, bold: true);

        card._countdown = Label(Child(panel, "txtCountdown", TopRight, TopRight, new Vector2(-200f, -40f), new Vector2(640f, 72f)), 50f, style.Accent, TextAnchor.MiddleRight, bold: true);

        var close = Child(panel, "BtnCloseAd", TopRight, TopRight, new Vector2(-40f, -28f), new Vector2(124f, 124f));
        Block(close, style.Button is null ? style.Accent : Color4.White, style.Button, style.SliceScale, catchesPointer: true);
        close.Tag = Button.DismissTag;
        card._close = close.AddBehaviour<Button>();
        card._close.OnClick.Add(card.OnCloseClicked);

        // The card comes over a run that just ended, or over a screen the player was tapping: a tap meant for
        // that is not taken for the close (which would throw the reward away) nor for the picture.
        var group = root.AddBehaviour<SelectionGroup>();
        group.DefaultSelection = card._close;
        group.SettleSeconds = SelectionGroup.MidPlaySettleSeconds;
        var cross = Child(close, "imgCross", Centre, Centre, Vector2.Zero, new Vector2(72f, 72f));
        if (style.CloseIcon is { } icon)
        {
            var image = Block(cross, Color4.White);
            image.Sprite = icon;
            image.Mode = ImageMode.Stretched;
            cross.Rect.SizeDelta = Fit(icon, new Vector2(72f, 72f));
        }
        else
        {
            Label(cross, 64f, style.Paper, TextAnchor.MiddleCenter, bold: true).Value = "X";
        }

        card._hint = Label(Child(panel, "txtHint", BottomCentre, BottomCentre, new Vector2(0f, 92f), new Vector2(BarWidth, 64f)), 42f, style.Hint, TextAnchor.MiddleCenter, bold: true);
        var bar = Child(panel, "Bar", BottomCentre, BottomCentre, new Vector2(0f, 54f), new Vector2(BarWidth, 26f));
        Block(bar, new Color4(style.Hint.R, style.Hint.G, style.Hint.B, 0.3f));
        card._barFill = Child(bar, "BarFill", MiddleLeft, MiddleLeft, Vector2.Zero, new Vector2(0f, 26f));
        Block(card._barFill, style.Accent);

        root.SetShown(false);
        return card;
    }

    /// <summary>
    /// Puts a card on screen. <paramref name="onEarned"/> runs when a rewarded card's count runs out;
    /// <paramref name="onClosed"/> when the player closes it; <paramref name="onClicked"/> when the picture is clicked.
    /// </summary>
    public void Present(HouseAdCard card, Sprite? picture, bool korean, bool rewarded, float seconds, Action? onEarned, Action onClosed, Action? onClicked)
    {
        _rewarded = rewarded;
        _korean = korean;
        _onEarned = onEarned;
        _onClosed = onClosed;
        _onClicked = onClicked;
        _count = new AdCountdown(seconds);
        _secondsShown = -1;
        var backdrop = card.Backdrop;
        _veil.Color = new Color4(backdrop.R, backdrop.G, backdrop.B, 0.94f);
        _title.Value = korean ? card.TitleKorean : card.TitleEnglish;
        _body.Value = korean ? card.BodyKorean : card.BodyEnglish;
        _mark.Value = HouseAdTexts.Mark(korean);
        _picture.Sprite = picture;
        _picture.Owner.SetShown(picture is not null);
        _picture.Owner.Rect.SizeDelta = Fit(picture, PictureBox);
        _close.Interactable = rewarded;
        ShowCount();
        Owner.SetShown(true);
    }

    protected override void OnFrame()
    {
        if (_count is not { } count || !IsBusy)
        {
            return;
        }

        if (count.Tick(Runtime.Clock.RealDeltaTime))
        {
            if (_rewarded)
            {
                _onEarned?.Invoke();
            }
            else
            {
                _close.Interactable = true;
            }
        }

        ShowCount();
    }

    private void ShowCount()
    {
        var count = _count!;
        var fill = _barFill.Rect;
        fill.SizeDelta = new Vector2(BarWidth * count.Progress, fill.SizeDelta.Y);

        // The texts change once a second, not every frame.
        int seconds = count.SecondsLeft;
        if (seconds == _secondsShown)
        {
            return;
        }

        _secondsShown = seconds;
        if (_rewarded)
        {
            _countdown.Value = count.IsOver ? HouseAdTexts.RewardEarned(_korean) : HouseAdTexts.RewardIn(_korean, seconds);
            _hint.Value = count.IsOver ? HouseAdTexts.CloseNow(_korean) : HouseAdTexts.CloseEarly(_korean);
        }
        else
        {
            _countdown.Value = "";
            _hint.Value = count.IsOver ? HouseAdTexts.Closable(_korean) : HouseAdTexts.CloseIn(_korean, seconds);
        }
    }

    private void OnCloseClicked()
    {
        var onClosed = _onClosed;
        if (onClosed is null || (!_rewarded && _count is { IsOver: false }))
        {
            return;
        }

        _onClosed = null;
        _onEarned = null;
        _onClicked = null;
        _count = null;
        Owner.SetShown(false);
        onClosed();
    }

    private void OnPictureClicked() => _onClicked?.Invoke();
}
