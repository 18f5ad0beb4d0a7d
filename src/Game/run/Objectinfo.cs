using Purrlong.Engine.Core;

namespace Purrlong.Game.Run;

/// <summary>One pooled kind: the template to copy, how many copies, and where they are kept.</summary>
public sealed class Objectinfo
{
    public SceneObject? template;
    public int count;
    public SceneObject? tfPoolParent;
}
