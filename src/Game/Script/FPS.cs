using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>Frames per second over the last half second of real time, shown with two decimals in a label.</summary>
public class FPS : Component
{
    public float updateInterval = 0.5f;
    public double lastInterval;
    public int frames;
    public float fps;
    /// <summary>Where the readout is shown.</summary>
    public Text? label;

    private static readonly DateTime appStart = DateTime.Now;

    /// <summary>Seconds of real time since the application started (the engine's clock: game time in tests).</summary>
    private static double RealTime => (Clock.Now - appStart).TotalSeconds;

    protected override void Start()
    {
        lastInterval = RealTime;
        frames = 0;
    }

    // shown again after a while hidden: count afresh, not over the hidden time
    protected override void OnEnable()
    {
        lastInterval = RealTime;
        frames = 0;
        Application.RequestRedraw(updateInterval);
    }

    protected override void Update()
    {
        frames++;
        double now = RealTime;
        if (now > lastInterval + updateInterval)
        {
            fps = (float)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
            // frames are drawn on demand: the readout itself asks for the next one, so it never goes stale
            Application.RequestRedraw(updateInterval);
        }
        string text = fps.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);
        if (label != null && label.text != text) label.text = text;
    }
}
