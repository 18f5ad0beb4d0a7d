namespace Purrlong.Desktop.Graphics;

/// <summary>A frame's quads in drawing order, kept from frame to frame so that making one allocates nothing.</summary>
internal sealed class DrawList
{
    private DrawQuad[] _quads = new DrawQuad[256];
    private DrawQuad[] _scratch = new DrawQuad[64];

    /// <summary>How many quads the frame has.</summary>
    public int Count { get; private set; }

    /// <summary>The quads, to read or change in place.</summary>
    public Span<DrawQuad> Quads => _quads.AsSpan(0, Count);

    /// <summary>Adds a quad at the end.</summary>
    public void Add(in DrawQuad quad)
    {
        if (Count == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
        }

        _quads[Count++] = quad;
    }

    /// <summary>Forgets every quad and the textures they hold.</summary>
    public void Clear()
    {
        Array.Clear(_quads, 0, Count);
        Count = 0;
    }

    /// <summary>Keeps only the quads that still cover a pixel, in their order.</summary>
    public void RemoveEmpty()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (!_quads[i].Bounds.IsEmpty)
            {
                _quads[kept++] = _quads[i];
            }
        }

        Array.Clear(_quads, kept, Count - kept);
        Count = kept;
    }

    /// <summary>
    /// Moves the opaque quads from <paramref name="from"/> on before the others, each kind in its
    /// order. Only for quads that do not overlap, such as the pieces of one picture: their order
    /// does not show, and each kind then goes to the GPU in one draw.
    /// </summary>
    public void OpaqueFirst(int from)
    {
        int count = Count - from;
        if (count < 2)
        {
            return;
        }

        if (_scratch.Length < count)
        {
            _scratch = new DrawQuad[Math.Max(count, _scratch.Length * 2)];
        }

        int at = from;
        int rest = 0;
        for (int i = from; i < Count; i++)
        {
            if (_quads[i].Opaque)
            {
                _quads[at++] = _quads[i];
            }
            else
            {
                _scratch[rest++] = _quads[i];
            }
        }

        Array.Copy(_scratch, 0, _quads, at, rest);
        Array.Clear(_scratch, 0, rest);
    }

    /// <summary>Makes this list a copy of another.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        if (_quads.Length < other.Count)
        {
            _quads = new DrawQuad[other._quads.Length];
        }

        other.Quads.CopyTo(_quads);
        Count = other.Count;
    }

    /// <summary>Whether both lists draw the same quads in the same order.</summary>
    public bool SameAs(DrawList other)
    {
        if (other.Count != Count)
        {
            return false;
        }

        for (int i = 0; i < Count; i++)
        {
            if (!_quads[i].SameAs(other._quads[i]))
            {
                return false;
            }
        }

        return true;
    }
}
