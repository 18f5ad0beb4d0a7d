/*
 * Checks that colours are multiplied by alpha and rounded to the nearest value: 200 at alpha 51
 * gives 40, and 1 at alpha 254 stays 1, though the product is 0.996.
 */
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public class TextureCacheTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 128, 0, 0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 128, 128, 128, 128)]
    [InlineData(200, 100, 50, 51, 40, 20, 10, 51)]
    [InlineData(1, 2, 3, 254, 1, 2, 3, 254)]
    public void UploadsArePremultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        Assert.Equal(Texture.Pack(pr, pg, pb, pa), TextureCache.Premultiply(Texture.Pack(r, g, b, a)));
    }
}
