namespace Purrlong.Game.Frame;

/// <summary>The names the game's two scenes are loaded and recognised by.</summary>
public static class SceneNames
{
    /// <summary>The game scene: the title, its screens, the run and every manager.</summary>
    public const string Sample = "SampleScene";

    /// <summary>The scripted tutorial, with its own run controller, cat and pools.</summary>
    public const string Tutorial = "TutorialScene";
}
