using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Services;

/// <summary>
/// The choice at a first start: over a veil, a panel with a welcome, the cat, what signing in to the game
/// services gives, and the two ways on: sign in, or play offline. Texts come in English and Korean.
/// </summary>
internal static class SignInBuilder
{
    /// <summary>The choice screen's root.</summary>
    public const string ScreenName = "LoginCanvas";

    /// <summary>The panel under the root that holds everything else.</summary>
    public const string PanelName = "LoginPanel";

    /// <summary>The two choices, attached to <see cref="GPGSManager.Login"/> and <see cref="GPGSManager.OfflinePlay"/>.</summary>
    public const string SignInButtonName = "BtnSignIn";

    public const string OfflineButtonName = "BtnOfflinePlay";

    private static readonly Vector2 PanelSize = new(1400f, 840f);
    private static readonly Vector2 ChoiceSize = new(520f, 140f);
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 RowTint = Palette.RowTint;

    /// <summary>What signing in gives, one row each, with its icon.</summary>
    private static readonly (string Name, Func<UiArt, Engine.Graphics.Sprite> Icon, string Key)[] Gains =
    [
        ("Ranks", ui => ui.Trophy, "signin.ranks"),
        ("Awards", ui => ui.Star, "signin.awards"),
        ("Cloud", ui => ui.Paw, "signin.cloud"),
    ];

    /// <summary>The choice screen, hidden: the manager shows it when the player has not chosen yet.</summary>
    public static SceneObject Build(SceneObject canvas, GPGSManager manager)
    {
        var screen = Filling(canvas, ScreenName);
        Veil(screen);
        var panel = Panel(screen, PanelName, Vector2.Zero, PanelSize);

        var heading = Label(panel, "txtWelcome", new Vector2(0f, 320f), new Vector2(1200f, 120f), 84f);
        Captioned(heading, "signin.welcome");
        var question = Label(panel, "txtLoginQuestion", new Vector2(0f, 215f), new Vector2(1200f, 70f), 46f);
        question.Color = Note;
        Captioned(question, "signin.question");

        var cat = Child(panel, "imgLoginCat", Centre, Centre, new Vector2(-430f, 10f), new Vector2(CatPainter.Width * 2.2f, CatPainter.Height * 2.2f));
        WorldImage(cat, GameArt.Cat(0).Artwork);

        var ui = GameArt.Ui;
        for (int i = 0; i < Gains.Length; i++)
        {
            float y = 105f - (i * 105f);
            var row = Child(panel, "Gain" + Gains[i].Name, Centre, Centre, new Vector2(150f, y), new Vector2(860f, 92f));
            var back = WorldImage(row, ui.Panel, ImageMode.Sliced);
            back.Color = RowTint;
            back.SliceScale = 0.4f;
            WorldImage(Child(row, "img" + Gains[i].Name, Centre, Centre, new Vector2(-370f, 0f), new Vector2(68f, 68f)), Gains[i].Icon(ui));
            var words = Label(row, "txt" + Gains[i].Name, new Vector2(50f, 0f), new Vector2(720f, 70f), 40f);
            words.Alignment = TextAnchor.MiddleLeft;
            Captioned(words, Gains[i].Key);
        }

        var later = Label(panel, "txtLoginLater", new Vector2(0f, -200f), new Vector2(1200f, 60f), 36f);
        later.Color = Note;
        Captioned(later, "signin.later");

        var offline = Button(panel, OfflineButtonName, "txtOfflinePlay", new Vector2(-300f, -305f), ChoiceSize, UiPainter.ButtonColor.Blue);
        Captioned(offline, "signin.offline");
        UI_Base.BindEvent(offline.Owner.Parent, manager.OfflinePlay);
        var signIn = Button(panel, SignInButtonName, "txtSignIn", new Vector2(300f, -305f), ChoiceSize, UiPainter.ButtonColor.Green);
        Captioned(signIn, "signin.sign_in");
        UI_Base.BindEvent(signIn.Owner.Parent, manager.Login);

        screen.SetShown(false);
        return screen;
    }
}
