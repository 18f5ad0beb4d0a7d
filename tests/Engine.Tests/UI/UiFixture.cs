using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Input;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

/// <summary>A runtime with an empty scene, widget builders and a pointer driven frame by frame as a player would.</summary>
internal sealed class UiFixture
{
    public RuntimeFixture Fx { get; } = new();

    public Runtime Runtime => Fx.Runtime;

    public Scene Scene => Fx.Scene;

    public PointerSystem Pointer => Runtime.Pointer;

    /// <summary>An object with an image, centred at (x, y) relative to its parent's centre (the canvas centre for a root).</summary>
    public SceneObject Block(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = parent is null ? Scene.CreateObject(name) : parent.CreateChild(name);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));
        obj.AddBehaviour<Image>();
        return obj;
    }

    public PointerRecorder Record(SceneObject obj, List<string> journal, string? label = null) =>
        obj.AddBehaviour(new PointerRecorder { Journal = journal, Label = label ?? obj.Name });

    /// <summary>One idle frame, so everything built so far has had its creation moment.</summary>
    public void Ready() => Fx.Step();

    public void Hover(float x, float y) => Frame(x, y, held: false);

    public void Press(float x, float y) => Frame(x, y, held: true);

    public void Release(float x, float y) => Frame(x, y, held: false);

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Frame(float x, float y, bool held, bool present = true)
    {
        Runtime.FeedInput(new InputState
        {
            PointerPresent = present,
            PointerHeld = held,
            PrimaryHeld = held,
            TouchCount = held ? 1 : 0,
            PointerPosition = new Vector2(x, y),
        });
        Fx.Step();
    }
}
