namespace Purrlong.Engine.UI;

/// <summary>Placeholder until the pointer system lands.</summary>
public sealed class PointerSystem
{
    internal PointerSystem(Core.Runtime runtime) => _ = runtime;

    /// <summary>Whether the pointer is over a UI widget this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    internal void Process(Input.InputSnapshot input) => IsPointerOverUI = input.PointerHeld && false;
}
