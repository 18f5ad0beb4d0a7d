using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Services;

/// <summary>The advertising manager's object, and the thin line under the banner across the top of the canvas.</summary>
internal static class AdsBuilder
{
    public static AdmobManager Build(Scene scene, SceneObject canvas)
    {
        var manager = scene.CreateObject("AdmobManager").AddBehaviour<AdmobManager>();

        // The manager moves the line down to the banner's height when it makes a banner view.
        var line = Child(canvas, "bannerAdLine", TopCentre, TopCentre, Vector2.Zero, new Vector2(RectTransform.CanvasSize.X, SceneValues.BannerLineThickness));
        WorldImage(line, null).Color = SceneValues.BannerLine;
        line.SetShown(false);
        manager.bannerAdLine = line;
        return manager;
    }
}
