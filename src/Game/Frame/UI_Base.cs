using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Frame;

/// <summary>
/// The base of every screen. A screen names its elements with an enumeration whose value names
/// are the names of objects under the screen, and binds them once, at its first frame or at an
/// earlier explicit <see cref="Init"/>: each name is looked up among the shown descendants and
/// the found element kept in a slot indexed by the enumeration value.
/// </summary>
public abstract class UI_Base : Behaviour
{
    /// <summary>Found elements by kind, one slot per value of the bound enumeration, in value order; a slot is null when its name was not found.</summary>
    protected readonly Dictionary<Type, object?[]> _objects = [];

    /// <summary>Set by the first <see cref="Init"/>; a screen never binds again.</summary>
    protected bool _init;

    // The enumeration bound for each kind, so a check over the built scenes can name what a screen looks for.
    private readonly Dictionary<Type, Type> _boundNames = [];

    /// <summary>The enumerations bound so far, by element kind.</summary>
    internal IReadOnlyDictionary<Type, Type> BoundNames => _boundNames;

    /// <summary>
    /// Initialises the screen once: false when it already was. An override begins with the same
    /// test and set, then binds its enumeration, attaches its handlers and returns true.
    /// </summary>
    public virtual bool Init()
    {
        if (_init)
        {
            return false;
        }

        _init = true;
        return true;
    }

    /// <summary>Attaches <paramref name="action"/> to the element for the event kind; an absent element does nothing.</summary>
    /// <remarks>
    /// A click on an element that carries a <see cref="Button"/> is the button's: the action goes on
    /// <see cref="Button.OnClick"/>, so it runs only while the button is interactable and no handler tests
    /// that again. On an element without a button it goes on the relay's <see cref="UI_EventHandler.OnClickHandler"/>.
    /// An action equal to one already in that list (the same operation on the same object) is moved
    /// to the end rather than added twice, so it runs once per event.
    /// </remarks>
    public static void BindEvent(SceneObject? go, Action action, Define.UIEvent type = Define.UIEvent.Click)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (go is null)
        {
            return;
        }

        var handler = Utils.GetOrAddComponent<UI_EventHandler>(go);
        var list = type switch
        {
            Define.UIEvent.Click => go.GetBehaviour<Button>()?.OnClick ?? handler.OnClickHandler,
            Define.UIEvent.Pressed => handler.OnPressedHandler,
            Define.UIEvent.PointerDown => handler.OnPointerDownHandler,
            Define.UIEvent.PointerUp => handler.OnPointerUpHandler,
            _ => null,
        };
        if (list is null)
        {
            return;
        }

        list.Remove(action);
        list.Add(action);
    }

    /// <summary>
    /// Lets <paramref name="action"/> answer a click on <paramref name="button"/> also while it is not interactable
    /// (the button itself decides which of its lists runs). For a handler whose own rule decides and may run
    /// ahead of the button's greyed look; moved to the end rather than added twice, as with <see cref="BindEvent"/>.
    /// </summary>
    public static void BindClickWhileNotInteractable(Button? button, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (button is null)
        {
            return;
        }

        button.OnDisabledClick.Remove(action);
        button.OnDisabledClick.Add(action);
    }

    /// <summary>Shows (<paramref name="flag"/> true) or hides each object of the array, in array order; null entries are skipped.</summary>
    public static void SettingUIOnOff(SceneObject?[] array, bool flag)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (int i = 0; i < array.Length; i++)
        {
            array[i]?.SetShown(flag);
        }
    }

    /// <summary>The button in slot <paramref name="index"/> of the bound button enumeration, or null.</summary>
    public Button? GetButton(int index) => Get<Button>(index);

    /// <summary>
    /// The element of kind <typeparamref name="T"/> in slot <paramref name="index"/>; null when that
    /// kind was never bound, the index is outside the enumeration or the slot is empty.
    /// </summary>
    public T? Get<T>(int index) where T : class
    {
        if (!_objects.TryGetValue(typeof(T), out var slots) || (uint)index >= (uint)slots.Length)
        {
            return null;
        }

        return slots[index] as T;
    }

    /// <summary>Binds the value names of <paramref name="enumeration"/> for the button kind.</summary>
    protected void BindButton(Type enumeration) => Bind<Button>(enumeration);

    /// <summary>
    /// Binds the value names of <paramref name="enumeration"/>, in value order, for the element kind
    /// <typeparamref name="T"/> (a behaviour kind such as <see cref="Button"/> or <see cref="Text"/>,
    /// or <see cref="SceneObject"/> for the objects themselves). A name with no shown descendant of
    /// that name leaves its slot empty. A kind is bound at most once per screen.
    /// </summary>
    protected void Bind<T>(Type enumeration) where T : class
    {
        ArgumentNullException.ThrowIfNull(enumeration);
        if (!enumeration.IsEnum)
        {
            throw new ArgumentException(enumeration.Name + " is not an enumeration.", nameof(enumeration));
        }

        if (_objects.ContainsKey(typeof(T)))
        {
            Log.Warn(GetType().Name + " bound " + typeof(T).Name + " twice; the first binding stays");
            return;
        }

        string[] names = Enum.GetNames(enumeration);
        var slots = new object?[names.Length];
        _objects.Add(typeof(T), slots);
        _boundNames.Add(typeof(T), enumeration);
        bool objects = typeof(T) == typeof(SceneObject);
        for (int i = 0; i < names.Length; i++)
        {
            slots[i] = objects
                ? Utils.FindChild(Owner, names[i], recursive: true)
                : Utils.FindChild<T>(Owner, names[i], recursive: true);
        }
    }

    protected override void OnFirstFrame() => Init();
}
