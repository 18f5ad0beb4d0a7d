namespace Purrlong.Game.Frame;

/// <summary>
/// The game's own per-frame hook, called by <see cref="UpdateManager"/> in the order of
/// registration. An implementer registers when shown and deregisters when hidden.
/// </summary>
public interface IUpdateableObject
{
    /// <summary>Once per frame while registered.</summary>
    void OnUpdate();
}
