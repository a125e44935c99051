using System.Collections;
using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>
/// The firework show of a won level: four rockets rise one after another over the play area, each bursting
/// where its flight ends. Rockets and bursts are reused by every show.
/// </summary>
public class Firework : Component
{
    /// <summary>Four rockets, each with a frame animation started by "isPlay".</summary>
    public GameObject[] gunList = Array.Empty<GameObject>();
    /// <summary>Used for the sounds; may be unset (the show is then silent).</summary>
    public MyScene? scene;
    /// <summary>Four bursts, the same kind of animation.</summary>
    public GameObject[] lightList = Array.Empty<GameObject>();
    /// <summary>Size of the play area in the holder's local units.</summary>
    public float width, height;

    /// <summary>Flight time of one rocket in the show.</summary>
    public const float FlightTime = 0.6f;
    /// <summary>Scale of rockets and bursts.</summary>
    public const float EffectScale = 4f;
    /// <summary>A burst opens this far (before scaling) beyond the rocket's end point, along its flight.</summary>
    public const float BurstLead = 0.4f;

    /// <summary>Starts the show over an area of <paramref name="gameWidth"/> × <paramref name="gameHeight"/>
    /// centred on the holder.</summary>
    public void PlayFireworkRandom(float gameWidth, float gameHeight)
    {
        width = gameWidth;
        height = gameHeight;
        StartCoroutine(Show());
    }

    /// <summary>The four launches: from and to in the holder's local units, 0.1 s apart.</summary>
    public static (Vector3 from, Vector3 to)[] Launches(float w, float h) => new[]
    {
        (new Vector3(-w / 10, h / 13 - h / 2, 0), new Vector3(w / 5 - w / 2, h / 6, 0)),
        (new Vector3(0, h / 12 - h / 2, 0), new Vector3(0, h / 2 - h / 5, 0)),
        (new Vector3(w / 8, h / 20 - h / 2, 0), new Vector3(w / 4, -h / 20, 0)),
        (new Vector3(0, -h / 2, 0), new Vector3(-w / 15, h / 40, 0)),
    };

    private IEnumerator Show()
    {
        var launches = Launches(width, height);
        int n = Math.Min(launches.Length, Math.Min(gunList.Length, lightList.Length));
        if (n < launches.Length) Log.Error($"firework: needs {launches.Length} rockets and bursts, has {gunList.Length} and {lightList.Length}");
        for (int i = 0; i < n; i++)
        {
            if (i > 0) yield return new WaitForSeconds(0.1f);
            PlayFirework(launches[i].from, launches[i].to, FlightTime, gunList[i], lightList[i]);
        }
    }

    /// <summary>One launch: the rocket flies from <paramref name="fromPt"/> to <paramref name="toPt"/> in
    /// <paramref name="time"/> seconds, pointing along its flight, and bursts a little beyond the end.</summary>
    public void PlayFirework(Vector3 fromPt, Vector3 toPt, float time, GameObject gun, GameObject light)
    {
        float angle = Angle360(new Vector3(0, 1, 0), toPt - fromPt);
        PlaySoundGun();
        gun.SetActive(true);
        var rocket = gun.transform;
        rocket.localPosition = fromPt;
        rocket.localScale = new Vector3(EffectScale, EffectScale, 1);
        var anim = gun.GetComponent<Animator>();
        if (anim != null)
        {
            anim.speed = time / FlightTime;
            anim.SetBool("isPlay", true);
        }
        // The rocket is drawn pointing up; a clockwise flight angle is a negative turn about z.
        rocket.localEulerAngles = new Vector3(0, 0, -angle);
        rocket.DOLocalMove(toPt, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            gun.SetActive(false);
            float a = angle * MathF.PI / 180f;
            light.transform.localPosition = rocket.localPosition
                + new Vector3(MathF.Sin(a) * BurstLead * EffectScale, MathF.Cos(a) * BurstLead * EffectScale, 0);
            light.SetActive(true);
            light.transform.localScale = new Vector3(EffectScale, EffectScale, 1);
            var burst = light.GetComponent<Animator>();
            if (burst != null)
            {
                // Restart even when the previous show's burst never cleared its parameter.
                burst.SetBool("isPlay", false);
                burst.SetBool("isPlay", true);
            }
            PlaySoundFirework();
        });
    }

    /// <summary>The clockwise angle in degrees (0 to 360) that turns <paramref name="from"/> onto
    /// <paramref name="to"/> in the x-y plane; straight along <paramref name="from"/> gives 360.</summary>
    public static float Angle360(Vector3 from, Vector3 to)
    {
        double n = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        double u = 0;
        if (n >= 1e-15)
        {
            double cos = Math.Clamp(Vector3.Dot(from, to) / n, -1.0, 1.0);
            u = Math.Acos(cos) * 57.29578;
        }
        if (from.X * to.Y - from.Y * to.X < 0) return (float)u;
        return (float)(360 - u);
    }

    public void PlaySoundGun() => scene?.PlaySound("firework_gun");

    public void PlaySoundFirework() => scene?.PlaySound("firework");
}
