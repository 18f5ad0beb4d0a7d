using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;

namespace Purrlong.Engine.Tests.Physics;

/// <summary>Writes down every contact moment its object gets, as "hit+ name", "hit- name", "overlap+ name", "overlap- name".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Moments { get; } = [];

    /// <summary>The other objects' tag and layer at each moment, as "tag/layer".</summary>
    public List<string> Others { get; } = [];

    /// <summary>Runs after each moment is written down, for tests that act inside a moment.</summary>
    public Action<string, SceneObject>? Then { get; set; }

    public int Count(string moment) => Moments.Count(m => m == moment);

    protected internal override void OnHitBegin(Collision2D collision)
    {
        Assert.Same(Owner, collision.OwnCollider.Owner);
        Write("hit+", collision.Other);
    }

    protected internal override void OnHitEnd(Collision2D collision) => Write("hit-", collision.Other);

    protected internal override void OnOverlapBegin(Collider2D other) => Write("overlap+", other.Owner);

    protected internal override void OnOverlapEnd(Collider2D other) => Write("overlap-", other.Owner);

    private void Write(string what, SceneObject other)
    {
        Moments.Add(what + " " + other.Name);
        Others.Add(other.Tag + "/" + other.Layer);
        Then?.Invoke(what, other);
    }
}
