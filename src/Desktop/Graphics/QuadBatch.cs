using Microsoft.Xna.Framework.Graphics;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Sends a frame's quads to the GPU in as few draws as their order allows: a draw ends where the
/// texture, the blending (none for opaque quads) or the folded veil changes.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    // Mirrored objects turn their quads over, so nothing may be culled.
    private static readonly RasterizerState TwoSided = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 256];
    private short[] _indices = [];
    private int _count;
    private Texture2D? _texture;
    private bool _opaque;
    private float _fog;
    private Microsoft.Xna.Framework.Vector3 _fogColour;

    /// <summary>A batch on the window's device.</summary>
    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
        GrowIndices(256);
    }

    /// <summary>
    /// Starts a frame drawn into the device's current viewport, in its pixels; <paramref name="upsideDown"/>
    /// draws it with its rows the other way up.
    /// </summary>
    public void Begin(bool upsideDown = false)
    {
        var viewport = _device.Viewport;
        _effect.Projection = upsideDown
            ? XnaMatrix.CreateOrthographicOffCenter(0f, viewport.Width, 0f, viewport.Height, 0f, -1f)
            : XnaMatrix.CreateOrthographicOffCenter(0f, viewport.Width, viewport.Height, 0f, 0f, -1f);
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = TwoSided;
        _count = 0;
        _texture = null;
    }

    /// <summary>Queues one quad.</summary>
    public void Add(in DrawQuad quad)
    {
        bool opaque = quad.Opaque;
        if (_count > 0 && (!ReferenceEquals(quad.Texture, _texture) || opaque != _opaque || quad.Fog != _fog || quad.FogColour != _fogColour))
        {
            Flush();
        }

        if (_count == _vertices.Length / 4)
        {
            if (_count * 4 >= short.MaxValue - 4)
            {
                Flush();
            }
            else
            {
                Array.Resize(ref _vertices, _vertices.Length * 2);
                GrowIndices(_vertices.Length / 4);
            }
        }

        _texture = quad.Texture;
        _opaque = opaque;
        _fog = quad.Fog;
        _fogColour = quad.FogColour;
        int v = _count * 4;
        _vertices[v] = quad.TopLeft;
        _vertices[v + 1] = quad.TopRight;
        _vertices[v + 2] = quad.BottomLeft;
        _vertices[v + 3] = quad.BottomRight;
        _count++;
    }

    /// <summary>Draws what is queued.</summary>
    public void End() => Flush();

    /// <inheritdoc />
    public void Dispose() => _effect.Dispose();

    private void Flush()
    {
        if (_count == 0 || _texture is null)
        {
            _count = 0;
            return;
        }

        _device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _effect.Texture = _texture;

        // The stock effect's fog draws a premultiplied colour towards FogColour times its alpha,
        // by the factor (start - depth) / (start - end); at depth 0, start f and end f - 1 give f.
        _effect.FogEnabled = _fog > 0f;
        if (_fog > 0f)
        {
            _effect.FogColor = _fogColour;
            _effect.FogStart = _fog;
            _effect.FogEnd = _fog - 1f;
        }

        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count * 4, _indices, 0, _count * 2);
        _count = 0;
    }

    private void GrowIndices(int quads)
    {
        quads = Math.Min(quads, short.MaxValue / 4);
        if (_indices.Length >= quads * 6)
        {
            return;
        }

        _indices = new short[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }
}
