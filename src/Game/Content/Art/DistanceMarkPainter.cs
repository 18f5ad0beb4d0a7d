namespace Purrlong.Game.Content;

/// <summary>
/// Paints the distance sign: a wooden board on a post, with a blank face where the game writes "10M" and so on.
/// </summary>
public static class DistanceMarkPainter
{
    /// <summary>Picture width in pixels.</summary>
    public const int Width = 160;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 184;

    /// <summary>The blank face for the label, in pixels from the picture's top-left corner.</summary>
    public static (int X, int Y, int Width, int Height) TextArea => (20, 26, 120, 52);

    public static PixelCanvas Paint()
    {
        var c = new PixelCanvas(Width, Height);
        var wood = Palette.SignWood;
        var ink = Palette.Ink(wood);
        var post = new BoxShape(70, 70, 20, 112, 4);
        c.FillOutlined(post, new LinearGradient(70, 0, 90, 0, (0f, Palette.Shade(wood, 0.2f)), (1f, wood)), ink, 2f);
        var board = new BoxShape(10, 18, 140, 68, 12);
        c.FillOutlined(board, LinearGradient.Vertical(18, 86, Palette.Light(wood, 0.15f), Palette.Shade(wood, 0.1f)), ink, 2f);
        c.Fill(new BoxShape(18, 24, 124, 56, 8), Palette.SignBoard, 1f);
        c.Fill(new BoxShape(18, 24, 124, 56, 8).Outline(2f), Palette.Shade(wood, 0.2f));
        foreach (float x in (float[])[17, 143])
        {
            c.Fill(new CircleShape(x, 52, 2.6f), Palette.SignNail);
        }

        // A pennant with a paw flying from the top.
        c.Fill(StrokeShape.Line(128, 18, 128, 2, 2.5f), ink);
        c.FillOutlined(new PolygonShape(129, 2, 152, 7, 129, 13), Palette.SignFlag, Palette.Ink(Palette.SignFlag), 1.5f);
        c.Fill(new EllipseShape(80, 180, 26, 4), Palette.SignShadow.WithAlpha(0.18f));
        c.OutlineBehind(ink, 3f);
        return c;
    }
}
