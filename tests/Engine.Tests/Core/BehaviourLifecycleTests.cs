/*
 * Pins the order in which a behaviour hears of its creation, showing, first frame, frames, hiding,
 * removal and quit. A test builds its scene in the callback given to RuntimeFixture, steps the
 * runtime, and compares the "label:moment" lines that Probe behaviours wrote into one shared
 * journal list. Tests about a later change first step once, so that creation is over, and clear
 * the journal. The class sits in the log sink collection because one test swaps the process-wide
 * Log.Sink.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Tests.Core;

[Collection(LogSinkCollection.Name)]
public class BehaviourLifecycleTests
{
    [Fact]
    public void Scene_objects_are_created_then_shown_then_first_framed_before_their_first_tick()
    {
        var journal = new List<string>();
        var fx = new RuntimeFixture(scene =>
        {
            var a = scene.CreateObject("a");
            a.AddBehaviour(new Probe { Journal = journal, Label = "a" });
            a.CreateChild("b").AddBehaviour(new Probe { Journal = journal, Label = "b" });
        });

        // Building the scene runs no callback: creation waits for the first step.
        Assert.Empty(journal);
        fx.Step();

        // Created and shown come as a pair for each object, parent before child; then every first
        // frame, and only then the frames. So "b" is already shown when "a" has its first frame.
        Assert.Equal(
            ["a:created", "a:shown", "b:created", "b:shown", "a:first", "b:first", "a:frame", "b:frame"],
            journal);
    }

    [Fact]
    public void Creation_sees_the_whole_scene_already_built()
    {
        Probe? found = null;
        var fx = new RuntimeFixture(scene =>
        {
            // "first" is created before "later", so its lookup can find the Probe only if the
            // whole scene is built before any creation callback runs.
            scene.CreateObject("first").AddBehaviour(new LookupOnCreate(s => found = s.FindFirst<Probe>()));
            scene.CreateObject("later").AddBehaviour(new Probe { Label = "later" });
        });

        fx.Step();

        Assert.NotNull(found);
        Assert.Equal("later", found.Label);
    }

    [Fact]
    public void A_hidden_object_waits_for_its_first_frame_until_shown()
    {
        var journal = new List<string>();
        SceneObject hiddenObj = null!;
        var fx = new RuntimeFixture(scene =>
        {
            hiddenObj = scene.CreateObject("h");
            hiddenObj.SetShown(false);
            hiddenObj.AddBehaviour(new Probe { Journal = journal, Label = "h" });
        });

        // Three steps rather than one, to show that creation comes once, hidden or not, and that
        // the first frame is held back for as long as the object is hidden.
        fx.Step(3);
        Assert.Equal(["h:created"], journal);

        hiddenObj.SetShown(true);
        fx.Step();
        Assert.Equal(["h:created", "h:shown", "h:first", "h:frame"], journal);
    }

    [Fact]
    public void Hiding_a_parent_hides_children_parents_first_and_only_once()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        SceneObject child = null!;
        var fx = new RuntimeFixture(scene =>
        {
            parent = scene.CreateObject("p");
            parent.AddBehaviour(new Probe { Journal = journal, Label = "p" });
            child = parent.CreateChild("c");
            child.AddBehaviour(new Probe { Journal = journal, Label = "c" });
        });
        fx.Step();
        journal.Clear();

        // The child is hidden by its own flag first, so hiding the parent adds only "p:hidden".
        // Showing the child then changes its flag but not what is seen, and showing the parent
        // brings both back, parent first. No step is needed: these moments are written during the
        // SetShown calls.
        child.SetShown(false);
        parent.SetShown(false);
        child.SetShown(true);   // still under a hidden parent: no moment
        parent.SetShown(true);

        Assert.Equal(["c:hidden", "p:hidden", "p:shown", "c:shown"], journal);
        Assert.True(child.ShownInHierarchy);
    }

    [Fact]
    public void A_child_made_under_a_hidden_parent_is_hidden_until_the_parent_is_shown()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        SceneObject child = null!;
        var fx = new RuntimeFixture(scene =>
        {
            parent = scene.CreateObject("p");
            // Hidden before the child exists. The child's own flag is never touched, so
            // ShownInHierarchy is false through the parent alone.
            parent.SetShown(false);
            child = parent.CreateChild("c");
            child.AddBehaviour(new Probe { Journal = journal, Label = "c" });
        });

        fx.Step(2);
        Assert.False(child.ShownInHierarchy);
        Assert.Equal(["c:created"], journal);

        parent.SetShown(true);
        fx.Step();
        Assert.True(child.ShownInHierarchy);
        Assert.Equal(["c:created", "c:shown", "c:first", "c:frame"], journal);
    }

    [Fact]
    public void Removing_hides_then_removes_and_the_object_stops_ticking()
    {
        var journal = new List<string>();
        SceneObject obj = null!;
        var fx = new RuntimeFixture(scene =>
        {
            obj = scene.CreateObject("o");
            obj.AddBehaviour(new Probe { Journal = journal, Label = "o" });
        });
        fx.Step();
        journal.Clear();

        obj.Remove();
        // The step after the removal gives the object a chance to tick; no "o:frame" in the
        // journal shows that it did not.
        fx.Step();

        Assert.Equal(["o:hidden", "o:removed"], journal);
        Assert.True(obj.IsRemoved);
        Assert.Empty(fx.Scene.Roots);
    }

    [Fact]
    public void An_object_hidden_by_an_earlier_tick_does_not_tick_that_frame()
    {
        var journal = new List<string>();
        SceneObject second = null!;
        var fx = new RuntimeFixture(scene =>
        {
            var first = scene.CreateObject("1");
            second = scene.CreateObject("2");
            // "1" ticks before "2", so this hides "2" when the frame has begun but its turn has
            // not yet come.
            first.AddBehaviour(new Probe { Journal = journal, Label = "1", OnTick = () => second.SetShown(false) });
            second.AddBehaviour(new Probe { Journal = journal, Label = "2" });
        });

        fx.Step();

        // Looked up by line, since the journal also holds the creation, showing and first-frame
        // lines of this same step.
        Assert.Contains("1:frame", journal);
        Assert.DoesNotContain("2:frame", journal);
    }

    [Fact]
    public void An_exception_in_one_tick_ends_that_tick_only()
    {
        var journal = new List<string>();
        var logged = new List<string>();
        var fx = new RuntimeFixture(scene =>
        {
            // "bad" comes before "good", so an exception that broke off the whole frame would
            // leave "good" without its line.
            scene.CreateObject("bad").AddBehaviour(new Probe { Journal = journal, Label = "bad", OnTick = () => throw new InvalidOperationException("boom") });
            scene.CreateObject("good").AddBehaviour(new Probe { Journal = journal, Label = "good" });
        });
        // The sink is shared by the process, so the old one is put back in a finally, even when a
        // step throws.
        var old = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            fx.Step(2);
        }
        finally
        {
            Log.Sink = old;
        }

        // Two steps give two lines each: the later object still ticks, and the one that threw is
        // ticked again in the next frame. The "bad" lines are there because Probe writes its line
        // before it calls OnTick.
        Assert.Equal(2, journal.Count(j => j == "good:frame"));
        Assert.Equal(2, journal.Count(j => j == "bad:frame"));
        Assert.Contains(logged, l => l.Contains("boom", StringComparison.Ordinal));
    }

    // What is kept across scenes hears last, so what the scene hands it at quit is there when it keeps it.
    [Fact]
    public void Quit_reaches_every_created_behaviour_the_scenes_before_the_kept_ones()
    {
        var journal = new List<string>();
        var fx = new RuntimeFixture(scene =>
        {
            // Created first and yet expected last at quit, so the order comes from being kept and
            // not from creation.
            var kept = scene.CreateObject("kept");
            kept.AddBehaviour(new Probe { Journal = journal, Label = "kept" });
            kept.KeepAcrossScenes();
            scene.CreateObject("a").AddBehaviour(new Probe { Journal = journal, Label = "a" });
            var hidden = scene.CreateObject("b");
            // Hidden but created, which is enough to hear the quit.
            hidden.SetShown(false);
            hidden.AddBehaviour(new Probe { Journal = journal, Label = "b" });
        });
        // Added before the step, so that the overlay's behaviour is created too and has a quit to
        // hear.
        fx.Runtime.OverlayScene.CreateObject("overlay").AddBehaviour(new Probe { Journal = journal, Label = "overlay" });
        fx.Step();
        journal.Clear();

        fx.Runtime.NotifyQuit();

        Assert.Equal(["a:quit", "b:quit", "overlay:quit", "kept:quit"], journal);
    }

    /// <summary>
    /// Runs a test's lookup from inside OnCreated, handing it the scene as it stands at that
    /// moment.
    /// </summary>
    private sealed class LookupOnCreate(Action<Scene> lookup) : Behaviour
    {
        protected internal override void OnCreated() => lookup(Owner.Scene);
    }
}
