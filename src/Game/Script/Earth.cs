using System.Numerics;
using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>
/// Turns a decoration steadily about its own axes, in degrees per second (the menu's globe turns about its
/// vertical axis). A flat picture cannot show a turn about x or y, so those turns slide <see cref="surface"/> (the
/// globe's map, seen through a round mask) by one <see cref="surfaceWidth"/> per whole turn; a turn about z
/// rotates the object itself.
/// </summary>
public class Earth : Component
{
    public float xRate = 0f, yRate = -20f, zRate = 0f;
    /// <summary>The picture that slides as the object turns about y (and x); may be unset.</summary>
    public Transform? surface;
    /// <summary>How far the surface slides in one whole turn, in its parent's units.</summary>
    public float surfaceWidth = 1f;

    /// <summary>How far the object has turned about each of its axes, in degrees.</summary>
    public Vector3 angles { get; private set; }

    protected override void Update() => Turn(Time.deltaTime);

    public void Turn(float seconds)
    {
        var a = angles + new Vector3(xRate, yRate, zRate) * seconds;
        angles = new Vector3(Wrap(a.X), Wrap(a.Y), Wrap(a.Z));
        if (zRate != 0)
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(e.X, e.Y, angles.Z);
        }
        if (surface != null)
        {
            // a turn to the east (y angle falling) carries the map to the right across the face
            float x = -angles.Y / 360f * surfaceWidth, y = angles.X / 360f * surfaceWidth;
            // the map holds two turns side by side: keep it within one turn of its start
            x = x - MathF.Floor(x / surfaceWidth) * surfaceWidth - surfaceWidth * 0.5f;
            var p = surface.localPosition;
            surface.localPosition = new Vector3(x, xRate != 0 ? y : p.Y, p.Z);
        }
    }

    private static float Wrap(float degrees) => degrees - MathF.Floor(degrees / 360f) * 360f;
}
