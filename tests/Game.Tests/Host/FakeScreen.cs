using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Tests.Services;

namespace Purrlong.Game.Tests.Host;

/// <summary>
/// A screen a fake service puts over the game, as the real ones do: a veil over the whole canvas that takes every
/// press, a choice that takes what is offered and one that closes the screen (tagged as such), which wakes only
/// after some frames. Either choice takes the screen away and answers once.
/// </summary>
internal sealed class FakeScreen : Behaviour
{
    private Action<bool>? _answer;
    private int _framesLeft;

    public Button Take { get; private set; } = null!;

    public Button Dismiss { get; private set; } = null!;

    /// <summary>Puts a screen over the game; <paramref name="answer"/> hears true for the offer, false for the close.</summary>
    public static FakeScreen Show(Runtime runtime, string name, int framesBeforeClosable, Action<bool> answer)
    {
        var root = runtime.OverlayScene.CreateObject(name);
        root.Rect.Stretch();
        root.AddBehaviour<Image>();
        var screen = root.AddBehaviour<FakeScreen>();
        screen._answer = answer;
        screen._framesLeft = framesBeforeClosable;
        screen.Take = Choice(root, "Take", new Vector2(300f, 0f), () => screen.Answer(true));
        screen.Dismiss = Choice(root, "Dismiss", new Vector2(-300f, 0f), () => screen.Answer(false));
        screen.Dismiss.Owner.Tag = Button.DismissTag;
        screen.Dismiss.Interactable = framesBeforeClosable <= 0;
        return screen;
    }

    protected override void OnFrame()
    {
        if (_framesLeft > 0 && --_framesLeft == 0)
        {
            Dismiss.Interactable = true;
        }
    }

    private static Button Choice(SceneObject root, string name, Vector2 position, Action onClick)
    {
        var obj = root.CreateChild(name);
        var middle = new Vector2(0.5f, 0.5f);
        obj.Rect.Place(middle, middle, position, new Vector2(300f, 120f));
        obj.AddBehaviour<Image>();
        var button = obj.AddBehaviour<Button>();
        button.OnClick.Add(onClick);
        return button;
    }

    private void Answer(bool take)
    {
        var answer = _answer;
        _answer = null;
        Owner.Remove();
        answer?.Invoke(take);
    }
}
