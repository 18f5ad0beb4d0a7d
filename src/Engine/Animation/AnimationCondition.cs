namespace Purrlong.Engine.Animation;

/// <summary>A test of one boolean parameter of an animator: it holds when the parameter has <paramref name="Value"/>.</summary>
/// <param name="Parameter">The parameter's name ("isJumping", "die"), compared exactly.</param>
/// <param name="Value">The value the parameter must have.</param>
public readonly record struct AnimationCondition(string Parameter, bool Value);
