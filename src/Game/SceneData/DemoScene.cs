/*
 * Builds a demonstration scene wholly in code and then keeps it moving. Register gives the engine
 * the Build method under the scene's name; Build makes the camera, the world sprites with their
 * masks, and the interface. Pictures are painted by Picture, whose drawing callbacks work in
 * fractions of the size they get. Last, Build adds a DemoController and hands it the objects that
 * move or change, which it needs before its first Update. World objects are placed in world units
 * and widgets in canvas units, so numbers from one group make no sense in the other.
 */
using System.Numerics;
using Mahjong.Platform;
using SkiaSharp;

namespace Mahjong.Game.SceneData;

/// <summary>
/// A small scene that shows every part of the desktop host at work: sprites drawn in sorting order (not in the
/// order they were made), sprites shown only inside a sliding rectangle mask and inside a round mask, a tile
/// turning about z and one folding about x, interface texts in the three fonts, a radial fill and a button that
/// counts presses. Shown until the game's own scenes exist.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Passes Build as a delegate without calling it, so registering makes no objects; they appear
    /// when the engine runs it.
    /// </summary>
    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    private static readonly SKColor Ivory = new(0xFA, 0xF4, 0xE4), Edge = new(0xC9, 0xB9, 0x8E), Jade = new(0x1E, 0x8C, 0x6E),
        Crimson = new(0xC8, 0x2A, 0x36), Navy = new(0x24, 0x4A, 0x8C), Gold = new(0xE8, 0xB0, 0x3A);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Half the height of the view, so the world shown is ten units tall, from y = -5 to 5; the
        // sprites below are placed within that.
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.FromHex("#163A36");
        cameraObject.transform.position = new Vector3(0, 0, -10);

        // a backdrop under the world: a canvas with a negative sorting order
        var back = NewCanvas("Backdrop", -1);
        // The zero size is only a placeholder, since Stretch on the next line makes the image fill
        // the canvas.
        var backImage = Widget<Image>(back.transform, "Gradient", Vector2.Zero, Vector2.Zero);
        backImage.rectTransform.Stretch();
        backImage.sprite = Picture("backdrop", 1080, 1920, (c, w, h) =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { new SKColor(0x1B, 0x4D, 0x47), new SKColor(0x0E, 0x26, 0x2A) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, paint);
            // A shader takes the place of the paint's colour, so it has to go before the faint
            // white of the discs can show.
            paint.Shader = null;
            paint.Color = new SKColor(255, 255, 255, 14);
            // Twelve discs in four columns and three rows; i / 4 is an integer division that gives
            // the row. For i = 6 the column is 2 and the row 1, so the centre is at 0.625 w and
            // 0.5 h.
            for (int i = 0; i < 12; i++) c.DrawCircle(w * (i % 4 + 0.5f) / 4, h * (i / 4 + 0.5f) / 3, w * 0.18f, paint);
        });
        backImage.raycastTarget = false;

        // three tiles made in one order and drawn in another: the sorting order decides
        var faces = new[] { Face("demo/face/dot", Crimson), Face("demo/face/bamboo", Jade), Face("demo/face/circle", Navy) };
        // Tile 0 is made first but has the highest order, so from back to front the tiles are
        // drawn 1, 2, 0.
        int[] orders = { 3, 1, 2 };
        for (int i = 0; i < 3; i++)
        {
            var tile = new GameObject("Tile " + i);
            var r = tile.AddComponent<SpriteRenderer>();
            r.sprite = faces[i];
            r.sortingOrder = orders[i];
            // The steps of 0.55 and 0.36 are smaller than a face of 1.1 by 1.4, so the tiles
            // overlap and their drawing order can be seen.
            tile.transform.position = new Vector3(-1.5f + i * 0.55f, 2.1f - i * 0.36f, 0);
        }

        // a striped card revealed through a rectangle window that slides across it (cropped without a stencil)
        var stripes = new GameObject("Striped");
        var stripesRenderer = stripes.AddComponent<SpriteRenderer>();
        stripesRenderer.sprite = Picture("demo/stripes", 2.2f, 1.5f, (c, w, h) =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            for (int i = 0; i < 8; i++)
            {
                paint.Color = i % 2 == 0 ? Gold : Crimson;
                // Each bar is one pixel wider than its eighth, so that the next one covers its
                // soft edge and no seam shows; the surplus of the last bar falls outside the
                // bitmap.
                c.DrawRect(i * w / 8, 0, w / 8 + 1, h, paint);
            }
        });
        stripesRenderer.sortingOrder = 10;
        stripesRenderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        stripes.transform.position = new Vector3(1.2f, 1.5f, 0);
        // A child of the card, so the controller's local positions slide the window relative to
        // the card.
        var window = new GameObject("Window", stripes.transform);
        var windowMask = window.AddComponent<SpriteMask>();
        windowMask.sprite = Picture("demo/mask/rect", 0.9f, 1.2f, (c, w, h) => c.Clear(SKColors.White), rectangle: true);
        windowMask.isCustomRangeActive = true;
        windowMask.backSortingOrder = 9;
        // The card's order 10 lies inside 9 to 11, while the flower at 20 lies outside, so this
        // window leaves the flower alone.
        windowMask.frontSortingOrder = 11;

        // a flower revealed through a round mask (stencil)
        var flower = new GameObject("Flower");
        var flowerRenderer = flower.AddComponent<SpriteRenderer>();
        flowerRenderer.sprite = Picture("demo/flower", 2.6f, 2.6f, DrawFlower);
        flowerRenderer.sortingOrder = 20;
        flowerRenderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        flower.transform.position = new Vector3(-1.2f, -0.9f, 0);
        var lens = new GameObject("Lens", flower.transform);
        var lensMask = lens.AddComponent<SpriteMask>();
        lensMask.sprite = Picture("demo/mask/round", 1.5f, 1.5f, (c, w, h) =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // The corners outside the disc stay transparent, and that is what makes the mask
            // round. The sprite is square, so half the width serves as the radius both ways.
            c.DrawCircle(w / 2, h / 2, w / 2, paint);
        });
        lensMask.isCustomRangeActive = true;
        lensMask.backSortingOrder = 19;
        // The flower's order equals the front end of this range, so the reveal depends on that end
        // being included. The turning tiles at 30 stay out of it.
        lensMask.frontSortingOrder = 20;

        // turning tiles: about z, and folding about x
        var spinner = new GameObject("Spinner");
        var spinnerRenderer = spinner.AddComponent<SpriteRenderer>();
        // Uses the same Sprite object as tile 0, so the face isn't described a second time.
        spinnerRenderer.sprite = faces[0];
        spinnerRenderer.sortingOrder = 30;
        spinner.transform.position = new Vector3(1.3f, -0.9f, 0);
        var folder = new GameObject("Folder");
        var folderRenderer = folder.AddComponent<SpriteRenderer>();
        folderRenderer.sprite = faces[2];
        folderRenderer.sortingOrder = 30;
        folder.transform.position = new Vector3(0.25f, -2.6f, 0);

        // the interface
        var ui = NewCanvas("Canvas", 0);
        var title = Widget<Text>(ui.transform, "Title", new Vector2(0, 780), new Vector2(1000, 140));
        title.text = "Mahjong Solitaire";
        title.font = "ui-bold";
        title.fontSize = 88;
        title.color = Color.FromHex("#FFF6DC");
        title.shadowColor = new Color(0, 0, 0, 0.45f);
        title.shadowOffset = new Vector2(0, -5);
        var subtitle = Widget<Text>(ui.transform, "Subtitle", new Vector2(0, 672), new Vector2(1000, 80));
        subtitle.text = "the window host at work";
        subtitle.font = "ui";
        subtitle.fontSize = 44;
        subtitle.color = new Color(1, 1, 1, 0.75f);
        subtitle.letterSpacing = 2;
        var glyphs = Widget<Text>(ui.transform, "Glyphs", new Vector2(-300, -430), new Vector2(400, 130));
        glyphs.text = "中 發 東";
        // The text is Chinese characters, so it takes the cjk font instead of the one used for the
        // Latin texts.
        glyphs.font = "cjk";
        glyphs.fontSize = 84;
        glyphs.color = Color.FromHex("#F4D27A");
        glyphs.outlineColor = Color.FromHex("#5A1E1E");
        glyphs.outlineWidth = 3;

        var ring = Widget<Image>(ui.transform, "Ring", new Vector2(300, -430), new Vector2(150, 150));
        ring.sprite = Picture("demo/ring", 150, 150, (c, w, h) =>
        {
            // The stroke reaches 0.07 w to either side of a radius of 0.42 w, so the outer edge is
            // at 0.49 w and isn't cut off by the bitmap. It is white so that the image's colour
            // can tint it.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.14f, Color = SKColors.White };
            c.DrawCircle(w / 2, h / 2, w * 0.42f, paint);
        });
        ring.color = Color.FromHex("#7FE0C4");
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.raycastTarget = false;

        var buttonImage = Widget<Image>(ui.transform, "Button", new Vector2(0, -660), new Vector2(560, 150));
        buttonImage.sprite = Picture("demo/button", 560, 150, (c, w, h) =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Color = new SKColor(0x0F, 0x5A, 0x3E);
            // The dark plate goes down first and reaches the bottom edge. The lighter face drawn
            // over it ends at 0.88 h, which leaves a dark lip of 18 units on a button 150 high.
            c.DrawRoundRect(0, h * 0.06f, w, h * 0.94f, h * 0.45f, h * 0.45f, paint);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { new SKColor(0x5C, 0xD6, 0x8D), new SKColor(0x22, 0x9E, 0x5C) }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(0, 0, w, h * 0.88f, h * 0.44f, h * 0.44f, paint);
        });
        var button = buttonImage.gameObject.AddComponent<Button>();
        // The light face is centred 9 units above the button's middle, so the caption is raised a
        // little to sit on it.
        var label = Widget<Text>(buttonImage.transform, "Label", new Vector2(0, 6), new Vector2(540, 120));
        label.text = "Press me";
        label.font = "ui-bold";
        label.fontSize = 56;
        label.color = Color.white;
        var status = Widget<Text>(ui.transform, "Status", new Vector2(0, -820), new Vector2(1000, 90));
        status.text = "Escape, H and S show here too";
        status.font = "ui";
        status.fontSize = 38;
        status.color = new Color(1, 1, 1, 0.6f);

        // The controller's fields have no values of their own, so all eight must be set here; one
        // left out would be null when Update or OnPressed uses it.
        var controller = ui.AddComponent<DemoController>();
        controller.window = window.transform;
        controller.lens = lens.transform;
        controller.spinner = spinner.transform;
        controller.folder = folder.transform;
        controller.ring = ring;
        controller.label = label;
        controller.status = status;
        controller.button = buttonImage;
        button.onClick = controller.OnPressed;
    }

    private static GameObject NewCanvas(string name, int sortingOrder)
    {
        var g = new GameObject(name);
        g.AddComponent<RectTransform>();
        var canvas = g.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return g;
    }

    /// <summary>
    /// Makes the object, gives it a RectTransform with size and position, and only then adds the
    /// wanted component, which it returns. The position counts from the parent's centre, y up.
    /// </summary>
    private static T Widget<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var g = new GameObject(name, parent);
        var rt = g.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return g.AddComponent<T>();
    }

    /// <summary>
    /// Paints a tile as two rounded plates: the edge colour reaches the lower right corner, and the
    /// ivory covers 92% of the width and 93% of the height from the upper left, so a strip shows at
    /// the right and below like the side of a thick tile.
    /// </summary>
    private static Sprite Face(string name, SKColor ink) => Picture(name, 1.1f, 1.4f, (c, w, h) =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        float r = w * 0.14f;
        paint.Color = Edge;
        c.DrawRoundRect(w * 0.06f, h * 0.05f, w * 0.94f, h * 0.95f, r, r, paint);
        paint.Color = Ivory;
        c.DrawRoundRect(0, 0, w * 0.92f, h * 0.93f, r, r, paint);
        paint.Color = ink;
        // The middle of the ivory plate, half of 0.92 and of 0.93, not the middle of the whole
        // sprite.
        float cx = w * 0.46f, cy = h * 0.465f;
        c.DrawCircle(cx, cy, w * 0.26f, paint);
        paint.Color = Ivory;
        // An ivory disc over the inked one turns it into a ring, and a last small disc of ink puts
        // the dot in its centre.
        c.DrawCircle(cx, cy, w * 0.15f, paint);
        paint.Color = ink;
        c.DrawCircle(cx, cy, w * 0.07f, paint);
    });

    private static void DrawFlower(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The radius of 0.7 w is about half the diagonal of a square, so the gradient only just
        // reaches its outer colour in the corners.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w * 0.7f,
            new[] { new SKColor(0xFF, 0xE9, 0xA8), new SKColor(0xF0, 0x7A, 0x5A) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
        paint.Shader = null;
        paint.Color = new SKColor(0xD8, 0x3A, 0x6A);
        for (int i = 0; i < 6; i++)
        {
            // Six petals, 60 degrees apart. For i = 1 the centre moves by 0.11 w and 0.19 h, to
            // 0.61 w and 0.69 h.
            float a = i * MathF.PI / 3;
            c.DrawCircle(w / 2 + MathF.Cos(a) * w * 0.22f, h / 2 + MathF.Sin(a) * h * 0.22f, w * 0.15f, paint);
        }
        // Drawn last, with a radius of 0.12 w, because the petals come no nearer to the centre
        // than 0.07 w and would leave a gap there.
        paint.Color = Gold;
        c.DrawCircle(w / 2, h / 2, w * 0.12f, paint);
    }

    /// <summary>A sprite drawn with SkiaSharp at whatever pixel size the host asks for.</summary>
    private static Sprite Picture(string name, float width, float height, Action<SKCanvas, float, float> draw, bool rectangle = false) =>
        new(name, width, height, (pw, ph, pixels) =>
        {
            // Four bytes a pixel with premultiplied alpha; the bytes are copied out as they are,
            // so this format has to agree with what the receiver of the pixels expects.
            var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            // The inner block disposes of the canvas before the bitmap's pixels are read, so the
            // drawing is finished by then.
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                // The callback gets the size in pixels, not the sprite's own units, which is why
                // the drawing code uses fractions of w and h.
                draw(canvas, pw, ph);
            }
            // CopyTo throws if the target is shorter than the bitmap, so it must hold at least pw
            // * ph * 4 bytes.
            bitmap.GetPixelSpan().CopyTo(pixels);
        })
        { isRectangle = rectangle };
}

