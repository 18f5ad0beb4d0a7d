using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Ten skins side by side for a person to judge: each with its name, its portrait on the cream of the skin screen
/// at the size the picker shows it, and its running frame stretched to the tallest the cat grows in a run.
/// </summary>
public static class SkinSheetScene
{
    /// <summary>Skins shown on one page.</summary>
    public const int PerPage = 10;

    private const float Column = 1920f / PerPage;
    private const float PortraitHeight = 150f;
    private const float TallestStretch = 5f;

    /// <summary>
    /// Where the stretched running cat of the <paramref name="slot"/>th skin of a page stands, in canvas units:
    /// its centre and size (drawn sliced, one unit a pixel at its head and feet).
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) RunningCat(int slot)
    {
        float tall = CatPainter.Height * TallestStretch;
        return (new(-960f + (Column * (slot + 0.5f)), -520f + (tall / 2f)), new(CatPainter.Width, tall));
    }

    /// <summary>Makes and loads the scene showing page <paramref name="page"/> (from 0).</summary>
    public static void Build(Runtime runtime, int page) =>
        ProbeScene.Load(runtime, "Skins", Color4.FromHex(0x9FD3E8), canvas => Fill(canvas, page));

    private static void Fill(SceneObject canvas, int page)
    {
        var skins = SkinTable.Load();
        var textures = new List<Texture>();
        for (int i = 0; i < PerPage; i++)
        {
            int skinNo = (page * PerPage) + i;
            if (skinNo >= skins.Length)
            {
                break;
            }

            float x = -960f + (Column * (i + 0.5f));
            var name = Place(canvas, "txtName" + skinNo, new(x, 500f), new(Column, 50f));
            var label = name.AddBehaviour<Text>();
            label.Value = skinNo + " " + skins[skinNo].SkinName;
            label.FontSize = 30f;
            label.Color = Color4.FromHex(0x3A2A30);
            label.Alignment = TextAnchor.MiddleCenter;

            var pane = Place(canvas, "imgPane" + skinNo, new(x, 370f), new(Column - 12f, PortraitHeight + 20f));
            pane.AddBehaviour<Image>().Color = Color4.FromHex(0xFFF4DE);
            var artwork = GameArt.SkinArtwork(skinNo);
            float width = PortraitHeight * artwork.Width / artwork.Height;
            Place(canvas, "imgPortrait" + skinNo, new(x, 370f), new(width, PortraitHeight)).AddBehaviour<Image>().Sprite = artwork;

            var run = GameArt.Cat(skinNo).Run.Frames[0];
            var (centre, size) = RunningCat(i);
            var cat = Place(canvas, "imgRun" + skinNo, centre, size);
            var image = cat.AddBehaviour<Image>();
            image.Sprite = run;
            image.Mode = ImageMode.Sliced;
            image.SliceScale = 1f;
            textures.Add(artwork.Texture);
            textures.Add(run.Texture);
        }

        TextureWorkers.MakeNow(textures);
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), at, size);
        return obj;
    }
}
