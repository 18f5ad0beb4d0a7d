using Purrlong.Engine.Core;

namespace Purrlong.Game.Frame;

/// <summary>
/// The game's own per-frame hook (<see cref="IFrameUpdate.OnUpdate"/>), called through <see cref="UpdateManager"/>
/// in the order of registration. An implementer registers when shown and deregisters when hidden.
/// </summary>
public interface IUpdateableObject : IFrameUpdate
{
}
