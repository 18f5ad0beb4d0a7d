/*
 * Checks when scene loads take effect and which objects survive them. A runtime has an active
 * scene, which a load replaces, and persistent and overlay scenes, which stay. The tests register
 * build callbacks by name, request loads and step frames, then look at object state, the shared
 * Probe journal and the topmost object under the pointer. The last two tests cover an unknown
 * scene name and the search order of Find.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Engine.Tests.Core;

[Collection(LogSinkCollection.Name)]
public class SceneLoadingTests
{
    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_removes_the_old_scene_but_not_kept_objects()
    {
        var journal = new List<string>();
        var runtime = new Runtime(new MemoryDevice());
        SceneObject kept = null!;
        SceneObject lost = null!;
        runtime.RegisterScene("A", s =>
        {
            kept = s.CreateObject("kept");
            kept.AddBehaviour(new Probe { Journal = journal, Label = "kept" });
            lost = s.CreateObject("lost");
            lost.AddBehaviour(new Probe { Journal = journal, Label = "lost" });
        });
        runtime.RegisterScene("B", s => s.CreateObject("b").AddBehaviour(new Probe { Journal = journal, Label = "b" }));
        runtime.LoadSceneNow("A");
        runtime.Step(1 / 60f);
        // Moves the object into the persistent scene, which is what saves it from the load below.
        kept.KeepAcrossScenes();
        journal.Clear();

        runtime.LoadScene("B");
        // LoadScene only records the request, so the old scene stays active until the next step
        // ends.
        Assert.Equal("A", runtime.ActiveScene!.Name);
        runtime.Step(1 / 60f);

        Assert.Equal("B", runtime.ActiveScene!.Name);
        Assert.True(lost.IsRemoved);
        Assert.False(kept.IsRemoved);
        Assert.Same(runtime.PersistentScene, kept.Scene);
        Assert.Contains("lost:removed", journal);
        Assert.DoesNotContain("kept:removed", journal);

        // Scene B is loaded at the end of the previous frame, so its object has its first frame in
        // this one.
        runtime.Step(1 / 60f);
        Assert.Contains("b:first", journal);
        Assert.Contains("kept:frame", journal);
    }

    /// <summary>
    /// The overlay and the scene blocks all cover the pointer position, so which one is topmost
    /// depends on the order of the scenes alone.
    /// </summary>
    [Fact]
    public void Overlays_outlive_scene_loads_and_come_after_the_active_scene_for_ticks_and_the_pointer()
    {
        var journal = new List<string>();
        var runtime = new Runtime(new MemoryDevice());
        runtime.RegisterScene("A", s => Block(s, "under", journal));
        runtime.RegisterScene("B", s => Block(s, "b", journal));
        runtime.LoadSceneNow("A");
        var overlay = Block(runtime.OverlayScene, "overlay", journal);
        overlay.KeepAcrossScenes();
        runtime.Step(1 / 60f);

        // KeepAcrossScenes must not move an overlay into the persistent scene, or it would lose
        // its place above the active scene.
        Assert.Same(runtime.OverlayScene, overlay.Scene);
        Assert.Same(overlay, runtime.Pointer.FindTopmostAt(System.Numerics.Vector2.Zero));
        journal.Clear();
        runtime.LoadScene("B");
        runtime.Step(1 / 60f);
        Assert.False(overlay.IsRemoved);
        Assert.DoesNotContain("overlay:removed", journal);
        // The new scene's object goes through its starting moments here; clearing the journal
        // afterwards leaves plain ticks to compare.
        runtime.Step(1 / 60f);
        journal.Clear();
        runtime.Step(1 / 60f);

        Assert.Equal(["b:frame", "overlay:frame"], journal);
        Assert.Same(overlay, runtime.Pointer.FindTopmostAt(System.Numerics.Vector2.Zero));

        // Stretched and given an Image, the object can be hit by the pointer anywhere in its area.
        static SceneObject Block(Scene scene, string name, List<string> journal)
        {
            var obj = scene.CreateObject(name);
            obj.Rect.Stretch();
            obj.AddBehaviour<Purrlong.Engine.UI.Image>();
            obj.AddBehaviour(new Probe { Journal = journal, Label = name });
            return obj;
        }
    }

    /// <summary>
    /// Adds the persistent scene to the order: persistent, active, overlay. Its objects and the
    /// overlay's are made before any scene is loaded, so the tick order cannot come from the order
    /// of creation.
    /// </summary>
    [Fact]
    public void Overlays_outlive_scene_loads_tick_after_both_scenes_and_lie_above_them_for_the_pointer()
    {
        var journal = new List<string>();
        var runtime = new Runtime(new MemoryDevice());
        runtime.RegisterScene("A", s =>
        {
            var widget = s.CreateObject("sceneWidget");
            widget.Rect.Stretch();
            widget.AddBehaviour<Purrlong.Engine.UI.Image>();
            widget.AddBehaviour(new Probe { Journal = journal, Label = "scene" });
        });
        var kept = runtime.PersistentScene.CreateObject("kept");
        kept.AddBehaviour(new Probe { Journal = journal, Label = "kept" });
        var overlay = runtime.OverlayScene.CreateObject("overlay");
        overlay.Rect.Stretch();
        overlay.AddBehaviour<Purrlong.Engine.UI.Image>();
        overlay.AddBehaviour(new Probe { Journal = journal, Label = "overlay" });
        runtime.LoadSceneNow("A");
        runtime.Step(1 / 60f);
        journal.Clear();

        runtime.Step(1 / 60f);
        Assert.Equal(["kept:frame", "scene:frame", "overlay:frame"], journal);
        Assert.Same(overlay, runtime.Pointer.FindTopmostAt(System.Numerics.Vector2.Zero));

        overlay.KeepAcrossScenes();
        // Loading the scene that is already active still builds it again, here while the overlay
        // stays.
        runtime.LoadScene("A");
        runtime.Step(1 / 60f);
        Assert.False(overlay.IsRemoved);
        Assert.Same(runtime.OverlayScene, overlay.Scene);
        Assert.Same(overlay, runtime.Pointer.FindTopmostAt(System.Numerics.Vector2.Zero));

        // With the overlay hidden the pointer falls through to the reloaded scene's widget, found
        // although that widget has not ticked yet. It is compared by name because the test holds
        // no reference to it.
        overlay.SetShown(false);
        Assert.Equal("sceneWidget", runtime.Pointer.FindTopmostAt(System.Numerics.Vector2.Zero)?.Name);
    }

    /// <summary>
    /// A wrong name must not throw or leave the runtime without a scene. The step matters, since a
    /// load would only take effect at the end of a frame.
    /// </summary>
    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        var logged = new List<string>();
        var old = Log.Sink;
        Log.Sink = logged.Add;
        try
        {
            var fx = new RuntimeFixture();
            fx.Runtime.LoadScene("Nowhere");
            fx.Step();
            Assert.Equal("Test", fx.Runtime.ActiveScene!.Name);
        }
        finally
        {
            Log.Sink = old;
        }

        Assert.Contains(logged, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hidden "x" lies one level down under the first root, the other "x" is itself a root.
    /// Depth first reaches the nested one before the second root; a search level by level would
    /// return "second".
    /// </summary>
    [Fact]
    public void Find_searches_depth_first_including_hidden_objects()
    {
        var fx = new RuntimeFixture(s =>
        {
            var a = s.CreateObject("a");
            var hidden = a.CreateChild("x");
            hidden.Tag = "first";
            hidden.SetShown(false);
            s.CreateObject("x").Tag = "second";
        });

        Assert.Equal("first", fx.Scene.Find("x")!.Tag);
    }
}
