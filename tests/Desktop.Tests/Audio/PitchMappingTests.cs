/*
 * Checks that a pitch factor becomes its base-2 logarithm in octaves, and that octaves and speed
 * are both held within one octave either way.
 */
using Purrlong.Desktop.Audio;

namespace Purrlong.Desktop.Tests.Audio;

public class PitchMappingTests
{
    /// <summary>
    /// Zero and negative factors, which have no logarithm, land on the lower limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, -1f, 0.5f)]
    [InlineData(1.5f, 0.5849625f, 1.5f)]
    [InlineData(4f, 1f, 2f)]
    [InlineData(0.1f, -1f, 0.5f)]
    [InlineData(0f, -1f, 0.5f)]
    [InlineData(-2f, -1f, 0.5f)]
    [InlineData(float.PositiveInfinity, 1f, 2f)]
    public void PitchFactorsBecomeOctavesWithinTheDevicesRange(float factor, float octaves, float speed)
    {
        Assert.Equal(octaves, PitchMapping.ToOctaves(factor), 5);
        Assert.Equal(speed, PitchMapping.ToSpeed(factor), 5);
    }
}
