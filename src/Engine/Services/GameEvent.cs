namespace Purrlong.Engine.Services;

/// <summary>An event counter and its count.</summary>
public sealed record GameEvent(string Id, ulong Count);
