/*
 * Checks what SceneObject.Copy carries over, what it shares and what it leaves out. Template
 * builds a hidden object with two children and many non-trivial settings, which most tests here
 * copy and then compare with the source. The two private behaviours opt in to copying through
 * CopySettings: Journaled shows when a copy receives its moments, and Linked shows how references
 * are redirected in OnCopied. Picture and Look are shared by the tests and compared as the same
 * assets, not as duplicates.
 */
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.Core;

/// <summary>
/// One test captures the log through the process-wide sink, so the class joins the collection that
/// runs one at a time.
/// </summary>
[Collection(LogSinkCollection.Name)]
public class ObjectCopyTests
{
    private static readonly Sprite Picture = new(new Texture("picture", 4, 4));

    /// <summary>
    /// The "die" condition gives animators a bool that a test can set on one copy and read on
    /// another object using this same controller.
    /// </summary>
    private static readonly AnimationController Look =
        new("look", new AnimationState("idle", new AnimationClip("idle", [Picture], 10f, true)),
            new AnimationState("dead", new AnimationClip("dead", [Picture], 10f, false), new AnimationCondition("die", true)));

    /// <summary>
    /// Values are compared as tuples, so one assertion covers a group of settings and a failure
    /// shows the whole group. Settings are read straight after Copy, without a step, so they must
    /// be in place when it returns.
    /// </summary>
    [Fact]
    public void A_copy_repeats_the_tree_its_rectangles_and_every_kind_of_setting()
    {
        var fixture = new RuntimeFixture();
        var template = Template(fixture.Scene);
        var holder = fixture.Scene.CreateObject("holder");

        var copy = template.Copy(holder);

        Assert.Same(holder, copy.Parent);
        // The last value is false because Template hides the root. The copy takes over the
        // object's own flag, while the child below keeps its own flag of true.
        Assert.Equal(("crow", "obstacleFast", 3, false), (copy.Name, copy.Tag, copy.Layer, copy.ShownSelf));
        var rect = copy.Rect;
        Assert.Equal((new Vector2(0.2f, 0.3f), new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal((new Vector2(10f, 20f), new Vector2(30f, 40f), new Vector2(1f, -1f), 15f),
            (rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale, rect.Rotation));

        var image = copy.GetBehaviour<Image>()!;
        Assert.Equal((Picture, ImageMode.Sliced, 2f, new Color4(1f, 0f, 0f), false),
            (image.Sprite, image.Mode, image.SliceScale, image.Color, image.RaycastTarget));
        // The controller is an asset, so the copy must point at the same instance rather than at a
        // duplicate.
        Assert.Same(Look, copy.GetBehaviour<Animator>()!.Controller);
        var box = copy.GetBehaviour<BoxCollider2D>()!;
        Assert.Equal((new Vector2(50f, 110f), new Vector2(0f, 55f), true, 0.1f), (box.Size, box.Offset, box.IsTrigger, box.Friction));
        var body = copy.GetBehaviour<Rigidbody2D>()!;
        Assert.Equal((BodyKind2D.Kinematic, new Vector2(-300f, 0f), 0f, 2f, 0.5f, false),
            (body.Kind, body.Velocity, body.GravityScale, body.Mass, body.Drag, body.FreezeRotation));

        // Children keep their order, which the index lookups below rely on.
        Assert.Equal(["back", "label"], copy.Children.Select(c => c.Name));
        var back = copy.Children[0];
        Assert.Equal(("obstacleFastPlatform", 8, true), (back.Tag, back.Layer, back.ShownSelf));
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, 2f)], back.GetBehaviour<PolygonCollider2D>()!.Points);
        var capsule = back.GetBehaviour<CapsuleCollider2D>()!;
        Assert.Equal((new Vector2(20f, 60f), new Vector2(0f, 5f)), (capsule.Size, capsule.Offset));
        var text = copy.Children[1].GetBehaviour<Text>()!;
        // Template never sets the text colour, so White checks that a setting left alone also
        // comes out unchanged.
        Assert.Equal(("10M", 30f, true, TextAnchor.UpperLeft, false, Color4.Black, Color4.White),
            (text.Value, text.FontSize, text.Bold, text.Alignment, text.ShrinkToFit, text.Outline, text.Color));
    }

    /// <summary>
    /// Changes one thing of each sort on the copy (rectangle, collider, child text, animator state,
    /// child visibility) and then reads the template's value. Any state still shared between the
    /// two would show up as a changed template.
    /// </summary>
    [Fact]
    public void A_copy_is_its_own_and_changes_to_it_leave_the_template_alone()
    {
        var fixture = new RuntimeFixture();
        var template = Template(fixture.Scene);
        var copy = template.Copy(null);

        copy.Rect.SizeDelta = new Vector2(1f, 1f);
        copy.GetBehaviour<BoxCollider2D>()!.Size = new Vector2(1f, 1f);
        copy.Children[1].GetBehaviour<Text>()!.Value = "20M";
        // Both animators use the same controller, so the bool has to be held by each animator and
        // not by the controller.
        copy.GetBehaviour<Animator>()!.SetBool("die", true);
        copy.Children[0].SetShown(false);

        Assert.Null(copy.Parent);
        // With a null parent the copy becomes a root of the scene, and it is listed there at once.
        Assert.Contains(copy, fixture.Scene.Roots);
        Assert.Equal(new Vector2(30f, 40f), template.Rect.SizeDelta);
        Assert.Equal(new Vector2(50f, 110f), template.GetBehaviour<BoxCollider2D>()!.Size);
        Assert.Equal("10M", template.Children[1].GetBehaviour<Text>()!.Value);
        Assert.False(template.GetBehaviour<Animator>()!.GetBool("die"));
        Assert.True(template.Children[0].ShownSelf);
        // Ids must differ, or anything that tells colliders apart by Id would mix up the copy and
        // its template.
        Assert.NotEqual(template.GetBehaviour<BoxCollider2D>()!.Id, copy.GetBehaviour<BoxCollider2D>()!.Id);
    }

    /// <summary>
    /// Covers each kind of reference Linked holds: a behaviour on the same object, a behaviour on a
    /// child, a child object, a child's rectangle, and a behaviour outside the copied tree.
    /// </summary>
    [Fact]
    public void References_into_the_subtree_point_at_the_copy_and_others_stay()
    {
        var fixture = new RuntimeFixture();
        var outside = fixture.Scene.CreateObject("outside");
        var outsideProbe = outside.AddBehaviour<Probe>();
        var template = Template(fixture.Scene);
        var linked = template.AddBehaviour(new Linked
        {
            Animator = template.GetBehaviour<Animator>(),
            Label = template.Children[1].GetBehaviour<Text>(),
            LabelObject = template.Children[1],
            Platform = template.Children[0].Rect,
            Elsewhere = outsideProbe,
            Looks = [Look],
        });

        var copy = template.Copy(null);
        var copied = copy.GetBehaviour<Linked>()!;
        // Adding to the copy's list makes a shared list visible: the template's list would then
        // hold two items instead of one.
        copied.Looks.Add(Look);

        Assert.NotSame(linked, copied);
        Assert.Same(copy.GetBehaviour<Animator>(), copied.Animator);
        Assert.Same(copy.Children[1].GetBehaviour<Text>(), copied.Label);
        Assert.Same(copy.Children[1], copied.LabelObject);
        Assert.Same(copy.Children[0].Rect, copied.Platform);
        // The probe is not part of the copied tree, so it has no counterpart and the reference
        // stays as it was.
        Assert.Same(outsideProbe, copied.Elsewhere);
        Assert.Single(linked.Looks);
    }

    /// <summary>
    /// Copy itself sends no moments. The label is changed to "c" after Copy returns, and the
    /// creation entry still reads c:created, so OnCreated ran in the later step.
    /// </summary>
    [Fact]
    public void The_copy_lives_its_own_moments_from_the_next_frame()
    {
        var fixture = new RuntimeFixture();
        var template = fixture.Scene.CreateObject("template");
        var journal = new List<string>();
        template.AddBehaviour(new Journaled { Journal = journal, Label = "t" });
        fixture.Step();
        journal.Clear();

        var copy = template.Copy(null);
        copy.GetBehaviour<Journaled>()!.Label = "c";
        fixture.Step();

        // The template only ticks, as it had its creation and first frame before. The copy goes
        // through all of its starting moments before either object ticks in this frame.
        Assert.Equal(["c:created", "c:shown", "c:first", "t:frame", "c:frame"], journal);
    }

    [Fact]
    public void A_kind_that_cannot_be_copied_is_left_out_with_a_warning()
    {
        // The capture starts before the copy is made, so the warning lands in it, and it ends with
        // the test.
        using var log = new LogCapture();
        var fixture = new RuntimeFixture();
        var template = fixture.Scene.CreateObject("panel");
        template.AddBehaviour<Image>();
        // Probe does not override CopySettings, which makes it the kind that cannot be copied. The
        // rest of the object is copied all the same.
        template.AddBehaviour<Probe>();

        var copy = template.Copy(null);

        Assert.Single(copy.Behaviours);
        Assert.IsType<Image>(copy.Behaviours[0]);
        Assert.True(log.Contains("a Probe on 'panel' cannot be copied"));
    }

    /// <summary>
    /// Builds the source for the copy tests. The expected values in the first test repeat these
    /// numbers, so the two must be changed together, and the order of the children matters because
    /// tests reach them by index.
    /// </summary>
    private static SceneObject Template(Scene scene)
    {
        var crow = scene.CreateObject("crow");
        crow.Tag = "obstacleFast";
        crow.Layer = 3;
        crow.Rect.AnchorMin = new Vector2(0.2f, 0.3f);
        crow.Rect.AnchorMax = new Vector2(0.4f, 0.5f);
        crow.Rect.Pivot = new Vector2(0.5f, 0f);
        crow.Rect.AnchoredPosition = new Vector2(10f, 20f);
        crow.Rect.SizeDelta = new Vector2(30f, 40f);
        crow.Rect.LocalScale = new Vector2(1f, -1f);
        crow.Rect.Rotation = 15f;
        crow.AddBehaviour(new Image { Sprite = Picture, Mode = ImageMode.Sliced, SliceScale = 2f, Color = new Color4(1f, 0f, 0f), RaycastTarget = false });
        crow.AddBehaviour(new Animator { Controller = Look });
        crow.AddBehaviour(new BoxCollider2D { Size = new Vector2(50f, 110f), Offset = new Vector2(0f, 55f), IsTrigger = true, Friction = 0.1f });
        crow.AddBehaviour(new Rigidbody2D { Kind = BodyKind2D.Kinematic, Velocity = new Vector2(-300f, 0f), GravityScale = 0f, Mass = 2f, Drag = 0.5f, FreezeRotation = false });

        var back = crow.CreateChild("back");
        back.Tag = "obstacleFastPlatform";
        back.Layer = 8;
        back.AddBehaviour(new PolygonCollider2D { Points = [new(-1f, 0f), new(1f, 0f), new(0f, 2f)] });
        back.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(20f, 60f), Offset = new Vector2(0f, 5f) });

        var label = crow.CreateChild("label");
        label.AddBehaviour(new Text { Value = "10M", FontSize = 30f, Bold = true, Alignment = TextAnchor.UpperLeft, ShrinkToFit = false, Outline = Color4.Black });
        // Only the root is hidden; the children's own flags stay true, so the two cases can be
        // told apart in a copy.
        crow.SetShown(false);
        return crow;
    }

    /// <summary>
    /// CopyMembers hands the same journal list to the copy, which is why entries of the template
    /// and the copy end up in one sequence.
    /// </summary>
    private sealed class Journaled : Behaviour
    {
        public List<string> Journal = [];
        public string Label = "";

        protected internal override Behaviour? CopySettings() => CopyMembers();

        protected internal override void OnCreated() => Journal.Add(Label + ":created");

        protected internal override void OnShown() => Journal.Add(Label + ":shown");

        protected internal override void OnFirstFrame() => Journal.Add(Label + ":first");

        protected internal override void OnFrame() => Journal.Add(Label + ":frame");
    }

    private sealed class Linked : Behaviour
    {
        public Animator? Animator;
        public Text? Label;
        public SceneObject? LabelObject;
        public RectTransform? Platform;
        public Probe? Elsewhere;
        public List<AnimationController> Looks = [];

        protected internal override Behaviour? CopySettings() => CopyMembers();

        /// <summary>
        /// Runs on the copy, whose fields still refer to the template's tree. Counterpart turns a
        /// reference into that tree into the matching part of the copy and returns an outside one
        /// unchanged.
        /// </summary>
        protected internal override void OnCopied(ObjectCopy copy)
        {
            Animator = copy.Counterpart(Animator);
            Label = copy.Counterpart(Label);
            LabelObject = copy.Counterpart(LabelObject);
            Platform = copy.Counterpart(Platform);
            Elsewhere = copy.Counterpart(Elsewhere);
            // CopyMembers carries over the reference to the list, so without a new list both
            // behaviours would add to the same one. The controllers in it stay shared.
            Looks = [.. Looks];
        }
    }
}
