using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Scenes;

/// <summary>The game's scenes, registered with a runtime by name.</summary>
public static class GameScenes
{
    /// <summary>The game scene.</summary>
    public const string Sample = "SampleScene";

    /// <summary>Registers every scene of the game with the runtime.</summary>
    public static void Register(Runtime runtime) => runtime.RegisterScene(Sample, BuildSample);

    /// <summary>Registers the scenes and loads the game scene, as the app does at launch.</summary>
    public static void Boot(Runtime runtime)
    {
        Register(runtime);
        runtime.LoadSceneNow(Sample);
    }

    private static void BuildSample(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Rect.Stretch();
        canvas.AddBehaviour<Image>().Color = Color4.FromHex(0x9AD4F0);
        var title = canvas.CreateChild("txtTitle");
        title.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 120f), new(1200f, 200f));
        var text = title.AddBehaviour<Text>();
        text.Value = "Purrlong";
        text.FontSize = 140f;
    }
}
