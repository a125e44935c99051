using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Platform.Rendering;

/// <summary>
/// A frame animation on a sprite renderer or an interface image. It plays while its boolean parameter is true
/// (setting the parameter to true starts it from the first frame); <see cref="speed"/> scales its rate.
/// A non-looping animation calls <see cref="onEnd"/> on its last frame, clears the parameter and, when
/// <see cref="hideOnEnd"/> is set, hides its renderer.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private double elapsed;
    private int shownFrame = -1;

    public Sprite[] frames { get; set; } = Array.Empty<Sprite>();
    public float framesPerSecond { get; set; } = 24f;
    public bool loop { get; set; }
    public float speed { get; set; } = 1f;
    /// <summary>The parameter that plays the animation.</summary>
    public string playParameter { get; set; } = "isPlay";
    public bool hideOnEnd { get; set; }
    /// <summary>Called when a non-looping animation reaches its last frame.</summary>
    public Action? onEnd { get; set; }
    public SpriteRenderer? targetRenderer { get; set; }
    public Image? targetImage { get; set; }

    public bool isPlaying => GetBool(playParameter);
    public int currentFrame => shownFrame;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        bool was = GetBool(name);
        bools[name] = value;
        if (name == playParameter && value && !was) { elapsed = 0; ShowFrame(0); }
    }

    protected internal override void Awake()
    {
        targetRenderer ??= GetComponent<SpriteRenderer>();
        targetImage ??= GetComponent<Image>();
    }

    protected internal override void Update()
    {
        if (!isPlaying || frames.Length == 0) return;
        gameObject.engine.RequestFrame(); // its next picture is due in a frame or two
        elapsed += gameObject.engine.deltaTime * speed;
        int frame = (int)Math.Floor(elapsed * framesPerSecond + 1e-6);
        if (loop) { ShowFrame(frame % frames.Length); return; }
        if (frame >= frames.Length - 1)
        {
            ShowFrame(frames.Length - 1);
            bools[playParameter] = false;
            if (hideOnEnd) { if (targetRenderer != null) targetRenderer.enabled = false; if (targetImage != null) targetImage.enabled = false; }
            onEnd?.Invoke();
            return;
        }
        ShowFrame(frame);
    }

    private void ShowFrame(int i)
    {
        if (frames.Length == 0) return;
        i = Math.Clamp(i, 0, frames.Length - 1);
        if (i == shownFrame && (targetRenderer?.sprite == frames[i] || targetImage?.sprite == frames[i])) return;
        shownFrame = i;
        if (targetRenderer != null) { targetRenderer.sprite = frames[i]; if (hideOnEnd) targetRenderer.enabled = true; }
        if (targetImage != null) { targetImage.sprite = frames[i]; if (hideOnEnd) targetImage.enabled = true; }
    }
}