/// <summary>Moves the demo's masks and tiles and answers the button and keys.</summary>
internal sealed class DemoController : Component
{
    public Transform window = null!, lens = null!, spinner = null!, folder = null!;
    public Image ring = null!, button = null!;
    public Text label = null!, status = null!;
    private int presses;

    public void OnPressed()
    {
        presses++;
        label.text = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
        // The count has already gone up, so the first press tints the button, the second turns it
        // white again, and so on by odd and even.
        button.color = presses % 2 == 1 ? Color.FromHex("#FFE08A") : Color.white;
        Log.Info($"demo button pressed ({presses})");
    }

    /// <summary>
    /// Each pose is worked out from the total time and not added up frame by frame, so the speed
    /// doesn't depend on the frame rate and no error builds up.
    /// </summary>
    protected override void Update()
    {
        float t = Time.time;
        // Swings 0.7 either way. The window is 0.9 wide, so its edge gets to 1.15, just past the
        // card's edge at 1.1.
        window.localPosition = new Vector3(MathF.Sin(t * 1.3f) * 0.7f, 0, 0);
        // Varies from 0.82 to 1.18. At its largest the lens has a radius of 0.885, and with the
        // 0.25 circle it travels it stays within the flower's half width of 1.3.
        float pulse = 1f + 0.18f * MathF.Sin(t * 2.1f);
        lens.localScale = new Vector3(pulse, pulse, 1);
        lens.localPosition = new Vector3(MathF.Cos(t * 0.9f) * 0.25f, MathF.Sin(t * 0.9f) * 0.25f, 0);
        // The product is taken before the remainder: 40 degrees a second, so after 10 seconds 400
        // becomes 40. A full turn takes 9 seconds.
        spinner.localEulerAngles = new Vector3(0, 0, t * 40f % 360f);
        folder.localEulerAngles = new Vector3(t * 70f % 360f, 0, 0);
        // Grows from a tenth to nearly full in 5 seconds and then jumps back; at t = 7 the
        // remainder is 0.4 and the fill 0.46.
        ring.fillAmount = 0.1f + 0.9f * (t * 0.2f % 1f);
        ring.fillOrigin = 0;

        // The keys only change the status text, which stays until another of them is pressed. If
        // several go down in one frame, the first in this chain wins.
        if (Input.GetKeyDown(KeyCode.Escape)) status.text = "Escape: the board would pause here";
        else if (Input.GetKeyDown(KeyCode.H)) status.text = "H: a hint would show here";
        else if (Input.GetKeyDown(KeyCode.S)) status.text = "S: the tiles would shuffle here";
    }
}
