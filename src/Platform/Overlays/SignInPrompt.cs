using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>
/// The services' short step before a first sign-in: "Signing in as NAME…" with a bar that fills for a moment,
/// then the player is signed in with the local profile. The game asks its own question before it signs in, so
/// this is no second question: it shows who the player becomes, and Cancel still refuses, Continue skips the wait.
/// </summary>
internal sealed class SignInPrompt
{
    public const string RootName = "ServicesSignIn";
    public const string SignInButtonName = "BtnServicesSignIn";
    public const string NotNowButtonName = "BtnServicesNotNow";

    /// <summary>Real seconds the step lasts before it signs in by itself.</summary>
    public const float StepSeconds = 1.5f;

    public const string ProgressName = "SignInProgress";

    private const float BarWidth = 760f;

    private readonly Text _initial;
    private readonly Text _title;
    private readonly Text _question;
    private readonly Text _note;
    private readonly Text _yes;
    private readonly Text _no;
    private readonly SceneObject _bar;
    private Action<bool>? _answer;
    private float _elapsed;

    public SignInPrompt(SceneObject parent)
    {
        Root = Veil(parent, RootName);
        var panel = Box(Root, "Panel", Vector2.Zero, new Vector2(1080f, 620f), OverlayStyle.Panel).Owner;
        Disc(panel, "Badge", new Vector2(0f, 205f), 96f, OverlayStyle.Accent);
        _initial = Label(panel, "Initial", new Vector2(0f, 205f), new Vector2(96f), 52f, OverlayStyle.AccentInk, bold: true);
        _title = Label(panel, "Title", new Vector2(0f, 118f), new Vector2(960f, 64f), OverlayStyle.HeadingSize, OverlayStyle.Subdued, bold: true);
        _question = Label(panel, "Question", new Vector2(0f, 50f), new Vector2(960f, 72f), OverlayStyle.TitleSize * 0.8f, OverlayStyle.Text, bold: true);
        Box(panel, "Track", new Vector2(0f, -20f), new Vector2(BarWidth, 20f), OverlayStyle.Row).RaycastTarget = false;
        var bar = Box(panel, ProgressName, new Vector2(-BarWidth * 0.5f, -20f), new Vector2(0f, 20f), OverlayStyle.Accent);
        bar.RaycastTarget = false;
        _bar = bar.Owner;
        _bar.Rect.Place(Middle, new Vector2(0f, 0.5f), new Vector2(-BarWidth * 0.5f, -20f), new Vector2(0f, 20f));
        // Room for three lines of the note.
        _note = Label(panel, "Note", new Vector2(0f, -100f), new Vector2(980f, 136f), OverlayStyle.SmallSize, OverlayStyle.Subdued);
        var buttonSize = new Vector2(400f, OverlayStyle.ButtonHeight);
        var no = Button(panel, NotNowButtonName, new Vector2(-220f, -235f), buttonSize, OverlayStyle.Quiet, OverlayStyle.Text, () => Answer(false));
        no.Button.Owner.Tag = Engine.UI.Button.DismissTag;
        _no = no.Label;
        _yes = Button(panel, SignInButtonName, new Vector2(220f, -235f), buttonSize, OverlayStyle.Accent, OverlayStyle.AccentInk, () => Answer(true)).Label;
        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    public bool IsAsking => Root.ShownSelf;

    /// <summary>Starts the step; <paramref name="answer"/> hears once whether the player is to be signed in.</summary>
    public void Ask(string playerName, bool korean, Action<bool> answer)
    {
        _answer = answer;
        _elapsed = 0f;
        ShowProgress();
        _initial.Value = playerName.Length > 0 && char.IsLetterOrDigit(playerName[0]) ? char.ToUpperInvariant(playerName[0]).ToString() : "?";
        _title.Value = OverlayTexts.ServicesTitle(korean);
        _question.Value = OverlayTexts.SigningInAs(korean, playerName);
        _note.Value = OverlayTexts.SignInNote(korean);
        _yes.Value = OverlayTexts.Continue(korean);
        _no.Value = OverlayTexts.Cancel(korean);
        Root.SetShown(true);
    }

    // The step's root is hidden between sign-ins, so the time comes from the overlay's root, which is always shown.
    public void Advance(float realSeconds)
    {
        if (!IsAsking)
        {
            return;
        }

        _elapsed += realSeconds;
        ShowProgress();
        if (_elapsed >= StepSeconds)
        {
            Answer(true);
        }
    }

    private void ShowProgress() => _bar.Rect.SizeDelta = new Vector2(MathF.Max(20f, BarWidth * Math.Clamp(_elapsed / StepSeconds, 0f, 1f)), 20f);

    private void Answer(bool yes)
    {
        Root.SetShown(false);
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
