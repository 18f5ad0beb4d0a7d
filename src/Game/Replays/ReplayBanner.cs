using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Replays;

/// <summary>
/// The line along the foot of a replay being watched: it says it is a replay and that any key leaves, so nobody
/// takes it for a run of their own. It lies in the replay world's overlays, above the replay's every screen, and
/// catches no pointer.
/// </summary>
internal static class ReplayBanner
{
    public const string Name = "ReplayBanner";
    public const string TextKey = "replay.banner";

    private static readonly Vector2 Size = new(1180f, 84f);
    private const float FootY = -470f;
    private const float FontSize = 40f;

    /// <summary>Puts the banner into <paramref name="world"/>, which must be the current runtime (its language is the label's).</summary>
    public static SceneObject Build(Runtime world)
    {
        var root = world.OverlayScene.CreateObject(Name);
        root.Rect.Stretch();
        var plate = Child(root, "ReplayBannerPlate", Centre, Centre, new Vector2(0f, FootY), Size);
        var image = plate.AddBehaviour<Image>();
        image.Sprite = GameArt.Ui.Panel;
        image.Mode = ImageMode.Sliced;
        image.SliceScale = 0.5f;
        image.Color = Palette.ReplayBannerPlate;
        image.RaycastTarget = false;
        var words = Label(plate, "txtReplayBanner", Vector2.Zero, Size - new Vector2(40f, 12f), FontSize);
        words.Color = SceneValues.Cream;
        words.Outline = SceneValues.Outline;
        Captioned(words, TextKey);
        return root;
    }
}
