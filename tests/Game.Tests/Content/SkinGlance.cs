using Purrlong.Engine.Core;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

/// <summary>
/// A skin as a player takes it in at a glance: the picture laid on the colour it is shown against and blurred
/// to blocks of <see cref="Block"/> pixels, where details drown and only the coat, the big marks and the
/// accessory's colour remain. Two skins read as the same cat when their glances are close.
/// </summary>
internal sealed class SkinGlance
{
    /// <summary>Pixels per side of a block: a 128-pixel portrait shown about 150 high becomes 16 rows.</summary>
    public const int Block = 8;

    /// <summary>The cream of the skin screen's panes, behind a portrait.</summary>
    public static readonly Color4 Pane = Palette.Hex(0xFFF4DE);

    /// <summary>A daytime sky, behind a running cat.</summary>
    public static readonly Color4 Sky = Palette.Hex(0x9FD3E8);

    private readonly (double L, double A, double B)[] _cells;
    private readonly int _columns;

    private SkinGlance((double L, double A, double B)[] cells, int columns)
    {
        _cells = cells;
        _columns = columns;
    }

    /// <summary>The skin's portrait as the picker shows it.</summary>
    public static SkinGlance Portrait(CatSkin skin) =>
        Of(CatPainter.Paint(skin, CatPose.Idle), y => y, CatPainter.Height, Pane);

    /// <summary>The skin's running cat stretched <paramref name="times"/> its height through its middle band.</summary>
    public static SkinGlance Stretched(CatSkin skin, int times)
    {
        var frame = CatPainter.Paint(skin, CatPose.Run0);
        int height = CatPainter.Height * times;
        int top = CatPainter.TopBorder, bottom = CatPainter.BottomBorder;
        int middle = CatPainter.Height - top - bottom;
        int stretched = height - top - bottom;
        return Of(frame, y => y < top ? y : y >= height - bottom ? y - (height - CatPainter.Height)
            : top + ((y - top) * middle / stretched), height, Sky);
    }

    /// <summary>
    /// Mean colour difference between the two glances' blocks, in CIELAB units (about 2 is the least an eye
    /// notices side by side; black against white is 100), which weigh a change of hue in pale fur as the eye does.
    /// </summary>
    public double DistanceTo(SkinGlance other)
    {
        double sum = 0;
        for (int i = 0; i < _cells.Length; i++)
        {
            var (l1, a1, b1) = _cells[i];
            var (l2, a2, b2) = other._cells[i];
            sum += Math.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
        }

        return sum / _cells.Length;
    }

    private static (double L, double A, double B) Lab(float r, float g, float b)
    {
        static double Linear(float c) => c <= 0.04045f ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        double lr = Linear(r), lg = Linear(g), lb = Linear(b);
        double x = ((0.4124 * lr) + (0.3576 * lg) + (0.1805 * lb)) / 0.95047;
        double y = (0.2126 * lr) + (0.7152 * lg) + (0.0722 * lb);
        double z = ((0.0193 * lr) + (0.1192 * lg) + (0.9505 * lb)) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static SkinGlance Of(PixelCanvas picture, Func<int, int> sourceRow, int height, Color4 behind)
    {
        int columns = picture.Width / Block, rows = height / Block;
        var cells = new (double L, double A, double B)[columns * rows];
        for (int cy = 0; cy < rows; cy++)
        {
            for (int cx = 0; cx < columns; cx++)
            {
                float r = 0, g = 0, b = 0;
                for (int y = cy * Block; y < (cy + 1) * Block; y++)
                {
                    int sy = sourceRow(y);
                    for (int x = cx * Block; x < (cx + 1) * Block; x++)
                    {
                        var p = picture[x, sy];
                        r += (p.R * p.A) + (behind.R * (1f - p.A));
                        g += (p.G * p.A) + (behind.G * (1f - p.A));
                        b += (p.B * p.A) + (behind.B * (1f - p.A));
                    }
                }

                const float n = Block * Block;
                cells[(cy * columns) + cx] = Lab(r / n, g / n, b / n);
            }
        }

        return new SkinGlance(cells, columns);
    }
}
