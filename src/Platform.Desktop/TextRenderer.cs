using FontStashSharp;
using FontStashSharp.Interfaces;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Draws interface texts through FontStashSharp: one font system per font file, glyphs rasterised at the pixel
/// size the text has on screen. Glyph quads go through the same batch as the pictures, mapped by the text's own
/// transform, so a text turns, scales and fades with its widget. Line splits and widths are kept per text and
/// remade only when the text or its size changes.
/// </summary>
internal sealed class TextRenderer : IFontStashRenderer2, IDisposable
{
    private sealed class Layout
    {
        public string source = "";
        public float pixelSize, spacing;
        public string[] lines = Array.Empty<string>();
        public float[] widths = Array.Empty<float>();
        public long lastUsed;
    }

    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly IReadOnlyDictionary<string, string> fontFiles;
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);
    private readonly Dictionary<Text, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> dropList = new();
    private Affine2 map;
    private long frame;

    // a text with mesh modifiers: its quads are gathered in local units, modified, then drawn
    private readonly VertexHelper mesh = new();
    private readonly List<Texture2D> meshTextures = new();
    private readonly List<IMeshModifier> modifiers = new();
    private bool gathering;

    public TextRenderer(GraphicsDevice device, QuadBatch batch, IReadOnlyDictionary<string, string> fontFiles)
    {
        this.device = device;
        this.batch = batch;
        this.fontFiles = fontFiles;
    }

    public GraphicsDevice GraphicsDevice => device;

    public void BeginFrame(long frameIndex)
    {
        frame = frameIndex;
        if (frame % 300 != 0) return;
        dropList.Clear();
        foreach (var kv in layouts) if (frame - kv.Value.lastUsed > 600) dropList.Add(kv.Key);
        foreach (var t in dropList) layouts.Remove(t);
        foreach (var fs in systems.Values)
            if (fs != null && fs.Atlases.Count > 4) fs.Reset(); // many sizes came and went (scale animations)
    }

    /// <summary>Font files being read on worker threads, by file, each taken by the first renderer that asks.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<FontSystem?>> loadingAhead = new(StringComparer.Ordinal);

    /// <summary>Starts reading every font file in the background (the window is opened meanwhile).</summary>
    public static void LoadAhead(IReadOnlyDictionary<string, string> fontFiles)
    {
        foreach (var (name, file) in fontFiles)
            loadingAhead.TryAdd(file, Task.Run(() => Load(name, file)));
    }

    private FontSystem? FontSystemFor(string name)
    {
        if (systems.TryGetValue(name, out var fs)) return fs;
        fs = null;
        if (!fontFiles.TryGetValue(name, out var file))
            Log.Error($"no font file for the font \"{name}\"; its texts are not drawn");
        else if (loadingAhead.TryRemove(file, out var loading)) fs = loading.GetAwaiter().GetResult();
        else fs = Load(name, file);
        systems[name] = fs;
        return fs;
    }

    private static FontSystem? Load(string name, string file)
    {
        FontSystem? fs = null;
        try
        {
            fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
            fs.AddFont(File.ReadAllBytes(file));
            return fs;
        }
        catch (Exception e)
        {
            Log.Error($"cannot load font \"{name}\" from {file}: {e.Message}; its texts are not drawn");
            fs?.Dispose();
            return null;
        }
    }

    /// <summary>Draws a text. <paramref name="toView"/> maps the text's local canvas units to view pixels;
    /// <paramref name="alpha"/> is the product of the enclosing groups' alphas.</summary>
    public void Draw(Text t, in Affine2 toView, float alpha)
    {
        if (t.text.Length == 0 || t.fontSize <= 0) return;
        var fs = FontSystemFor(t.font);
        if (fs == null) return;

        // pixels per local unit on screen; the glyphs are made at that size (bucketed while it changes)
        float unitPx = MathF.Sqrt(MathF.Abs(toView.a * toView.d - toView.b * toView.c));
        if (unitPx < 1e-4f) return;
        float ideal = t.fontSize * unitPx;
        float px = FontPixels(ideal);
        if (px < 1f) return;
        var font = fs.GetFont(px);
        float pxToUnit = 1f / unitPx * (ideal / px); // one glyph pixel in local units
        float spacing = t.letterSpacing / pxToUnit;

        var layout = LayoutOf(t, font, px, spacing);
        var (min, size) = t.rectTransform.localRect;
        float rectW = size.X / pxToUnit, rectH = size.Y / pxToUnit;
        float lineHeight = font.LineHeight;
        float step = lineHeight * t.lineSpacing;
        int n = layout.lines.Length;
        float total = lineHeight + step * (n - 1);
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float top = row == 0 ? 0 : row == 1 ? (rectH - total) * 0.5f : rectH - total;

        // glyph pixels (x right, y down from the rect's top-left) → local units → view
        var glyphToLocal = new Affine2(pxToUnit, 0, 0, -pxToUnit, min.X, min.Y + size.Y);
        var baseMap = glyphToLocal.Then(toView);
        ModifiersOf(t);
        if (modifiers.Count > 0) { gatherLocal = glyphToLocal; gatherView = toView; }
        bool snap = baseMap.isAxisAligned && MathF.Abs(baseMap.a - 1f) < 1e-3f && MathF.Abs(baseMap.d - 1f) < 1e-3f;

        var c = t.color;
        float a = c.a * alpha;
        if (a <= 0) return;
        if (t.shadowColor is { } sc)
        {
            var so = t.shadowOffset;
            DrawLines(font, layout, baseMap, snap, col, rectW, top, step, spacing, so.X / pxToUnit, -so.Y / pxToUnit, Premul(sc, sc.a * alpha));
        }
        if (t.outlineColor is { } oc)
        {
            float w = Math.Max(1f, t.outlineWidth / pxToUnit);
            var occ = Premul(oc, oc.a * alpha);
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4;
                DrawLines(font, layout, baseMap, snap, col, rectW, top, step, spacing, MathF.Cos(ang) * w, MathF.Sin(ang) * w, occ);
            }
        }
        DrawLines(font, layout, baseMap, snap, col, rectW, top, step, spacing, 0, 0, Premul(c, a));
    }

    private Affine2 gatherLocal, gatherView;

    private void ModifiersOf(Text t)
    {
        modifiers.Clear();
        foreach (var c in t.gameObject.components)
            if (c is IMeshModifier m && c.isActiveAndEnabled) modifiers.Add(m);
    }

    private void DrawLines(DynamicSpriteFont font, Layout layout, in Affine2 baseMap, bool snap, int col, float rectW, float top,
        float step, float spacing, float dx, float dy, XColor colour)
    {
        // with modifiers the quads are gathered in local units first
        bool modify = modifiers.Count > 0;
        var lineBase = modify ? gatherLocal : baseMap;
        if (modify) { mesh.Clear(); meshTextures.Clear(); gathering = true; snap = false; }
        try
        {
            for (int i = 0; i < layout.lines.Length; i++)
            {
                var line = layout.lines[i];
                if (line.Length == 0) continue;
                float w = layout.widths[i];
                float x = col == 0 ? 0 : col == 1 ? (rectW - w) * 0.5f : rectW - w;
                float y = top + i * step;
                map = lineBase;
                map.tx = lineBase.X(x + dx, y + dy);
                map.ty = lineBase.Y(x + dx, y + dy);
                if (snap) { map.tx = MathF.Round(map.tx); map.ty = MathF.Round(map.ty); }
                font.DrawText(this, line, XVector2.Zero, colour, 0f, XVector2.Zero, null, 0f, spacing, 0f, TextStyle.None, FontSystemEffect.None, 0);
            }
        }
        finally { gathering = false; }
        if (modify) DrawModified();
    }

    /// <summary>Lets the modifiers reshape the gathered quads of one pass, then draws them.</summary>
    private void DrawModified()
    {
        foreach (var m in modifiers)
        {
            try { m.ModifyMesh(mesh); }
            catch (Exception e) { Log.Error($"{m} failed: {e.Message}"); }
        }
        var v = new UIVertex();
        for (int q = 0; q < meshTextures.Count && q * 4 + 3 < mesh.currentVertCount; q++)
        {
            mesh.PopulateUIVertex(ref v, q * 4); var tl = ToView(v);
            mesh.PopulateUIVertex(ref v, q * 4 + 1); var tr = ToView(v);
            mesh.PopulateUIVertex(ref v, q * 4 + 2); var br = ToView(v);
            mesh.PopulateUIVertex(ref v, q * 4 + 3); var bl = ToView(v);
            batch.Add(meshTextures[q], tl, tr, br, bl);
        }
    }

    private VertexPositionColorTexture ToView(in UIVertex v) => new(
        new Microsoft.Xna.Framework.Vector3(gatherView.X(v.position.X, v.position.Y), gatherView.Y(v.position.X, v.position.Y), 0),
        new XColor(v.color.r, v.color.g, v.color.b, v.color.a),
        new XVector2(v.uv0.X, v.uv0.Y));

    private static UIVertex ToLocal(in VertexPositionColorTexture v) => new()
    {
        position = new System.Numerics.Vector3(v.Position.X, v.Position.Y, 0),
        color = new Color(v.Color.R / 255f, v.Color.G / 255f, v.Color.B / 255f, v.Color.A / 255f),
        uv0 = new System.Numerics.Vector2(v.TextureCoordinate.X, v.TextureCoordinate.Y),
    };

    /// <summary>Font sizes: whole pixels when the text stands at its own size; while it scales, steps of about 8 %,
    /// so that a scale animation does not fill the glyph atlas with every size on the way.</summary>
    internal static float FontPixels(float ideal)
    {
        if (ideal <= 24f) return MathF.Max(1f, MathF.Round(ideal));
        float nearest = MathF.Round(ideal);
        float stepped = MathF.Round(24f * MathF.Pow(1.08f, MathF.Round(MathF.Log(ideal / 24f) / MathF.Log(1.08f))));
        return MathF.Abs(nearest - ideal) < 0.02f ? nearest : stepped;
    }

    private Layout LayoutOf(Text t, DynamicSpriteFont font, float px, float spacing)
    {
        if (!layouts.TryGetValue(t, out var l)) { l = new Layout(); layouts[t] = l; }
        l.lastUsed = frame;
        if (ReferenceEquals(l.source, t.text) && l.pixelSize == px && l.spacing == spacing) return l;
        l.source = t.text;
        l.pixelSize = px;
        l.spacing = spacing;
        l.lines = t.text.Replace("\r\n", "\n").Split('\n');
        l.widths = new float[l.lines.Length];
        for (int i = 0; i < l.lines.Length; i++)
            l.widths[i] = l.lines[i].Length == 0 ? 0 : font.MeasureString(l.lines[i], null, spacing, 0f, FontSystemEffect.None, 0).X;
        return l;
    }

    private static XColor Premul(Color c, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Map(ref topLeft); Map(ref topRight); Map(ref bottomRight); Map(ref bottomLeft);
        if (gathering)
        {
            // the order a modifier expects: top-left, top-right, bottom-right, bottom-left
            mesh.AddQuad(ToLocal(topLeft), ToLocal(topRight), ToLocal(bottomRight), ToLocal(bottomLeft));
            meshTextures.Add(texture);
            return;
        }
        batch.Add(texture, topLeft, topRight, bottomRight, bottomLeft);
    }

    private void Map(ref VertexPositionColorTexture v)
    {
        float x = v.Position.X, y = v.Position.Y;
        v.Position.X = map.X(x, y);
        v.Position.Y = map.Y(x, y);
        v.Position.Z = 0;
    }

    public void Dispose()
    {
        foreach (var fs in systems.Values) fs?.Dispose();
        systems.Clear();
    }
}
