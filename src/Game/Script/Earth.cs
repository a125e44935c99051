using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script;

/// <summary>
/// Turns a decoration steadily about its own axes, in degrees per second (the menu's globe turns about its
/// vertical axis). A flat picture cannot show a turn about x or y, so those turns slide <see cref="surface"/> (the
/// globe's map, seen through a round mask) by one <see cref="surfaceWidth"/> per whole turn; a turn about z
/// rotates the object itself.
/// </summary>
/// <remarks>
/// The map slides a few tens of pixels a second, less than a pixel a frame. Moving it every frame would keep the
/// screen redrawing at full rate for no visible gain, so it moves only once it is a whole pixel behind, and in
/// between the globe asks for a frame at the moment that pixel is due: a still menu draws ~20 frames a second
/// instead of 60, and sleeps in between.
/// </remarks>
public class Earth : Component
{
    public float xRate = 0f, yRate = -20f, zRate = 0f;
    /// <summary>The picture that slides as the object turns about y (and x); may be unset.</summary>
    public Transform? surface;
    /// <summary>How far the surface slides in one whole turn, in its parent's units.</summary>
    public float surfaceWidth = 1f;

    /// <summary>How far the object has turned about each of its axes, in degrees.</summary>
    public Vector3 angles { get; private set; }

    private double lastTime = double.NaN;
    private double redrawAt = double.NegativeInfinity;

    // a frame stepped after a sleep has a one-frame delta; the game clock counts the sleep too
    protected override void Update()
    {
        double now = Time.timeAsDouble;
        float seconds = double.IsNaN(lastTime) ? Time.deltaTime : (float)(now - lastTime);
        lastTime = now;
        Turn(seconds);
    }

    public void Turn(float seconds)
    {
        var a = angles + new Vector3(xRate, yRate, zRate) * seconds;
        angles = new Vector3(Wrap(a.X), Wrap(a.Y), Wrap(a.Z));
        if (zRate != 0)
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(e.X, e.Y, angles.Z);
        }
        if (surface != null) SlideSurface();
    }

    private void SlideSurface()
    {
        var s = surface!;
        // a turn to the east (y angle falling) carries the map to the right across the face
        float x = -angles.Y / 360f * surfaceWidth, y = angles.X / 360f * surfaceWidth;
        // the map holds two turns side by side: keep it within one turn of its start
        x = x - MathF.Floor(x / surfaceWidth) * surfaceWidth - surfaceWidth * 0.5f;
        var p = s.localPosition;
        var target = new Vector3(x, xRate != 0 ? y : p.Y, p.Z);

        // a step is one pixel of a 960-high screen: on a denser screen it looks the same, at the same ~20 frames a second
        float stepsPerUnit = PixelsPerUnit(s) / MathF.Max(1f, Screen.height / 960f);
        if (!(stepsPerUnit > 0)) { s.localPosition = target; return; }
        // the jump back by one whole turn shows the same picture: measure how far behind the map is without it
        float dx = target.X - p.X;
        dx -= MathF.Round(dx / surfaceWidth) * surfaceWidth;
        float behind = new Vector2(dx, target.Y - p.Y).Length() * stepsPerUnit;
        // (a little short of a pixel too: the frame asked for lands on the pixel give or take rounding)
        if (behind >= 0.9f) { s.localPosition = target; behind = 0; }

        float speed = new Vector2(yRate, xRate).Length() / 360f * surfaceWidth * stepsPerUnit;
        if (!(speed > 0)) return;
        double now = Time.timeAsDouble;
        if (redrawAt > now) return;
        double wait = Math.Max((1f - behind) / speed, 1e-3);
        redrawAt = now + wait;
        Application.RequestRedraw((float)wait);
    }

    /// <summary>Screen pixels per unit of the surface's parent, 0 when there is no camera to say.</summary>
    private static float PixelsPerUnit(Transform s)
    {
        var camera = Camera.main;
        if (camera == null || s.parent == null) return 0;
        var a = camera.WorldToScreenPoint(s.parent.TransformPoint(Vector3.Zero));
        var b = camera.WorldToScreenPoint(s.parent.TransformPoint(Vector3.UnitX));
        return new Vector2(b.X - a.X, b.Y - a.Y).Length();
    }

    private static float Wrap(float degrees) => degrees - MathF.Floor(degrees / 360f) * 360f;
}
