using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Draws one frame of an engine: the canvases under the world, the world's sprites through the main camera in
/// drawing order, then the other canvases, each canvas tree depth-first in sibling order.
/// Sprite masks: a sprite that shows only inside masks is cropped on the CPU when it and its one covering
/// mask are upright rectangles (the common case, no state change); otherwise the masks are written into the
/// stencil buffer and the sprite is drawn with a stencil test. Upright pictures are snapped to whole pixels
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
    private readonly float[] fanX = new float[8], fanY = new float[8];
    private Affine2 worldView, canvasView;
    private long frame;

    /// <summary>The colour around the game's picture when the window's shape is not the game's.</summary>
    public static readonly XColor Letterbox = new(18, 20, 26);

    public SceneRenderer(GraphicsDevice device, IReadOnlyDictionary<string, string> fonts)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
        texts = new TextRenderer(device, batch, fonts);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { XColor.White });
    }

    public int drawCalls => batch.drawCalls;
    public int texturesMade => textures.rasterised;

    /// <summary>Drops every cached texture, so pictures are made anew at the window's new scale.</summary>
    public void ForgetTextures() => textures.Clear();

    public void Draw(Engine engine, in ScreenLayout layout)
    {
        frame++;
        device.Viewport = new Viewport(0, 0, layout.windowWidth, layout.windowHeight);
        device.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.Target | Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil, Letterbox, 1f, 0);
        device.Viewport = new Viewport(layout.viewX, layout.viewY, layout.viewWidth, layout.viewHeight);
        batch.Begin(layout.viewWidth, layout.viewHeight);
        textures.BeginFrame(frame);
        texts.BeginFrame(frame);

        float sw = layout.screenWidth, sh = layout.screenHeight;
        float sx = layout.viewWidth / sw, sy = layout.viewHeight / sh;
        float k = sw / Canvas.ReferenceWidth;
        canvasView = new Affine2(k * sx, 0, 0, -k * sy, sw * 0.5f * sx, sh * 0.5f * sy);

        var renderers = engine.RenderersInDrawOrder();
        var canvases = engine.CanvasesInDrawOrder();
        var cam = engine.mainCamera;
        bool world = cam != null && cam.isActiveAndEnabled && cam.orthographicSize > 0;
        var bg = world ? cam!.backgroundColor : Color.black;
        batch.Add(white, Premul(bg, 1f), 0, 0, 0, 0, layout.viewWidth, 0, 1, 0, layout.viewWidth, layout.viewHeight, 1, 1, 0, layout.viewHeight, 0, 1);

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

        batch.Flush();
        device.DepthStencilState = DepthStencilState.None;
        device.BlendState = BlendState.AlphaBlend;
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

            if (inside && m.isAxisAligned && TryRectangleClip(out var clip))
            {
                batch.SetMode(QuadMode.Normal);
                DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, clip);
                continue;
            }

            if (!SameMasks(affecting, stencilMasks))
            {
                if (stencilMasks.Count > 0) WriteMasks(stencilMasks, QuadMode.StencilClear);
                WriteMasks(affecting, QuadMode.StencilWrite);
                stencilMasks.Clear();
                stencilMasks.AddRange(affecting);
            }
            batch.SetMode(inside ? QuadMode.InsideStencil : QuadMode.OutsideStencil);
            DrawSprite(sprite, r.drawSize, m, r.flipX, r.flipY, colour, null);
        }

        if (stencilMasks.Count > 0) { WriteMasks(stencilMasks, QuadMode.StencilClear); stencilMasks.Clear(); }
        batch.SetMode(QuadMode.Normal);
    }

    private static bool SameMasks(List<SpriteMask> a, List<SpriteMask> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private void WriteMasks(List<SpriteMask> list, QuadMode mode)
    {
        batch.SetMode(mode);
        for (int i = 0; i < list.Count; i++)
        {
            var mk = list[i];
            var sp = mk.sprite!;
            var m = Affine2.FromMatrix(mk.transform.localToWorldMatrix).Then(worldView);
            DrawSprite(sp, new System.Numerics.Vector2(sp.width, sp.height), m, false, false, XColor.White, null);
        }
    }

    /// <summary>The view rectangle that the affecting masks reveal, when they are upright rectangles and one of them holds the others.</summary>
    private bool TryRectangleClip(out Rect clip)
    {
        clip = default;
        bool found = false;
        for (int i = 0; i < affecting.Count; i++)
        {
            var mk = affecting[i];
            var sp = mk.sprite!;
            if (!sp.isRectangle) return false;
            var m = Affine2.FromMatrix(mk.transform.localToWorldMatrix).Then(worldView);
            if (!m.isAxisAligned) return false;
            float x0 = -sp.pivot.X * sp.width, y0 = -sp.pivot.Y * sp.height;
            var r = Rect.FromCorners(m.X(x0, y0), m.Y(x0, y0), m.X(x0 + sp.width, y0 + sp.height), m.Y(x0 + sp.width, y0 + sp.height));
            if (!found) { clip = r; found = true; continue; }
            if (clip.Contains(r)) continue;
            if (r.Contains(clip)) { clip = r; continue; }
            return false; // a union that is not one rectangle: the stencil does it
        }
        return found;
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
    private void DrawUpright(Sprite? sprite, Texture2D? tex, in Affine2 m, float x0, float y0, float x1, float y1,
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
        tex ??= textures.Get(sprite!, pw, ph);
        if (tex == null) return;
        if (clip is { } c)
        {
            float cl = MathF.Max(l, c.left), cr = MathF.Min(r, c.right), ct = MathF.Max(t, c.top), cb = MathF.Min(b, c.bottom);
            if (cl >= cr || ct >= cb) return;
            float nuL = uL + (uR - uL) * (cl - l) / pw, nuR = uL + (uR - uL) * (cr - l) / pw;
            float nvT = vT + (vB - vT) * (ct - t) / ph, nvB = vT + (vB - vT) * (cb - t) / ph;
            l = cl; r = cr; t = ct; b = cb; uL = nuL; uR = nuR; vT = nvT; vB = nvB;
        }
        batch.Add(tex, colour, l, t, uL, vT, r, t, uR, vT, r, b, uR, vB, l, b, uL, vB);
    }

    /// <summary>Any affine quad (turned, sheared, folded about x or y).</summary>
    private void DrawTurned(Sprite? sprite, Texture2D? tex, in Affine2 m, float x0, float y0, float x1, float y1,
        float uL, float uR, float vT, float vB, XColor colour, float pixelW, float pixelH)
    {
        if (pixelW < 0.5f || pixelH < 0.5f) return;
        tex ??= textures.Get(sprite!, pixelW, pixelH);
        if (tex == null) return;
        batch.Add(tex, colour,
            m.X(x0, y1), m.Y(x0, y1), uL, vT,
            m.X(x1, y1), m.Y(x1, y1), uR, vT,
            m.X(x1, y0), m.Y(x1, y0), uR, vB,
            m.X(x0, y0), m.Y(x0, y0), uL, vB);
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
            if (c is Image img) DrawImage(img, alpha);
            else if (c is Text txt) texts.Draw(txt, Affine2.FromMatrix(txt.transform.localToWorldMatrix).Then(canvasView), alpha);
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
        var tex = sprite == null ? white : textures.Get(sprite, (x1 - x0) * m.scaleX, (y1 - y0) * m.scaleY);
        if (tex == null) return;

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

    private void Part(Texture2D tex, in Affine2 m, float x0, float y0, float x1, float y1, float uL, float uR, float vT, float vB, XColor colour)
    {
        if (m.isAxisAligned) DrawUpright(null, tex, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, null, false);
        else DrawTurned(null, tex, m, x0, y0, x1, y1, uL, uR, vT, vB, colour, 1, 1);
    }

    /// <summary>A clockwise pie of the rectangle, from the top (origin 0), right (1), bottom (2) or left (3).</summary>
    private void Radial(Texture2D tex, in Affine2 m, float x0, float y0, float x1, float y1, float fill, int origin, XColor colour)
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
            batch.Add(tex, colour,
                m.X(cx, cy), m.Y(cx, cy), uc, vc,
                m.X(ax, ay), m.Y(ax, ay), (ax - x0) * iw, (y1 - ay) * ih,
                m.X(bx, by), m.Y(bx, by), (bx - x0) * iw, (y1 - by) * ih,
                m.X(bx, by), m.Y(bx, by), (bx - x0) * iw, (y1 - by) * ih);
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
    }
}
