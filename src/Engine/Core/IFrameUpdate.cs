namespace Purrlong.Engine.Core;

/// <summary>
/// A per-frame hook that runs in a scene's <see cref="FrameUpdates"/>, in the order it was registered, at the
/// updates step of the frame (see <see cref="Behaviour"/> for the order of a frame).
/// </summary>
public interface IFrameUpdate
{
    /// <summary>Once per frame while registered, in the updates step, on the main thread.</summary>
    void OnUpdate();
}
