/*
 * Builds the game scene in code and makes it loadable by name. Boot registers the builder and then
 * loads the scene, and BuildSample creates the managers, the canvas and the front screen on it.
 * The builder hands its labels and both languages' texts to the UI_Placeholder behaviour, which
 * picks the language when it initialises.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Scenes;

/// <summary>The game's scenes, registered with a runtime by name. Every scene value lives here.</summary>
public static class GameScenes
{
    /// <summary>The game scene.</summary>
    public const string Sample = "SampleScene";

    private static readonly Color4 Sky = Color4.FromHex(0x9AD4F0);
    private static readonly Color4 Ink = Color4.FromHex(0x3B2A4A);
    private static readonly Color4 ButtonFace = Color4.FromHex(0xFFB347);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Registers every scene of the game with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Passes the method itself, so nothing is built at this point.
        runtime.RegisterScene(Sample, BuildSample);
    }

    /// <summary>Registers the scenes and loads the game scene, as the app does at launch.</summary>
    public static void Boot(Runtime runtime)
    {
        // Registration comes first because the load is given only a name to find the builder by.
        Register(runtime);
        runtime.LoadSceneNow(Sample);
    }

    private static void BuildSample(Scene scene)
    {
        // UI_Placeholder registers with UpdateManager.Instance when shown and silently skips that
        // if it is null, so the manager is created ahead of the screen.
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
        scene.CreateObject("TimeManager").AddBehaviour<TimeManager>();

        var canvas = scene.CreateObject("Canvas");
        canvas.Rect.Stretch();
        canvas.AddBehaviour<Image>().Color = Sky;

        var screenObject = canvas.CreateChild("UI_Placeholder");
        screenObject.Rect.Stretch();
        var screen = screenObject.AddBehaviour<UI_Placeholder>();
        screen.nyangLabel = "Nyang";
        screen.nyangLabel_ko = "냥";
        screen.startLabel = "Start";
        screen.startLabel_ko = "시작";
        screen.startedText = "The run is on its way!";
        screen.startedText_ko = "곧 달릴 수 있어요!";

        // The title gets its text here because it is the same in both languages.
        Label(screenObject, "txtTitle", new Vector2(0f, 220f), new Vector2(1200f, 220f), 160f).Value = "Purrlong";
        screen.txtNyang = Label(screenObject, "txtNyang", new Vector2(0f, 40f), new Vector2(800f, 100f), 64f);

        var start = screenObject.CreateChild(nameof(UI_Placeholder.Buttons.BtnStart));
        // Centred at y -150 with height 140, the button spans -220 to -80, clear of the balance
        // label above it, which spans -10 to 90.
        start.Rect.Place(Centre, Centre, new Vector2(0f, -150f), new Vector2(420f, 140f));
        start.AddBehaviour<Image>().Color = ButtonFace;
        start.AddBehaviour<Button>();
        // A child of the button, so it moves and hides with it; 400 by 120 leaves a margin of 10
        // on each side.
        screen.txtStart = Label(start, "txtStart", Vector2.Zero, new Vector2(400f, 120f), 72f);

        screen.txtStatus = Label(screenObject, "txtStatus", new Vector2(0f, -320f), new Vector2(1200f, 90f), 48f);
        screen.txtStatus.Owner.SetShown(false);
    }

    /// <summary>
    /// Position is the offset of the label's centre from its parent's centre. The text value is
    /// left for the caller or the screen to set.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(Centre, Centre, position, size);
        var text = obj.AddBehaviour<Text>();
        text.FontSize = fontSize;
        text.Color = Ink;
        text.Bold = true;
        return text;
    }
}
