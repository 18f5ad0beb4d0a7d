/*
 * Checks the text on a distance mark taken from the run stage's pool: whole metres followed by M,
 * with the string built again only when the distance changes.
 */
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class DistanceMarkTests
{
    [Theory]
    [InlineData(10f, "10M")]
    [InlineData(20f, "20M")]
    [InlineData(30f, "30M")]
    [InlineData(1230f, "1230M")]
    public void The_label_is_the_whole_number_of_metres_followed_by_M(float metres, string label)
    {
        using var stage = new RunStage();
        // Peek leaves the mark in its queue, so the pool is unchanged.
        var mark = stage.Pool.distanceMarkQueue.Peek().GetBehaviour<DistanceMark>()!;

        mark.SetDistance(metres);

        Assert.Equal(label, mark.Label!.Value);
    }

    [Fact]
    public void The_label_is_only_built_again_for_a_new_distance()
    {
        using var stage = new RunStage();
        var mark = stage.Pool.distanceMarkQueue.Peek().GetBehaviour<DistanceMark>()!;
        mark.SetDistance(40f);
        string first = mark.Label!.Value;

        mark.SetDistance(40f);
        string again = mark.Label.Value;
        mark.SetDistance(50f);

        // Compares references, since an equal but newly built string would pass a check by value.
        Assert.Same(first, again);
        Assert.Equal("50M", mark.Label.Value);
    }
}
