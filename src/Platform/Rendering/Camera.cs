using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Rendering;

/// <summary>An orthographic camera looking along +z; the first one made is the main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float orthographicSize { get => _orthographicSize; set => SetDrawn(ref _orthographicSize, value); }
    private float _orthographicSize = 5f;
    public Color backgroundColor { get => _backgroundColor; set => SetDrawn(ref _backgroundColor, value); }
    private Color _backgroundColor = Color.black;
    internal override bool hasUpdate => false;

    public static Camera? main => Engine.Current.mainCamera;

    public float aspect { get { var s = gameObject.engine.screen; return s.width / (float)s.height; } }

    /// <summary>Screen pixels (origin bottom-left) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var s = gameObject.engine.screen;
        float unitsPerPixel = orthographicSize * 2f / s.height;
        var p = transform.position;
        return new Vector3(p.X + (screenPoint.X - s.width * 0.5f) * unitsPerPixel, p.Y + (screenPoint.Y - s.height * 0.5f) * unitsPerPixel, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = gameObject.engine.screen;
        float pixelsPerUnit = s.height / (orthographicSize * 2f);
        var p = transform.position;
        return new Vector3((world.X - p.X) * pixelsPerUnit + s.width * 0.5f, (world.Y - p.Y) * pixelsPerUnit + s.height * 0.5f, world.Z - p.Z);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => new(ScreenToWorldPoint(screenPoint), Vector3.UnitZ);
}
