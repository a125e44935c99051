using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Draws one frame of an engine: the canvases under the world, the world's sprites through the main camera in
/// drawing order, then the other canvases, each canvas tree depth-first in sibling order.
/// Sprite masks: a sprite that shows only inside masks is cropped on the CPU when it and its one covering
/// mask are upright rectangles (the common case, no state change); otherwise its masks are written into the
/// stencil buffer with a value of their own (1–255, so nothing has to be erased between tiles) and the sprite is
/// drawn where the stencil holds that value. Upright pictures are snapped to whole pixels
/// and drawn from textures of their exact pixel size, so neighbouring tiles do not shimmer.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextRenderer texts;
    private readonly Texture2D white;
    private readonly List<SpriteMask> activeMasks = new();
    private readonly List<SpriteMask> affecting = new();
    private readonly List<SpriteMask> stencilMasks = new();
    private Rect[] maskRects = new Rect[4];
    private int stencilValue;
    private readonly float[] fanX = new float[8], fanY = new float[8];
    private Affine2 worldView, canvasView;
    private long frame;
    /// <summary>The next frame is the first of a scene or of a new scale: its pictures are gathered ahead.</summary>
    private bool gatherNext = true;
    private enum WalkPart { All, Pictures, Texts }
    private WalkPart walk;

    /// <summary>The colour around the game's picture when the window's shape is not the game's.</summary>
    public static readonly XColor Letterbox = new(18, 20, 26);

    public SceneRenderer(GraphicsDevice device, IReadOnlyDictionary<string, string> fonts)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device, RasterWorker.DefaultThreads);
        texts = new TextRenderer(device, batch, fonts);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { XColor.White });
    }

    public int drawCalls => batch.drawCalls;
    public int texturesMade => textures.rasterised;
    public int texturesUploaded => textures.uploaded;

    /// <summary>False while pictures are drawn from stand-in textures or their exact ones are being made: frames
    /// must follow until they are in.</summary>
    public bool settled => textures.settled;

    /// <summary>Atlas pages and textures of their own (for the memory figures).</summary>
    public (int pages, int usedPages, long pageBytes, int own, long ownBytes, int pictures) TextureMemory() => textures.Memory();

    /// <summary>Gives back what a still screen does not need; <paramref name="compact"/> also packs the atlas
    /// pages afresh, which takes up to a tenth of a second at 1080x1920.</summary>
    public void Trim(bool compact) => textures.Trim(compact);

    /// <summary>The player acts after a still spell: pictures set aside by <see cref="Trim"/> are made again.</summary>
    public void Unpark() => textures.Unpark();

    /// <summary>Drops every cached texture, so pictures are made anew at the window's new scale.</summary>
    public void ForgetTextures()
    {
        textures.Clear();
        gatherNext = true;
    }

    /// <summary>Has a sprite made ahead at a size in the game's screen pixels, which the window may show scaled.</summary>
    public void Prewarm(Sprite sprite, int screenPixelWidth, int screenPixelHeight, in ScreenLayout layout)
    {
        float sx = layout.viewWidth / (float)layout.screenWidth, sy = layout.viewHeight / (float)layout.screenHeight;
        textures.Prewarm(sprite, screenPixelWidth * sx, screenPixelHeight * sy);
    }

    /// <summary>A new scene: what the last one asked for ahead need not be kept.</summary>
    public void ReleasePrewarmed()
    {
        textures.ReleasePrewarmed();
        gatherNext = true;
    }

    public void Draw(Engine engine, in ScreenLayout layout)
    {
        frame++;
        var renderers = engine.RenderersInDrawOrder();
        var canvases = engine.CanvasesInDrawOrder();
        var cam = engine.mainCamera;
        bool world = cam != null && cam.isActiveAndEnabled && cam.orthographicSize > 0;
        var bg = Premul(world ? cam!.backgroundColor : Color.black, 1f);
        bool letterboxed = layout.viewWidth != layout.windowWidth || layout.viewHeight != layout.windowHeight;

        // a clear is far cheaper than a full-screen quad on a software renderer: the camera's colour fills the
        // window when the picture covers it, else the letterbox colour does and a quad fills the picture
        device.Viewport = new Viewport(0, 0, layout.windowWidth, layout.windowHeight);
        device.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.Target | Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil, letterboxed ? Letterbox : bg, 1f, 0);
        device.Viewport = new Viewport(layout.viewX, layout.viewY, layout.viewWidth, layout.viewHeight);
        batch.Begin(layout.viewWidth, layout.viewHeight);
        textures.screenHeight = layout.viewHeight;
        textures.BeginFrame(frame);
        texts.BeginFrame(frame);
        if (gatherNext) DrawAhead(engine, layout, renderers, canvases, world, bg, letterboxed);
        Walk(engine, layout, renderers, canvases, world, bg, letterboxed);
        batch.Flush();
        device.DepthStencilState = DepthStencilState.None;
        device.BlendState = BlendState.AlphaBlend;
    }

    /// <summary>
    /// The first frame of a scene would draw every picture it shows one after another on this thread: a walk
    /// that draws nothing gathers them first and they are rasterised on every core, while this thread lays out
    /// the texts' glyphs.
    /// </summary>
    private void DrawAhead(Engine engine, in ScreenLayout layout, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Canvas> canvases,
        bool world, XColor bg, bool letterboxed)
    {
        gatherNext = false;
        batch.discard = true;
        try
        {
            walk = WalkPart.Pictures;
            textures.BeginGathering();
            Walk(engine, layout, renderers, canvases, world, bg, letterboxed);
            var making = textures.MakeGathered();
            walk = WalkPart.Texts;
            Walk(engine, layout, renderers, canvases, false, bg, letterboxed);
            textures.InstallGathered(making);
        }
        finally
        {
            walk = WalkPart.All;
            batch.discard = false;
            batch.Begin(layout.viewWidth, layout.viewHeight);
        }
    }

    private void Walk(Engine engine, in ScreenLayout layout, IReadOnlyList<SpriteRenderer> renderers, IReadOnlyList<Canvas> canvases,
        bool world, XColor bg, bool letterboxed)
    {
        var cam = engine.mainCamera;
        float sw = layout.screenWidth, sh = layout.screenHeight;
        float sx = layout.viewWidth / sw, sy = layout.viewHeight / sh;
        float k = sw / Canvas.ReferenceWidth;
        canvasView = new Affine2(k * sx, 0, 0, -k * sy, sw * 0.5f * sx, sh * 0.5f * sy);
        if (letterboxed)
            batch.Add(white, bg, 0, 0, 0, 0, layout.viewWidth, 0, 1, 0, layout.viewWidth, layout.viewHeight, 1, 1, 0, layout.viewHeight, 0, 1);

        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].sortingOrder < 0) DrawCanvas(canvases[i]);

        if (world)
        {
            var p = cam!.transform.position;
            float ppu = sh / (2f * cam.orthographicSize);
            worldView = new Affine2(ppu * sx, 0, 0, -ppu * sy, (sw * 0.5f - p.X * ppu) * sx, (sh * 0.5f + p.Y * ppu) * sy);
            DrawWorld(engine, renderers);
        }

        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].sortingOrder >= 0) DrawCanvas(canvases[i]);
    }

    // ---- world ----

    private void DrawWorld(Engine engine, IReadOnlyList<SpriteRenderer> renderers)
    {
        activeMasks.Clear();
        var masks = engine.Masks;
        for (int i = 0; i < masks.Count; i++)
        {
            var m = masks[i];
            if (m.enabled && m.sprite != null && m.gameObject.activeInHierarchy) activeMasks.Add(m);
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible) continue;
            var sprite = r.sprite!;
            var m = Affine2.FromMatrix(r.transform.localToWorldMatrix).Then(worldView);
            var colour = Premul(r.color, r.color.a);

            if (r.maskInteraction == SpriteMaskInteraction.None || activeMasks.Count == 0 && r.maskInteraction == SpriteMaskInteraction.VisibleOutsideMask)
            {
                batch.SetMode(QuadMode.Normal);
                DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, null);
                continue;
            }

            affecting.Clear();
            int order = r.sortingOrder;
            for (int j = 0; j < activeMasks.Count; j++)
            {
                var mk = activeMasks[j];
                if (!mk.isCustomRangeActive || order > mk.backSortingOrder && order <= mk.frontSortingOrder) affecting.Add(mk);
            }

            bool inside = r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask;
            if (affecting.Count == 0)
            {
                if (inside) continue; // nothing reveals it
                batch.SetMode(QuadMode.Normal);
                DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, null);
                continue;
            }

            if (inside && m.isAxisAligned && TryRectangleClip(SpriteRect(sprite, r.drawSize, m), out var clip))
            {
                if (clip.right <= clip.left) continue; // no mask reaches it
                batch.SetMode(QuadMode.Normal);
                DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, clip);
                continue;
            }

            if (stencilValue == 0 || !SameMasks(affecting, stencilMasks))
            {
                if (stencilValue == 255) { batch.ClearStencil(); stencilValue = 0; }
                stencilValue++;
                WriteMasks(affecting, stencilValue);
                stencilMasks.Clear();
                stencilMasks.AddRange(affecting);
            }
            batch.SetMode(inside ? QuadMode.InsideStencil : QuadMode.OutsideStencil, stencilValue);
            DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, null);
        }

        stencilMasks.Clear();
        stencilValue = 0; // the next frame starts from a cleared stencil
        batch.SetMode(QuadMode.Normal);
    }

    private static bool SameMasks(List<SpriteMask> a, List<SpriteMask> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private void WriteMasks(List<SpriteMask> list, int value)
    {
        batch.SetMode(QuadMode.StencilWrite, value);
        for (int i = 0; i < list.Count; i++)
        {
            var mk = list[i];
            var sp = mk.sprite!;
            var m = Affine2.FromMatrix(mk.transform.localToWorldMatrix).Then(worldView);
            DrawSprite(sp, new System.Numerics.Vector2(sp.width, sp.height), m, false, false, XColor.White, null);
        }
    }

    /// <summary>The view rectangle of an upright sprite.</summary>
    private static Rect SpriteRect(Sprite sprite, System.Numerics.Vector2 size, in Affine2 m)
    {
        float x0 = -sprite.pivot.X * size.X, y0 = -sprite.pivot.Y * size.Y;
        return Rect.FromCorners(m.X(x0, y0), m.Y(x0, y0), m.X(x0 + size.X, y0 + size.Y), m.Y(x0 + size.X, y0 + size.Y));
    }

    /// <summary>The view rectangle that the affecting masks reveal of <paramref name="target"/>, when they are
    /// upright rectangles (see <see cref="UnionOver"/>).</summary>
    private bool TryRectangleClip(in Rect target, out Rect clip)
    {
        clip = default;
        if (maskRects.Length < affecting.Count) maskRects = new Rect[affecting.Count * 2];
        for (int i = 0; i < affecting.Count; i++)
        {
            var mk = affecting[i];
            var sp = mk.sprite!;
            if (!sp.isRectangle) return false;
            var m = Affine2.FromMatrix(mk.transform.localToWorldMatrix).Then(worldView);
            if (!m.isAxisAligned) return false;
            float x0 = -sp.pivot.X * sp.width, y0 = -sp.pivot.Y * sp.height;
            maskRects[i] = Rect.FromCorners(m.X(x0, y0), m.Y(x0, y0), m.X(x0 + sp.width, y0 + sp.height), m.Y(x0 + sp.width, y0 + sp.height));
        }
        return UnionOver(maskRects.AsSpan(0, affecting.Count), target, out clip);
    }

    /// <summary>
    /// The union of <paramref name="masks"/> over <paramref name="target"/> as one rectangle, when it is one: one
    /// mask holds every other that reaches the target. Masks that reveal none of the target (closed to nothing, or
    /// beside it, as a grow-in's parked window is) are left out, which keeps the union over the target the same.
    /// An empty <paramref name="clip"/> means none reveals anything; false, that the union is not one rectangle.
    /// </summary>
    internal static bool UnionOver(ReadOnlySpan<Rect> masks, in Rect target, out Rect clip)
    {
        clip = default;
        bool found = false;
        foreach (var r in masks)
        {
            if (!r.Overlaps(target)) continue;
            if (!found) { clip = r; found = true; continue; }
            if (clip.Contains(r)) continue;
            if (r.Contains(clip)) { clip = r; continue; }
            return false; // the stencil does it
        }
        return true;
    }

    private void DrawSprite(Sprite sprite, System.Numerics.Vector2 size, in Affine2 m, bool flipX, bool flipY, XColor colour, Rect? clip)
    {
        float w = size.X, h = size.Y;
        if (w <= 0 || h <= 0) return;
        float x0 = -sprite.pivot.X * w, y0 = -sprite.pivot.Y * h, x1 = x0 + w, y1 = y0 + h;
        float uL = flipX ? 1 : 0, uR = 1 - uL, vT = flipY ? 1 : 0, vB = 1 - vT;
        if (m.isAxisAligned) DrawUpright(sprite, null, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, clip, true);
        else DrawTurned(sprite, null, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, w * m.scaleX, h * m.scaleY);
    }

    /// <summary>An upright rectangle of local units; snapped to whole pixels when asked.</summary>
    private void DrawUpright(Sprite? sprite, TexRegion? given, in Affine2 m, float x0, float y0, float x1, float y1,
        float uL, float uR, float vT, float vB, XColor colour, Rect? clip, bool snap)
    {
        float l = m.X(x0, y1), r = m.X(x1, y1), t = m.Y(x0, y1), b = m.Y(x0, y0);
        if (l > r) { (l, r) = (r, l); (uL, uR) = (uR, uL); }
        if (t > b) { (t, b) = (b, t); (vT, vB) = (vB, vT); }
        float pw = r - l, ph = b - t;
        if (pw < 0.5f || ph < 0.5f) return; // scaled down to nothing
        if (snap)
        {
            l = MathF.Round(l); t = MathF.Round(t);
            pw = MathF.Round(pw); ph = MathF.Round(ph);
            r = l + pw; b = t + ph;
        }
        TexRegion tex;
        if (given is { } g) tex = g;
        else if (!textures.Get(sprite!, pw, ph, out tex)) return;
        if (clip is { } c)
        {
            float cl = MathF.Max(l, c.left), cr = MathF.Min(r, c.right), ct = MathF.Max(t, c.top), cb = MathF.Min(b, c.bottom);
            if (cl >= cr || ct >= cb) return;
            float nuL = uL + (uR - uL) * (cl - l) / pw, nuR = uL + (uR - uL) * (cr - l) / pw;
            float nvT = vT + (vB - vT) * (ct - t) / ph, nvB = vT + (vB - vT) * (cb - t) / ph;
            l = cl; r = cr; t = ct; b = cb; uL = nuL; uR = nuR; vT = nvT; vB = nvB;
        }
        batch.Add(tex.texture, colour, l, t, tex.U(uL), tex.V(vT), r, t, tex.U(uR), tex.V(vT), r, b, tex.U(uR), tex.V(vB), l, b, tex.U(uL), tex.V(vB));
    }

    /// <summary>Any affine quad (turned, sheared, folded about x or y).</summary>
    private void DrawTurned(Sprite? sprite, TexRegion? given, in Affine2 m, float x0, float y0, float x1, float y1,
        float uL, float uR, float vT, float vB, XColor colour, float pixelW, float pixelH)
    {
        if (pixelW < 0.5f || pixelH < 0.5f) return;
        TexRegion tex;
        if (given is { } g) tex = g;
        else if (!textures.Get(sprite!, pixelW, pixelH, out tex)) return;
        batch.Add(tex.texture, colour,
            m.X(x0, y1), m.Y(x0, y1), tex.U(uL), tex.V(vT),
            m.X(x1, y1), m.Y(x1, y1), tex.U(uR), tex.V(vT),
            m.X(x1, y0), m.Y(x1, y0), tex.U(uR), tex.V(vB),
            m.X(x0, y0), m.Y(x0, y0), tex.U(uL), tex.V(vB));
    }

    // ---- interface ----

    private void DrawCanvas(Canvas canvas)
    {
        if (!canvas.isActiveAndEnabled) return;
        batch.SetMode(QuadMode.Normal);
        DrawNode(canvas.gameObject, 1f);
    }

    private void DrawNode(GameObject g, float alpha)
    {
        if (!g.activeSelf) return;
        var group = g.GetComponent<CanvasGroup>();
        if (group != null) alpha *= group.alpha;
        if (alpha <= 0f) return;
        var comps = g.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is Image img) { if (walk != WalkPart.Texts) DrawImage(img, alpha); }
            else if (c is Text txt && walk != WalkPart.Pictures) texts.Draw(txt, Affine2.FromMatrix(txt.transform.localToWorldMatrix).Then(canvasView), alpha);
        }
        var t = g.transform;
        for (int i = 0; i < t.childCount; i++) DrawNode(t.GetChild(i).gameObject, alpha);
    }

    private void DrawImage(Image img, float alpha)
    {
        float a = img.color.a * alpha;
        if (a <= 0f) return;
        var (min, size) = img.rectTransform.localRect;
        if (size.X <= 0 || size.Y <= 0) return;
        var m = Affine2.FromMatrix(img.transform.localToWorldMatrix).Then(canvasView);
        float x0 = min.X, y0 = min.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        var sprite = img.sprite;
        if (sprite != null && img.preserveAspect && sprite.width > 0 && sprite.height > 0)
        {
            float want = sprite.width / sprite.height, have = size.X / size.Y;
            if (have > want) { float w = size.Y * want; x0 += (size.X - w) * 0.5f; x1 = x0 + w; }
            else { float h = size.X / want; y0 += (size.Y - h) * 0.5f; y1 = y0 + h; }
        }
        var colour = Premul(img.color, a);
        TexRegion tex;
        if (sprite == null) tex = new TexRegion(white, 0, 0, 1, 1);
        else if (!textures.Get(sprite, (x1 - x0) * m.scaleX, (y1 - y0) * m.scaleY, out tex)) return;

        float fill = Math.Clamp(img.fillAmount, 0f, 1f);
        if (img.type == ImageType.Filled && fill < 1f)
        {
            if (fill <= 0f) return;
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                {
                    float cut = (x1 - x0) * fill;
                    if (img.fillOrigin == 1) Part(tex, m, x1 - cut, y0, x1, y1, 1 - fill, 1, 0, 1, colour);
                    else Part(tex, m, x0, y0, x0 + cut, y1, 0, fill, 0, 1, colour);
                    return;
                }
                case FillMethod.Vertical:
                {
                    float cut = (y1 - y0) * fill;
                    if (img.fillOrigin == 1) Part(tex, m, x0, y1 - cut, x1, y1, 0, 1, 0, fill, colour);
                    else Part(tex, m, x0, y0, x1, y0 + cut, 0, 1, 1 - fill, 1, colour);
                    return;
                }
                default:
                    Radial(tex, m, x0, y0, x1, y1, fill, img.fillOrigin, colour);
                    return;
            }
        }
        if (m.isAxisAligned) DrawUpright(null, tex, m, x0, y0, x1, y1, 0, 1, 0, 1, colour, null, true);
        else DrawTurned(null, tex, m, x0, y0, x1, y1, 0, 1, 0, 1, colour, 1, 1);
    }

    private void Part(in TexRegion tex, in Affine2 m, float x0, float y0, float x1, float y1, float uL, float uR, float vT, float vB, XColor colour)
    {
        if (m.isAxisAligned) DrawUpright(null, tex, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, null, false);
        else DrawTurned(null, tex, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, 1, 1);
    }

    /// <summary>A clockwise pie of the rectangle, from the top (origin 0), right (1), bottom (2) or left (3).</summary>
    private void Radial(in TexRegion tex, in Affine2 m, float x0, float y0, float x1, float y1, float fill, int origin, XColor colour)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hw = (x1 - x0) * 0.5f, hh = (y1 - y0) * 0.5f;
        float start = (origin & 3) * MathF.PI * 0.5f, end = start + fill * MathF.PI * 2f;
        float corner = MathF.Atan2(hw, hh);
        int n = 0;
        Boundary(start, cx, cy, hw, hh, out fanX[n], out fanY[n]); n++;
        // the corners swept over, in order
        for (int turn = 0; turn < 2; turn++)
            for (int q = 0; q < 4; q++)
            {
                float ang = (q == 0 ? corner : q == 1 ? MathF.PI - corner : q == 2 ? MathF.PI + corner : 2 * MathF.PI - corner) + turn * 2 * MathF.PI;
                if (ang > start && ang < end && n < fanX.Length - 1) { Boundary(ang, cx, cy, hw, hh, out fanX[n], out fanY[n]); n++; }
            }
        Boundary(end, cx, cy, hw, hh, out fanX[n], out fanY[n]); n++;
        float iw = 1f / (x1 - x0), ih = 1f / (y1 - y0);
        float uc = (cx - x0) * iw, vc = (y1 - cy) * ih;
        for (int i = 0; i + 1 < n; i++)
        {
            float ax = fanX[i], ay = fanY[i], bx = fanX[i + 1], by = fanY[i + 1];
            float ua = tex.U((ax - x0) * iw), va = tex.V((y1 - ay) * ih), ub = tex.U((bx - x0) * iw), vb = tex.V((y1 - by) * ih);
            batch.Add(tex.texture, colour,
                m.X(cx, cy), m.Y(cx, cy), tex.U(uc), tex.V(vc),
                m.X(ax, ay), m.Y(ax, ay), ua, va,
                m.X(bx, by), m.Y(bx, by), ub, vb,
                m.X(bx, by), m.Y(bx, by), ub, vb);
        }
    }

    private static void Boundary(float angle, float cx, float cy, float hw, float hh, out float x, out float y)
    {
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
        float t = float.MaxValue;
        if (MathF.Abs(dx) > 1e-6f) t = hw / MathF.Abs(dx);
        if (MathF.Abs(dy) > 1e-6f) t = MathF.Min(t, hh / MathF.Abs(dy));
        x = cx + dx * t; y = cy + dy * t;
    }

    /// <summary>A straight colour with alpha <paramref name="a"/> as the premultiplied colour the blending expects.</summary>
    private static XColor Premul(Color c, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        textures.Dispose();
        texts.Dispose();
        batch.Dispose();
        white.Dispose();
    }

    /// <summary>An upright rectangle in view pixels.</summary>
    internal readonly record struct Rect(float left, float top, float right, float bottom)
    {
        public static Rect FromCorners(float xa, float ya, float xb, float yb) =>
            new(MathF.Min(xa, xb), MathF.Min(ya, yb), MathF.Max(xa, xb), MathF.Max(ya, yb));
        public bool Contains(Rect o) => o.left >= left && o.right <= right && o.top >= top && o.bottom <= bottom;
        /// <summary>They share some area (an empty rectangle shares none).</summary>
        public bool Overlaps(Rect o) =>
            left < right && top < bottom && MathF.Max(left, o.left) < MathF.Min(right, o.right) && MathF.Max(top, o.top) < MathF.Min(bottom, o.bottom);
    }
}
