using Microsoft.Xna.Framework;
using XColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;

namespace Mahjong.Platform.Desktop;

/// <summary>How the quads of a run are drawn.</summary>
internal enum QuadMode
{
    /// <summary>Colour with premultiplied alpha blending.</summary>
    Normal,
    /// <summary>Writes 1 into the stencil where the picture's alpha is above one half; no colour.</summary>
    StencilWrite,
    /// <summary>Writes 0 back where <see cref="StencilWrite"/> wrote, clearing just that area.</summary>
    StencilClear,
    /// <summary>Colour only where the stencil holds 1.</summary>
    InsideStencil,
    /// <summary>Colour only where the stencil does not hold 1.</summary>
    OutsideStencil,
}

/// <summary>
/// Collects textured, coloured quads (any affine shape) into one reused vertex array and draws a run with one
/// call whenever the texture or the mode changes. Positions are in view pixels (top-left origin, y down).
/// Nothing is allocated per frame.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;
    private readonly GraphicsDevice device;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect colourEffect;
    private readonly AlphaTestEffect stencilEffect;
    private readonly BlendState noColour;
    private readonly DepthStencilState stencilWrite, stencilClear, stencilInside, stencilOutside;
    private int quadCount;
    private Texture2D? texture;
    private QuadMode mode;

    /// <summary>Draw calls issued since the last <see cref="Begin"/> (the benchmark reports it).</summary>
    public int drawCalls { get; private set; }

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        }
        colourEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        stencilEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 127 };
        noColour = new BlendState { ColorWriteChannels = ColorWriteChannels.None, Name = "no colour" };
        stencilWrite = Stencil(CompareFunction.Always, StencilOperation.Replace, 1);
        stencilClear = Stencil(CompareFunction.Always, StencilOperation.Replace, 0);
        stencilInside = Stencil(CompareFunction.Equal, StencilOperation.Keep, 1);
        stencilOutside = Stencil(CompareFunction.NotEqual, StencilOperation.Keep, 1);
    }

    private static DepthStencilState Stencil(CompareFunction f, StencilOperation pass, int reference) => new()
    {
        DepthBufferEnable = false,
        DepthBufferWriteEnable = false,
        StencilEnable = true,
        StencilFunction = f,
        StencilPass = pass,
        StencilFail = StencilOperation.Keep,
        StencilDepthBufferFail = StencilOperation.Keep,
        ReferenceStencil = reference,
        StencilMask = 0xff,
        StencilWriteMask = 0xff,
    };

    /// <summary>Starts a frame's drawing into a view of the given pixel size.</summary>
    public void Begin(int viewWidth, int viewHeight)
    {
        var projection = Matrix.CreateOrthographicOffCenter(0, viewWidth, viewHeight, 0, 0, 1);
        colourEffect.Projection = projection;
        colourEffect.View = Matrix.Identity;
        colourEffect.World = Matrix.Identity;
        stencilEffect.Projection = projection;
        stencilEffect.View = Matrix.Identity;
        stencilEffect.World = Matrix.Identity;
        quadCount = 0;
        texture = null;
        mode = QuadMode.Normal;
        drawCalls = 0;
    }

    public QuadMode currentMode => mode;

    public void SetMode(QuadMode m)
    {
        if (m == mode) return;
        Flush();
        mode = m;
    }

    /// <summary>Adds a quad given by its four corners in order around it (top-left, top-right, bottom-right, bottom-left
    /// for an upright picture) with their texture coordinates; <paramref name="colour"/> is premultiplied.</summary>
    public void Add(Texture2D tex, XColor colour,
        float x0, float y0, float u0, float v0,
        float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2,
        float x3, float y3, float u3, float v3)
    {
        if (tex != texture || quadCount == MaxQuads) { Flush(); texture = tex; }
        int v = quadCount * 4;
        Set(ref vertices[v], x0, y0, u0, v0, colour);
        Set(ref vertices[v + 1], x1, y1, u1, v1, colour);
        Set(ref vertices[v + 2], x2, y2, u2, v2, colour);
        Set(ref vertices[v + 3], x3, y3, u3, v3, colour);
        quadCount++;
    }

    /// <summary>Adds a quad from four ready vertices (text glyphs).</summary>
    public void Add(Texture2D tex, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        if (tex != texture || quadCount == MaxQuads) { Flush(); texture = tex; }
        int v = quadCount * 4;
        vertices[v] = a; vertices[v + 1] = b; vertices[v + 2] = c; vertices[v + 3] = d;
        quadCount++;
    }

    private static void Set(ref VertexPositionColorTexture vx, float x, float y, float u, float v, XColor c)
    {
        vx.Position.X = x; vx.Position.Y = y; vx.Position.Z = 0;
        vx.TextureCoordinate.X = u; vx.TextureCoordinate.Y = v;
        vx.Color = c;
    }

    public void Flush()
    {
        if (quadCount == 0 || texture == null) { quadCount = 0; return; }
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        Effect effect;
        switch (mode)
        {
            case QuadMode.StencilWrite:
            case QuadMode.StencilClear:
                device.BlendState = noColour;
                device.DepthStencilState = mode == QuadMode.StencilWrite ? stencilWrite : stencilClear;
                stencilEffect.Texture = texture;
                effect = stencilEffect;
                break;
            default:
                device.BlendState = BlendState.AlphaBlend;
                device.DepthStencilState = mode switch
                {
                    QuadMode.InsideStencil => stencilInside,
                    QuadMode.OutsideStencil => stencilOutside,
                    _ => DepthStencilState.None,
                };
                colourEffect.Texture = texture;
                effect = colourEffect;
                break;
        }
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quadCount * 4, indices, 0, quadCount * 2);
        drawCalls++;
        quadCount = 0;
    }

    public void Dispose()
    {
        colourEffect.Dispose();
        stencilEffect.Dispose();
        noColour.Dispose();
        stencilWrite.Dispose(); stencilClear.Dispose(); stencilInside.Dispose(); stencilOutside.Dispose();
    }
}
