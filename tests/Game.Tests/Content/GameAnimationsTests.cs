/*
 * Plays the game's animation controllers on a bare Image and checks which GameArt sprite shows as
 * frames pass. Play builds a one-object scene, and a test then sets the animator's parameters,
 * steps the host and compares the image's sprite with the art. The last test needs no scene: it
 * compares the animations with the art for every stage and skin.
 */
using Purrlong.Engine.Animation;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Content;

public class GameAnimationsTests
{
    private static (GameHost Host, Animator Animator, Image Image) Play(AnimationController controller)
    {
        var host = new GameHost(boot: false);
        Animator? animator = null;
        Image? image = null;
        host.LoadScene("AnimationProbe", scene =>
        {
            var o = scene.CreateObject("probe");
            image = o.AddBehaviour<Image>();
            animator = o.AddBehaviour<Animator>();
            animator.Controller = controller;
        });
        // The first frame lets the animator put a sprite on the image; callers check the image
        // straight away. They also take over the host and must dispose it.
        host.Step();
        return (host, animator!, image!);
    }

    [Fact]
    public void The_cat_runs_through_its_stride_and_tucks_its_feet_while_jumping()
    {
        var art = GameArt.Cat(3);
        var (host, animator, image) = Play(GameAnimations.Cat(3));
        using (host)
        {
            var seen = new HashSet<object>();
            // Thirty frames must be enough for the whole stride: a sprite never shown leaves the
            // set smaller than the run's frame count.
            for (int i = 0; i < 30; i++)
            {
                Assert.Contains(image.Sprite, art.Run.Frames);
                seen.Add(image.Sprite!);
                host.Step();
            }

            Assert.Equal(art.Run.Frames.Count, seen.Count);

            animator.SetBool(GameAnimations.IsJumping, true);
            host.Step(5);
            Assert.Same(art.Jump.Frames[0], image.Sprite);

            animator.SetBool(GameAnimations.IsJumping, false);
            host.Step();
            Assert.Contains(image.Sprite, art.Run.Frames);
        }
    }

    [Fact]
    public void A_stomped_crow_is_struck_then_tumbles_and_stays_down()
    {
        var art = GameArt.Stage(1);
        var (host, animator, image) = Play(GameAnimations.Crow(1));
        using (host)
        {
            Assert.Contains(image.Sprite, art.CrowFlying.Frames);
            animator.SetBool(GameAnimations.Die, true);
            host.Step();
            Assert.Same(art.CrowDying.Frames[0], image.Sprite);

            // Long enough for the tumble to end; a looping animation could be on another sprite by
            // then, so the last one shows that it holds.
            host.Step(120);
            Assert.Same(art.CrowDying.Frames[^1], image.Sprite);
        }
    }

    [Fact]
    public void Every_look_a_scene_hands_out_exists_for_every_stage_and_skin()
    {
        for (int st = 0; st < GameArt.StageCount; st++)
        {
            Assert.Equal(GameArt.Stage(st).Upward.Length, GameAnimations.Upward(st).Count);
            Assert.Equal(GameArt.Stage(st).Downward.Length, GameAnimations.Downward(st).Count);
            Assert.Contains(GameAnimations.Die, GameAnimations.Crow(st).Parameters);
        }

        for (int skin = 0; skin < GameArt.SkinCount; skin++)
        {
            Assert.Contains(GameAnimations.IsJumping, GameAnimations.Cat(skin).Parameters);
        }

        Assert.Equal(4, GameAnimations.Items.Count);
        // Asking twice for the same skin must return the same controller, not a new one.
        Assert.Same(GameAnimations.Cat(0), GameAnimations.Cat(0));
    }
}
