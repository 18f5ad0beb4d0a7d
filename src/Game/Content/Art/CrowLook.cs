using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>A stage's crow's colours: its feathers, the light rim along its back, its beak and feet, and its eye.</summary>
public readonly record struct CrowLook(Color4 Feather, Color4 Rim, Color4 Beak, Color4 Eye);
