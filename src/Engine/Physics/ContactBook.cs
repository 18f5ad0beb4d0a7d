using System.Runtime.InteropServices;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>
/// Which pairs of colliders touch, and the contact moments still to deliver. A pair begins the
/// first step it is seen touching and ends the first step it is not (or when one of the two
/// leaves the world), so each pair gets one begin and then one end, in that order.
/// </summary>
internal sealed class ContactBook
{
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<long> _ending = [];
    private readonly List<Moment> _moments = [];
    private int _stamp;
    private bool _delivering;

    /// <summary>Pairs touching now; for tests.</summary>
    public int Count => _pairs.Count;

    /// <summary>Starts the record of one step: pairs not seen touching in it end with <see cref="EndStep"/>.</summary>
    public void BeginStep() => _stamp++;

    /// <summary>Records that two colliders touch in this step.</summary>
    public void Touch(Collider2D x, Collider2D y, ContactKind kind)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out bool known);
        if (!known)
        {
            pair = new Pair(a, b, kind, _stamp);
            _moments.Add(new Moment(a, b, kind, true));
            return;
        }

        if (pair.Kind != kind)
        {
            // A collider turned into a trigger (or back) while touching: the old contact ends.
            _moments.Add(new Moment(a, b, pair.Kind, false));
            _moments.Add(new Moment(a, b, kind, true));
            pair.Kind = kind;
        }

        pair.Stamp = _stamp;
    }

    /// <summary>Ends every pair not seen touching since <see cref="BeginStep"/>.</summary>
    public void EndStep()
    {
        _ending.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != _stamp)
            {
                _ending.Add(key);
            }
        }

        EndCollected();
    }

    /// <summary>Ends every pair of a collider that leaves the world.</summary>
    public void EndAllOf(Collider2D collider)
    {
        _ending.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _ending.Add(key);
            }
        }

        EndCollected();
    }

    /// <summary>
    /// Runs the recorded moments, in order, on every behaviour of both objects. Moments that the
    /// handlers cause (hiding an object ends its contacts) are appended and run in the same pass;
    /// a call made during a pass returns at once and leaves them to it.
    /// </summary>
    public void Deliver()
    {
        if (_delivering)
        {
            return;
        }

        _delivering = true;
        try
        {
            for (int i = 0; i < _moments.Count; i++)
            {
                var m = _moments[i];
                DeliverTo(m.A, m.B, m.Kind, m.Begins);
                DeliverTo(m.B, m.A, m.Kind, m.Begins);
            }
        }
        finally
        {
            _moments.Clear();
            _delivering = false;
        }
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private static void DeliverTo(Collider2D own, Collider2D other, ContactKind kind, bool begins)
    {
        var owner = own.Owner;
        if (owner.Scene.IsUnloaded)
        {
            // The whole scene is going; nothing in it should react to its own teardown.
            return;
        }

        var behaviours = owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Created || b.RemovedDelivered)
            {
                continue;
            }

            try
            {
                if (kind == ContactKind.Hit)
                {
                    var collision = own.CollisionWith(other);
                    if (begins)
                    {
                        b.OnHitBegin(collision);
                    }
                    else
                    {
                        b.OnHitEnd(collision);
                    }
                }
                else if (begins)
                {
                    b.OnOverlapBegin(other);
                }
                else
                {
                    b.OnOverlapEnd(other);
                }
            }
            catch (Exception ex)
            {
                string moment = kind == ContactKind.Hit ? (begins ? "hit begin" : "hit end") : (begins ? "overlap begin" : "overlap end");
                Log.Exception(moment + " moment of " + b.GetType().Name + " on '" + owner.Name + "' with '" + other.Owner.Name + "'", ex);
            }
        }
    }

    private void EndCollected()
    {
        for (int i = 0; i < _ending.Count; i++)
        {
            _pairs.Remove(_ending[i], out var pair);
            _moments.Add(new Moment(pair.A, pair.B, pair.Kind, false));
        }

        _ending.Clear();
    }

    private struct Pair(Collider2D a, Collider2D b, ContactKind kind, int stamp)
    {
        public readonly Collider2D A = a;
        public readonly Collider2D B = b;
        public ContactKind Kind = kind;
        public int Stamp = stamp;
    }

    private readonly record struct Moment(Collider2D A, Collider2D B, ContactKind Kind, bool Begins);
}
