using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class CatStretchTests
{
    /// <summary>height, time scale; the height after a frame held.</summary>
    [Theory]
    [InlineData(128f, 1f, 138f)]
    [InlineData(128f, 2f, 148f)]
    [InlineData(128f, 0.5f, 133f)]
    [InlineData(200f, 0f, 200f)]
    public void Held_the_cat_grows_ten_units_a_frame_at_time_scale_one(float height, float timeScale, float after) =>
        Assert.Equal(after, CatStretch.Grown(height, timeScale));

    /// <summary>height, time scale; the height after a frame let go.</summary>
    [Theory]
    [InlineData(640f, 1f, 610f)]
    [InlineData(640f, 2f, 580f)]
    [InlineData(150f, 1f, 128f)]
    [InlineData(128f, 1f, 128f)]
    // A cat started shorter than the floor is never stretched by its contraction.
    [InlineData(100f, 1f, 100f)]
    public void Let_go_the_cat_contracts_thirty_units_a_frame_down_to_the_floor(float height, float timeScale, float after) =>
        Assert.Equal(after, CatStretch.Shrunk(height, timeScale));

    /// <summary>height, where the feet are, the ceiling; whether the cat stops growing.</summary>
    [Theory]
    [InlineData(200f, 140f, 350f, false)]
    [InlineData(200f, 144f, 350f, false)]
    [InlineData(200f, 145f, 350f, true)]
    [InlineData(100f, -500f, 350f, false)]
    public void The_head_with_its_margin_stops_at_the_ceiling(float height, float feetY, float ceiling, bool stops) =>
        Assert.Equal(stops, CatStretch.AtCeiling(height, feetY, ceiling));
}
