namespace Purrlong.Engine.Core;

/// <summary>A colour as four floats from 0 to 1, not premultiplied.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white, the neutral tint.</summary>
    public static readonly Color4 White = new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly Color4 Black = new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent.</summary>
    public static readonly Color4 Clear = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a 0xRRGGBB value, opaque.</summary>
    public static Color4 FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// A colour from hue, saturation and value, each from 0 to 1 (a hue of 1 is the same as 0).
    /// </summary>
    public static Color4 FromHsv(float h, float s, float v, float a = 1f)
    {
        h = h - MathF.Floor(h);
        float scaled = h * 6f;
        int sector = (int)scaled % 6;
        float f = scaled - MathF.Floor(scaled);
        float p = v * (1f - s);
        float q = v * (1f - (f * s));
        float t = v * (1f - ((1f - f) * s));
        return sector switch
        {
            0 => new Color4(v, t, p, a),
            1 => new Color4(q, v, p, a),
            2 => new Color4(p, v, t, a),
            3 => new Color4(p, q, v, a),
            4 => new Color4(t, p, v, a),
            _ => new Color4(v, p, q, a),
        };
    }

    /// <summary>Channel-wise product, used for tints.</summary>
    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>This colour with another alpha.</summary>
    public Color4 WithAlpha(float a) => new(R, G, B, a);
}
