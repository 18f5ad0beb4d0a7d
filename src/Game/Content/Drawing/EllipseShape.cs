namespace Purrlong.Game.Content;

/// <summary>An axis-aligned ellipse; its distance is the usual first-order estimate, exact on the edge.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override float Distance(float x, float y)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt((px * px) + (py * py));
        if (k0 < 1e-5f)
        {
            return -MathF.Min(rx, ry);
        }

        float qx = px / rx, qy = py / ry;
        float k1 = MathF.Sqrt((qx * qx) + (qy * qy));
        return k0 * (k0 - 1f) / k1;
    }

    public override PixelBounds Bounds => new(cx - rx - 1, cy - ry - 1, cx + rx + 1, cy + ry + 1);
}
