namespace Purrlong.Engine.Physics;

/// <summary>Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld2D
{
    internal PhysicsWorld2D(Core.Runtime runtime) => _ = runtime;

    internal void Step(float gameSeconds) => _ = gameSeconds;
}
