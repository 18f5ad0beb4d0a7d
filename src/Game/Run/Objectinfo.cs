using Purrlong.Engine.Core;

namespace Purrlong.Game.Run;

/// <summary>
/// One pooled kind: the template to copy, how many copies, and where they are kept. The
/// template is a scene object kept hidden; only its copies ever play.
/// </summary>
public sealed class Objectinfo
{
    public SceneObject? template;
    public int count;
    public SceneObject? tfPoolParent;
}
