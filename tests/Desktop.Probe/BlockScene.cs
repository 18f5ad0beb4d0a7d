using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Blocks of known colours at known places on black: one plain, one hidden, one under a hidden
/// parent, one under a button that cannot be used, and a four-colour sprite drawn straight,
/// mirrored and turned, so a test can read each back from the picture.
/// </summary>
public static class BlockScene
{
    /// <summary>Each block's size in canvas units.</summary>
    public static readonly Vector2 BlockSize = new(240f, 240f);

    /// <summary>A plain red block.</summary>
    public static readonly Vector2 Plain = new(-600f, 250f);

    /// <summary>A hidden blue block: nothing is drawn there.</summary>
    public static readonly Vector2 Hidden = new(-200f, 250f);

    /// <summary>A shown green block whose parent is hidden: nothing is drawn there either.</summary>
    public static readonly Vector2 UnderHidden = new(200f, 250f);

    /// <summary>A white block under a button that cannot be used: drawn with the disabled tint.</summary>
    public static readonly Vector2 Disabled = new(600f, 250f);

    /// <summary>The sprite as it is.</summary>
    public static readonly Vector2 Straight = new(-600f, -250f);

    /// <summary>The sprite mirrored left to right (x scale −1).</summary>
    public static readonly Vector2 Mirrored = new(-200f, -250f);

    /// <summary>The sprite turned a quarter counter-clockwise.</summary>
    public static readonly Vector2 Turned = new(200f, -250f);

    /// <summary>The sprite's four pixels, by rows from the top: red, green / blue, white.</summary>
    public static readonly uint[] SpritePixels =
    [
        Texture.Pack(255, 0, 0, 255), Texture.Pack(0, 255, 0, 255),
        Texture.Pack(0, 0, 255, 255), Texture.Pack(255, 255, 255, 255),
    ];

    /// <summary>Makes and loads the scene.</summary>
    public static void Build(Runtime runtime) => ProbeScene.Load(runtime, "Blocks", Color4.Black, Fill);

    private static void Fill(SceneObject canvas)
    {
        Block(canvas, "imgPlain", Plain, new Color4(1f, 0f, 0f));
        Block(canvas, "imgHidden", Hidden, new Color4(0f, 0f, 1f)).SetShown(false);

        var hiddenParent = canvas.CreateChild("HiddenParent");
        hiddenParent.Rect.Stretch();
        hiddenParent.SetShown(false);
        Block(hiddenParent, "imgUnderHidden", UnderHidden, new Color4(0f, 1f, 0f));

        var button = canvas.CreateChild("BtnLocked");
        button.Rect.Stretch();
        button.AddBehaviour<Button>().Interactable = false;
        Block(button, "imgDisabled", Disabled, Color4.White);

        var texture = new Texture("quadrants", 2, 2);
        SpritePixels.CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        var sprite = new Sprite(texture);
        Block(canvas, "imgStraight", Straight, Color4.White).GetBehaviour<Image>()!.Sprite = sprite;
        var mirrored = Block(canvas, "imgMirrored", Mirrored, Color4.White);
        mirrored.GetBehaviour<Image>()!.Sprite = sprite;
        mirrored.Rect.LocalScale = new Vector2(-1f, 1f);
        var turned = Block(canvas, "imgTurned", Turned, Color4.White);
        turned.GetBehaviour<Image>()!.Sprite = sprite;
        turned.Rect.Rotation = 90f;
    }

    private static SceneObject Block(SceneObject parent, string name, Vector2 at, Color4 color)
    {
        var block = parent.CreateChild(name);
        block.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), at, BlockSize);
        block.AddBehaviour<Image>().Color = color;
        return block;
    }
}
