using System.Numerics;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Content;

/// <summary>
/// One picture on a how-to-play page: a sprite of the game's own art placed on the page's picture card.
/// <paramref name="At"/> is the middle of its foot, in canvas units from the card's ground line (y up);
/// <paramref name="Scale"/> turns the sprite's pixels into canvas units; a <paramref name="Height"/> above zero
/// draws it sliced at that height, as the game stretches the cat and the obstacles. A caption, when its key in the
/// text tables is given, sits under the picture.
/// </summary>
public sealed record HowToFigure(Func<Sprite> Sprite, Vector2 At, float Scale, float Height = 0f, string CaptionKey = "")
{
    public string Caption => CaptionKey.Length > 0 ? Texts.In(Language.English, CaptionKey) : "";

    public string Caption_ko => CaptionKey.Length > 0 ? Texts.In(Language.Korean, CaptionKey) : "";
}
