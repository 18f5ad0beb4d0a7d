namespace Purrlong.Engine.Core;

/// <summary>
/// The services of one <see cref="Runtime"/>, one of each type: the game's kept managers and the platform's
/// services. Each runtime has its own, so two runtimes in one process (tests, the bench) never hand each other
/// their services. A behaviour is handed out only while it is live and belongs to this runtime; nothing is handed
/// out once the runtime was shut down.
/// </summary>
public sealed class ServiceRegistry
{
    private static int _slotsMade;

    private readonly Runtime _runtime;
    // Room for every kind of service a game asks for from the start: a service first registered in the middle of
    // a run (the achievements at the first crow, say) must not grow the array in a frame that allocates nothing.
    private object?[] _services = new object?[Math.Max(64, _slotsMade * 2)];

    internal ServiceRegistry(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Makes <paramref name="service"/> the one of type <typeparamref name="T"/>, in place of any before it. A
    /// behaviour of another runtime is refused: it would be handed out here after its own runtime is gone.
    /// </summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        RefuseWhenShutDown(typeof(T));
        if (service is Behaviour { Owner: not null } b && b.Runtime != _runtime)
        {
            throw new ArgumentException("the " + typeof(T).Name + " on '" + b.Owner.Name + "' belongs to another runtime", nameof(service));
        }

        int slot = Slot<T>.Index;
        if (slot >= _services.Length)
        {
            Array.Resize(ref _services, Math.Max(slot + 1, _services.Length * 2));
        }

        _services[slot] = service;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when there is none (or a behaviour no longer live).</summary>
    public T? Find<T>()
        where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= _services.Length || _services[slot] is not T service)
        {
            return null;
        }

        if (IsHandedOut(service))
        {
            return service;
        }

        _services[slot] = null;
        return null;
    }

    /// <summary>
    /// The service of type <typeparamref name="T"/>; when there is none, <paramref name="create"/> makes it (once:
    /// it is kept and handed out from then on).
    /// </summary>
    public T GetOrCreate<T>(Func<Runtime, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Find<T>() is { } found)
        {
            return found;
        }

        RefuseWhenShutDown(typeof(T));
        var made = create(_runtime) ?? throw new InvalidOperationException("making the " + typeof(T).Name + " gave nothing");
        Register(made);
        return made;
    }

    /// <summary>
    /// The service of type <typeparamref name="T"/>; when there is none, the one <paramref name="lookUp"/> finds,
    /// kept from then on, or null when it finds none either.
    /// </summary>
    public T? FindOrLookUp<T>(Func<Runtime, T?> lookUp)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(lookUp);
        if (Find<T>() is { } found)
        {
            return found;
        }

        if (_runtime.IsShutDown || lookUp(_runtime) is not { } looked)
        {
            return null;
        }

        Register(looked);
        return looked;
    }

    /// <summary>
    /// The behaviour of type <typeparamref name="T"/>; when there is none, the running scene's own (the loaded one,
    /// or the kept one before any load), taken hidden or not and even before its creation moment has run, and only
    /// when the scene holds none, one on a new object named <paramref name="objectName"/> in it.
    /// </summary>
    public T GetOrAddInScene<T>(string objectName)
        where T : Behaviour, new()
    {
        if (Find<T>() is { } found)
        {
            return found;
        }

        RefuseWhenShutDown(typeof(T));
        var scene = _runtime.ActiveScene ?? _runtime.PersistentScene;
        var made = scene.FindFirst<T>(includeHidden: true) ?? scene.CreateObject(objectName).AddBehaviour<T>();
        Register(made);
        return made;
    }

    /// <summary>
    /// The behaviour of type <typeparamref name="T"/>; when there is none, a new one on a new object named
    /// <paramref name="objectName"/>, kept across scene loads, so every scene shares it.
    /// </summary>
    public T GetOrAddKept<T>(string objectName)
        where T : Behaviour, new()
    {
        if (Find<T>() is { } found)
        {
            return found;
        }

        RefuseWhenShutDown(typeof(T));
        var kept = (_runtime.ActiveScene ?? _runtime.PersistentScene).CreateObject(objectName);
        kept.KeepAcrossScenes();
        var made = kept.AddBehaviour<T>();
        Register(made);
        return made;
    }

    /// <summary>Stops handing out <paramref name="service"/> if it is the one of its type; another one registered since is kept.</summary>
    public void Forget<T>(T service)
        where T : class
    {
        int slot = Slot<T>.Index;
        if (slot < _services.Length && ReferenceEquals(_services[slot], service))
        {
            _services[slot] = null;
        }
    }

    internal void Clear() => Array.Clear(_services);

    private bool IsHandedOut(object service) =>
        !_runtime.IsShutDown && (service is not Behaviour b || (b.IsLive && b.Runtime == _runtime));

    private void RefuseWhenShutDown(Type type)
    {
        if (_runtime.IsShutDown)
        {
            throw new ObjectDisposedException(nameof(Runtime), "the runtime was shut down; it hands out no " + type.Name);
        }
    }

    // One index per service type, the same in every registry, so a look-up is an array read.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotsMade) - 1;
    }
}
