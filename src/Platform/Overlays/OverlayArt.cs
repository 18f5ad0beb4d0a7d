using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Overlays;

/// <summary>
/// The few white shapes the services' overlays are made of, tinted by each image's colour: a
/// rounded rectangle drawn sliced at any size, and a disc. Painted once, with soft edges.
/// </summary>
internal static class OverlayArt
{
    private const int RoundedSize = 64;
    private const int Radius = 24;
    private const int DiscSize = 96;

    /// <summary>A rounded rectangle whose corners keep their radius at any size.</summary>
    public static Sprite Rounded { get; } = new(PaintRounded()) { Border = (Radius, Radius, Radius, Radius), Name = "services-rounded" };

    public static Sprite Disc { get; } = new(PaintDisc()) { Name = "services-disc" };

    private static Texture PaintRounded()
    {
        var texture = new Texture("services-rounded", RoundedSize, RoundedSize);
        float inner = (RoundedSize / 2f) - Radius;
        for (int y = 0; y < RoundedSize; y++)
        {
            for (int x = 0; x < RoundedSize; x++)
            {
                // Distance outside a square shrunk by the radius, less the radius: negative inside.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - (RoundedSize / 2f)) - inner, 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - (RoundedSize / 2f)) - inner, 0f);
                float d = MathF.Sqrt((dx * dx) + (dy * dy)) - Radius;
                texture.Pixels[(y * RoundedSize) + x] = White(Coverage(d));
            }
        }

        return texture;
    }

    private static Texture PaintDisc()
    {
        var texture = new Texture("services-disc", DiscSize, DiscSize);
        float r = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
        {
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - r;
                float dy = y + 0.5f - r;
                texture.Pixels[(y * DiscSize) + x] = White(Coverage(MathF.Sqrt((dx * dx) + (dy * dy)) - r + 1f));
            }
        }

        return texture;
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static uint White(float alpha) => Texture.Pack(255, 255, 255, (byte)MathF.Round(alpha * 255f));
}
