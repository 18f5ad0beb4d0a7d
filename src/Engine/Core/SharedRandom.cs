namespace Purrlong.Engine.Core;

/// <summary>
/// The one pseudo-random generator the game draws from. The game never seeds it; a host
/// seeds it for tests and benchmarks so runs repeat.
/// </summary>
public sealed class SharedRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random = new();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float between the two bounds, either of which may be drawn.</summary>
    public float Range(float a, float b)
    {
        float t = _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return a + ((b - a) * t);
    }

    /// <summary>A uniform float from 0 to 1, both ends possible.</summary>
    public float Value => Range(0f, 1f);
}
