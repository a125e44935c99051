using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>A spinner of eight positions: one 45° step each time 0.075 s have run out, however long the frame.</summary>
public class AdRotation : Component
{
    public const float StepTime = 0.075f;
    public float time = StepTime;

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time >= 0) return;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + 45f);
        time = StepTime;
    }
}
