using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using static Purrlong.Platform.Overlays.OverlayWidgets;

namespace Purrlong.Platform.Overlays;

/// <summary>The services' one question before a first sign-in: sign in with the local profile, or not now.</summary>
internal sealed class SignInPrompt
{
    public const string RootName = "ServicesSignIn";
    public const string SignInButtonName = "BtnServicesSignIn";
    public const string NotNowButtonName = "BtnServicesNotNow";

    private readonly Text _initial;
    private readonly Text _title;
    private readonly Text _question;
    private readonly Text _note;
    private readonly Text _yes;
    private readonly Text _no;
    private Action<bool>? _answer;

    public SignInPrompt(SceneObject parent)
    {
        Root = Veil(parent, RootName);
        var panel = Box(Root, "Panel", Vector2.Zero, new Vector2(1080f, 600f), OverlayStyle.Panel).Owner;
        Disc(panel, "Badge", new Vector2(0f, 200f), 96f, OverlayStyle.Accent);
        _initial = Label(panel, "Initial", new Vector2(0f, 200f), new Vector2(96f), 52f, OverlayStyle.AccentInk, bold: true);
        _title = Label(panel, "Title", new Vector2(0f, 110f), new Vector2(960f, 64f), OverlayStyle.HeadingSize, OverlayStyle.Subdued, bold: true);
        _question = Label(panel, "Question", new Vector2(0f, 40f), new Vector2(960f, 72f), OverlayStyle.TitleSize * 0.8f, OverlayStyle.Text, bold: true);
        _note = Label(panel, "Note", new Vector2(0f, -60f), new Vector2(920f, 120f), OverlayStyle.SmallSize, OverlayStyle.Subdued);
        var buttonSize = new Vector2(400f, OverlayStyle.ButtonHeight);
        var no = Button(panel, NotNowButtonName, new Vector2(-220f, -210f), buttonSize, OverlayStyle.Quiet, OverlayStyle.Text, () => Answer(false));
        no.Button.Owner.Tag = Engine.UI.Button.DismissTag;
        _no = no.Label;
        _yes = Button(panel, SignInButtonName, new Vector2(220f, -210f), buttonSize, OverlayStyle.Accent, OverlayStyle.AccentInk, () => Answer(true)).Label;
        Root.SetShown(false);
    }

    public SceneObject Root { get; }

    public bool IsAsking => Root.ShownSelf;

    /// <summary>Shows the question; <paramref name="answer"/> hears the player's choice once.</summary>
    public void Ask(string playerName, bool korean, Action<bool> answer)
    {
        _answer = answer;
        _initial.Value = playerName.Length > 0 && char.IsLetterOrDigit(playerName[0]) ? char.ToUpperInvariant(playerName[0]).ToString() : "?";
        _title.Value = OverlayTexts.ServicesTitle(korean);
        _question.Value = OverlayTexts.SignInQuestion(korean, playerName);
        _note.Value = OverlayTexts.SignInNote(korean);
        _yes.Value = OverlayTexts.SignIn(korean);
        _no.Value = OverlayTexts.NotNow(korean);
        Root.SetShown(true);
    }

    private void Answer(bool yes)
    {
        Root.SetShown(false);
        var answer = _answer;
        _answer = null;
        answer?.Invoke(yes);
    }
}
