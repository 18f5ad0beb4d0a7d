namespace Purrlong.Engine.Advertising;

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height);
