/*
 * Checks how UpdateManager hands out per-frame updates and which dispatcher UpdateManager.Instance
 * returns as scenes and runtimes come and go. The tests load small scenes into a GameHost started
 * with boot: false and call Step to advance a frame. Probe objects register themselves when shown,
 * deregister when hidden, and write their names into a shared call list, so a joined string shows
 * who was updated and in what order. Ticker objects write to the same kind of list from the
 * runtime's own frame tick, which lets one test compare the two.
 */
using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Frame;

public class UpdateManagerTests
{
    /// <summary>
    /// The dispatcher's list starts as A, B, C. When A hides itself at index 0, the list shrinks to
    /// B, C and the walk goes on at index 1, so B misses that frame: "A C", then "B C". When B
    /// hides A, the walk goes on at index 2 of a list now two long and ends: "A B". When A shows D,
    /// D joins the end and is reached in the same frame, because the length is read again at each
    /// step.
    /// </summary>
    [Theory]
    [InlineData("plain", "A B C", "A B C")]
    [InlineData("A hidden and shown again", "B C A", "B C A")]
    [InlineData("A hides itself in its update", "A C", "B C")]
    [InlineData("B hides A in its update", "A B", "B C")]
    [InlineData("C hides itself in its update", "A B C", "A B")]
    [InlineData("A shows the hidden D in its update", "A B C D", "A B C D")]
    [InlineData("A registered twice", "A B C", "A B C")]
    [InlineData("A's update throws", "A B C", "A B C")]
    public void Dispatch_calls_in_registration_order_reading_the_length_every_step(string scenario, string frame1, string frame2)
    {
        using var host = new GameHost(boot: false);
        var calls = new List<string>();
        var probes = new Dictionary<string, Probe>();
        host.LoadScene("Test", scene =>
        {
            scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
            foreach (var name in new[] { "A", "B", "C", "D" })
            {
                var obj = scene.CreateObject(name);
                probes[name] = obj.AddBehaviour(new Probe(calls));
                // D starts hidden and so stays out of the dispatcher's list until a scenario shows
                // it.
                obj.SetShown(name != "D");
            }
        });
        host.Step();
        // Drops whatever the setup frame recorded, so the strings compared below hold one frame
        // each.
        calls.Clear();

        var (a, b, c, d) = (probes["A"], probes["B"], probes["C"], probes["D"]);
        // The "plain" scenario has no case here and runs the scene as built. A Then action stays
        // set for both frames, so whatever it does must also hold up when repeated: showing D a
        // second time must not list it twice.
        switch (scenario)
        {
            case "A hidden and shown again":
                a.Owner.SetShown(false);
                a.Owner.SetShown(true);
                break;
            case "A hides itself in its update":
                a.Then = () => a.Owner.SetShown(false);
                break;
            case "B hides A in its update":
                b.Then = () => a.Owner.SetShown(false);
                break;
            case "C hides itself in its update":
                c.Then = () => c.Owner.SetShown(false);
                break;
            case "A shows the hidden D in its update":
                a.Then = () => d.Owner.SetShown(true);
                break;
            case "A registered twice":
                UpdateManager.Instance!.RegisterUpdateablObject(a);
                break;
            case "A's update throws":
                a.Then = () => throw new InvalidOperationException("boom");
                break;
        }

        host.Step();
        Assert.Equal(frame1, string.Join(' ', calls));
        calls.Clear();
        host.Step();
        Assert.Equal(frame2, string.Join(' ', calls));
        // Compares in both directions: the exception must reach the log in the throwing scenario,
        // and "boom" must be absent from it in the others.
        Assert.Equal(scenario == "A's update throws", host.LogLines.Exists(l => l.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deregistering_an_unlisted_object_changes_nothing()
    {
        using var host = new GameHost(boot: false);
        var calls = new List<string>();
        Probe? a = null;
        host.LoadScene("Test", scene =>
        {
            scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
            a = scene.CreateObject("A").AddBehaviour(new Probe(calls));
        });
        host.Step();
        var dispatcher = UpdateManager.Instance!;

        // Three removals with different starting points: a probe that was never listed, one that
        // is listed, and the same one again once it is gone. Only the second may alter the list.
        dispatcher.DeregisterUpdateableObject(new Probe(calls));
        dispatcher.DeregisterUpdateableObject(a!);
        dispatcher.DeregisterUpdateableObject(a!);

        Assert.Empty(dispatcher.UpdateableObjects);
        calls.Clear();
        host.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void Instance_after_a_scene_change_is_the_new_scenes_dispatcher()
    {
        using var host = new GameHost(boot: false);
        host.Runtime.RegisterScene("Second", scene => scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>());
        host.LoadScene("First", scene => scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>());
        host.Step();
        var first = UpdateManager.Instance;
        Assert.NotNull(first);

        host.Runtime.LoadScene("Second");
        host.Step();
        var second = UpdateManager.Instance;

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(first.IsLive);
        // Being a different object is not enough; the new dispatcher must belong to the scene the
        // host now runs.
        Assert.Same(host.Scene, second.Owner.Scene);
    }

    [Fact]
    public void A_removed_dispatcher_is_never_returned_and_registering_without_one_is_skipped()
    {
        using var host = new GameHost(boot: false);
        var calls = new List<string>();
        Probe? a = null;
        host.LoadScene("Test", scene =>
        {
            scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
            a = scene.CreateObject("A").AddBehaviour(new Probe(calls));
        });
        host.Step();
        var removed = UpdateManager.Instance!;
        calls.Clear();

        removed.Owner.Remove();
        // Hiding and showing A calls its OnHidden and OnShown with the dispatcher already removed
        // and no frame run in between. Both go through Instance with a null check, so they must
        // pass quietly and leave A without updates.
        a!.Owner.SetShown(false);
        a.Owner.SetShown(true);
        host.Step();

        Assert.Null(UpdateManager.Instance);
        Assert.Empty(calls);
    }

    [Fact]
    public void Register_through_a_stale_reference_reaches_the_live_dispatcher()
    {
        using var host = new GameHost(boot: false);
        var calls = new List<string>();
        host.Runtime.RegisterScene("Second", scene => scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>());
        host.LoadScene("First", scene => scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>());
        host.Step();
        var stale = UpdateManager.Instance!;
        host.Runtime.LoadSceneNow("Second");
        host.Step();
        var probe = new Probe(calls);

        // The call is made on the first scene's dispatcher, yet the probe must land in the second
        // one's list and leave the stale list empty.
        stale.RegisterUpdateablObject(probe);
        host.Step();

        Assert.Empty(stale.UpdateableObjects);
        Assert.Equal([probe], UpdateManager.Instance!.UpdateableObjects);
        // This probe was never attached to an object, so it has no owner name and records "?". A
        // single entry also shows that it was updated once in the one frame.
        Assert.Equal(["?"], calls);
    }

    [Fact]
    public void A_new_runtime_starts_without_the_old_dispatcher()
    {
        // The block disposes the old host before the next one is built. Instance is reached
        // through the type and not through a host, so a leftover from the first runtime would show
        // up in the second.
        using (var old = new GameHost(boot: false))
        {
            old.LoadScene("Test", scene => scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>());
            old.Step();
            Assert.NotNull(UpdateManager.Instance);
        }

        using var host = new GameHost(boot: false);
        host.LoadScene("Empty", _ => { });
        host.Step();

        Assert.Null(UpdateManager.Instance);
    }

    [Fact]
    public void Updates_run_at_one_point_before_every_frame_tick_wherever_the_dispatcher_stands()
    {
        using var host = new GameHost(boot: false);
        var calls = new List<string>();
        host.LoadScene("Test", scene =>
        {
            // Tickers on both sides of the dispatcher in scene order, one of them kept across scenes.
            var kept = scene.CreateObject("Kept");
            kept.AddBehaviour(new Ticker(calls));
            kept.KeepAcrossScenes();
            scene.CreateObject("Before").AddBehaviour(new Ticker(calls));
            scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
            scene.CreateObject("A").AddBehaviour(new Probe(calls));
            scene.CreateObject("After").AddBehaviour(new Ticker(calls));
        });
        host.Step();
        calls.Clear();

        host.Step();

        // A was created after Kept, Before and the dispatcher, yet its update comes first, while
        // the three ticks keep their scene order.
        Assert.Equal("A tick:Kept tick:Before tick:After", string.Join(' ', calls));
    }

    /// <summary>An implementer that follows the calling convention and records its updates by object name.</summary>
    private sealed class Probe(List<string> calls) : Behaviour, IUpdateableObject
    {
        public Action? Then { get; set; }

        public void OnUpdate()
        {
            // The name is recorded before Then runs, so an update that throws or hides its own
            // object still counts as a call.
            calls.Add(Owner?.Name ?? "?");
            Then?.Invoke();
        }

        /// <summary>
        /// Instance is looked up at each call and not stored, so a probe follows whichever
        /// dispatcher is current and does nothing when there is none.
        /// </summary>
        protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

        protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);
    }

    /// <summary>Takes the runtime's frame tick directly, as the moving objects do.</summary>
    private sealed class Ticker(List<string> calls) : Behaviour
    {
        protected override void OnFrame() => calls.Add("tick:" + Owner.Name);
    }
}
