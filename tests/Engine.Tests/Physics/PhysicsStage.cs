using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Physics;

namespace Purrlong.Engine.Tests.Physics;

/// <summary>
/// A runtime with one empty scene, stepped a frame at a time as the host would, and helpers
/// that place the objects the game's physics cases need. Root rectangles anchored at the canvas
/// centre, so an anchored position is a canvas point.
/// </summary>
internal sealed class PhysicsStage
{
    public const float Frame = 1f / 60f;

    public PhysicsStage()
    {
        Runtime = new Runtime(new MemoryDevice());
        Runtime.RegisterScene("Physics", static _ => { });
        Runtime.LoadSceneNow("Physics");
        Scene = Runtime.ActiveScene!;
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public PhysicsWorld2D World => Runtime.Physics;

    /// <summary>A solid box (no rigid body) centred on <paramref name="centre"/>, on the standing layer by default.</summary>
    public SceneObject Box(string name, Vector2 centre, Vector2 size, int layer = 8, string tag = "")
    {
        var obj = Place(name, centre, new Vector2(0.5f, 0.5f), size, layer, tag);
        obj.AddBehaviour(new BoxCollider2D { Size = size });
        return obj;
    }

    /// <summary>A trigger box (no rigid body) centred on <paramref name="centre"/>.</summary>
    public SceneObject Trigger(string name, Vector2 centre, Vector2 size, int layer = 0, string tag = "")
    {
        var obj = Place(name, centre, new Vector2(0.5f, 0.5f), size, layer, tag);
        obj.AddBehaviour(new BoxCollider2D { Size = size, IsTrigger = true });
        return obj;
    }

    /// <summary>
    /// The cat as the game builds it: a rectangle with its pivot at the feet, a dynamic rigid body
    /// and an upright capsule half as wide as the rectangle covering it.
    /// </summary>
    public SceneObject Cat(Vector2 feet, float width = 128f, float height = 128f, int layer = 0)
    {
        var obj = Place("cat", feet, new Vector2(0.5f, 0f), new Vector2(width, height), layer, "Player");
        obj.AddBehaviour(new Rigidbody2D());
        obj.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(width * 0.5f, height), Offset = new Vector2(0f, height * 0.5f) });
        return obj;
    }

    public SceneObject Place(string name, Vector2 at, Vector2 pivot, Vector2 size, int layer = 0, string tag = "")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Tag = tag;
        obj.Rect.Place(new Vector2(0.5f, 0.5f), pivot, at, size);
        return obj;
    }

    public static ContactLog LogOf(SceneObject obj) => obj.GetBehaviour<ContactLog>() ?? obj.AddBehaviour(new ContactLog());

    public void Frames(int count, float realSeconds = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Step(realSeconds);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="cap"/> frames.</summary>
    public int FramesUntil(Func<bool> done, int cap = 600)
    {
        for (int i = 1; i <= cap; i++)
        {
            Runtime.Step(Frame);
            if (done())
            {
                return i;
            }
        }

        Assert.Fail("the condition did not hold within " + cap + " frames");
        return cap;
    }

    /// <summary>
    /// Which of the canvas points lie on <paramref name="target"/>'s shapes: a tiny trigger on each
    /// point, one frame, and whether it overlapped the target.
    /// </summary>
    public bool[] Covers(SceneObject target, params Vector2[] points)
    {
        var probes = new ContactLog[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            probes[i] = LogOf(Trigger("probe " + i, points[i], new Vector2(0.5f, 0.5f)));
        }

        Frames(1);
        var covered = new bool[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            covered[i] = probes[i].Moments.Contains("overlap+ " + target.Name);
            probes[i].Owner.Remove();
        }

        return covered;
    }

    public static float Y(SceneObject obj) => obj.Rect.CanvasPivot.Y;

    public static float X(SceneObject obj) => obj.Rect.CanvasPivot.X;
}
