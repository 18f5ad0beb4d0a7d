/*
 * Checks the distance marks: the text SetDistance writes on a pooled mark, and the sound one plays
 * as the cat goes by. The label tests call the behaviour directly, while the sound test lets the
 * spawner put out a mark from the game clock and physics bring it into contact with a passer.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Audio;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Services;
using Purrlong.Game.Tests.Soak;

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

        // Assert.Same compares references: a label built again would be equal text in a new string
        // and would fail here.
        Assert.Same(first, again);
        Assert.Equal("50M", mark.Label.Value);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("obstacle", false)]
    public void The_cat_passing_a_mark_plays_worhoer(string tag, bool plays)
    {
        using var stage = new RunStage();
        var audio = AudioBuilder.Build(stage.Host.Scene, null);
        var effect = audio.sfx.Find(s => s.name == "worhoer")!.clip;
        var passer = stage.Host.Scene.CreateObject("passer");
        passer.Tag = tag;
        // The passer stands in the mark's path and never moves itself; the two cases differ only
        // in its tag.
        passer.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(600f, -300f), new Vector2(100f, 128f));
        passer.AddBehaviour(new BoxCollider2D { Size = new Vector2(60f, 128f), Offset = new Vector2(0f, 64f) });
        passer.AddBehaviour(new Rigidbody2D { Kind = BodyKind2D.Kinematic });
        stage.Spawner.genItemDelay = 1000f;
        // The clock is set forward so that one mark comes out within the 60 frames stepped below,
        // as Assert.Single confirms.
        GameManager.instance.timer = 32f;

        // The mark starts at x = 900 in the spawner and drifts left across the passer at x = 600.
        stage.Host.Step(60);

        Assert.Single(stage.Spawner.distanceMarkList);
        Assert.Equal(plays, audio.sfxPlayer[0].IsPlaying);
        Assert.Equal(plays, ReferenceEquals(effect, audio.sfxPlayer[0].Clip));
    }
}
