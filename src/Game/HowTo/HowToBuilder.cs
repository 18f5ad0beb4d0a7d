/*
 * Assembles the guide's scene objects once and leaves them hidden, with the finished page objects
 * handed to the behaviour that shows them. The build goes from the veil and panel to one page
 * object per row of the page table, and each page in turn places its row's figures on its card.
 * Heading, arrows, page number and way-out buttons hang on the panel rather than on a page, so
 * they stay put while pages change. Buttons take their object names from the guide's own enum, so
 * renaming a member there renames the object here.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.HowTo;

/// <summary>
/// The how-to-play guide: over a veil, a panel with one page of <see cref="HowToPages"/> at a time (a heading,
/// a picture card with a strip of ground and the game's own pictures on it, a few lines), the two arrows beside
/// the card, the page number, and on the last page the ways out: close, or play the tutorial.
/// </summary>
internal static class HowToBuilder
{
    private static readonly Vector2 PanelSize = new(1640f, 1000f);
    private static readonly Vector2 CardSize = new(1180f, 440f);
    /// <summary>
    /// Places both the picture card and the arrows, so changing it keeps them level with each
    /// other.
    /// </summary>
    private const float CardY = 50f;
    /// <summary>
    /// Measured from the card's centre: the top edge of the ground strip and the line the figures
    /// stand on.
    /// </summary>
    private const float GroundY = -110f;
    private static readonly Vector2 ArrowSize = new(130f, 130f);
    private static readonly Vector2 WayOutSize = new(440f, 100f);
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 CardTint = Palette.HowToCardTint;
    private static readonly Color4 CaptionInk = Palette.CaptionInk;

    /// <summary>The guide, hidden until the settings open it.</summary>
    /// <param name="parent">The object the guide fills.</param>
    /// <param name="settings">The settings screen it opens over.</param>
    public static UI_Tutorial Build(SceneObject parent, SceneObject settings)
    {
        var screen = Filling(parent, "UI_Tutorial");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Tutorial>();
        ui.SettingUI = settings;
        var panel = Panel(screen, "TutorialPanel", new Vector2(0f, -10f), PanelSize);
        var heading = Label(panel, "txtTutorialHeading", new Vector2(0f, 420f), new Vector2(800f, 70f), 44f);
        heading.Color = Note;
        Captioned(heading, "howto.heading");

        var pages = HowToPages.All;
        // Filled in table order, so a page's index here is its row's index in the table.
        ui.TutorialPages = new SceneObject?[pages.Count];
        for (int i = 0; i < pages.Count; i++)
        {
            var page = Page(panel, pages[i], i);
            // The pages lie on top of one another, so just the first starts shown.
            page.SetShown(i == 0);
            ui.TutorialPages[i] = page;
        }

        // At 700 from the centre, a 130-wide arrow begins at 635, clear of the card's edge at 590,
        // and ends at 765, inside the panel's 820.
        Arrow(panel, nameof(UI_Tutorial.Buttons.BtnTutoPriv), -700f, GameArt.Ui.ArrowLeft);
        Arrow(panel, nameof(UI_Tutorial.Buttons.BtnTutoNext), 700f, GameArt.Ui.ArrowRight);
        ui.txtPageNumber = Label(panel, "txtPageNumber", new Vector2(0f, -312f), new Vector2(300f, 50f), 36f);
        ui.txtPageNumber.Color = Note;

        // Shown in the layout so that the guide finds them when it binds; it hides them until the last page.
        Captioned(Button(panel, nameof(UI_Tutorial.Buttons.BtnTutoExit), "txtTutoExit", new Vector2(-260f, -400f), WayOutSize, UiPainter.ButtonColor.Grey),
            "howto.close");
        Captioned(Button(panel, nameof(UI_Tutorial.Buttons.BtnPlayTutorial), "txtPlayTutorial", new Vector2(260f, -400f), WayOutSize, UiPainter.ButtonColor.Green),
            "howto.play_tutorial");
        screen.SetShown(false);
        return ui;
    }

    /// <summary>
    /// The page fills the panel, so its offsets count from the panel's centre; the index goes into
    /// the object's name and nothing else.
    /// </summary>
    private static SceneObject Page(SceneObject panel, HowToPage row, int index)
    {
        var page = Filling(panel, "TutorialPage" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Captioned(Label(page, "txtPageHeading", new Vector2(0f, 340f), new Vector2(1200f, 90f), 70f), row.HeadingKey);

        var card = Child(page, "PictureCard", Centre, Centre, new Vector2(0f, CardY), CardSize);
        var back = WorldImage(card, GameArt.Ui.Panel, ImageMode.Sliced);
        back.Color = CardTint;
        back.SliceScale = 0.5f;
        // Hangs down from its top edge: from -110 to -200, which leaves 20 above the card's bottom
        // edge at -220. It is made before the figures so that they are drawn over it.
        WorldImage(Child(card, "Ground", Centre, TopCentre, new Vector2(0f, GroundY), new Vector2(CardSize.X - 40f, 90f)), GameArt.Stage(0).Ground);
        for (int i = 0; i < row.Figures.Count; i++)
        {
            Figure(card, row.Figures[i], i);
        }

        var body = Label(page, "txtPageBody", new Vector2(0f, -235f), new Vector2(1240f, 100f), 40f);
        body.Bold = false;
        Captioned(body, row.BodyKey);
        return page;
    }

    /// <summary>
    /// A height above zero fixes the figure's height and slices the sprite; otherwise the height
    /// follows the scale. A 200 by 100 sprite at scale 0.5 becomes 100 by 50, or 100 by 300 with a
    /// height of 300.
    /// </summary>
    private static void Figure(SceneObject card, HowToFigure figure, int index)
    {
        var sprite = figure.Sprite();
        float width = sprite.Width * figure.Scale;
        float height = figure.Height > 0f ? figure.Height : sprite.Height * figure.Scale;
        string name = "imgFigure" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The pivot is at the bottom, so a figure whose own Y is 0 stands right on the ground
        // line.
        var obj = Child(card, name, Centre, BottomCentre, new Vector2(figure.At.X, GroundY + figure.At.Y), new Vector2(width, height));
        var image = WorldImage(obj, sprite, figure.Height > 0f ? ImageMode.Sliced : ImageMode.Stretched);
        image.SliceScale = figure.Scale;
        // An empty key means no caption. Captions ignore the figure's own Y and sit at -160,
        // within the ground strip, so they line up even under raised figures.
        if (figure.CaptionKey.Length > 0)
        {
            var words = Label(card, "txtFigure" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(figure.At.X, GroundY - 50f), new Vector2(300f, 50f), 34f);
            words.Color = CaptionInk;
            Captioned(words, figure.CaptionKey);
        }
    }

    private static void Arrow(SceneObject panel, string name, float x, Engine.Graphics.Sprite icon)
    {
        var arrow = Child(panel, name, Centre, Centre, new Vector2(x, CardY), ArrowSize);
        var face = arrow.AddBehaviour<Image>();
        face.Sprite = GameArt.Ui.Buttons[UiPainter.ButtonColor.Orange];
        face.Mode = ImageMode.Sliced;
        arrow.AddBehaviour<Button>();
        // Cuts the three-letter "Btn" off the name, so "BtnTutoNext" gives "imgTutoNext"; a name
        // passed in needs that prefix.
        WorldImage(Child(arrow, "img" + name[3..], Centre, Centre, Vector2.Zero, new Vector2(84f, 84f)), icon);
    }
}
