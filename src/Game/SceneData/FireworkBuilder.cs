using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Builds the firework holder: four rockets and four bursts, each a sprite with its frame animation, drawn on
/// the topmost sorting layer so they show over the tiles and the celebration backdrop.
/// </summary>
public static class FireworkBuilder
{
    public const string SortingLayer = "toppest";
    public const string RocketArt = "art/fx/rocket";
    /// <summary>Frame rates of the rocket's flicker and of the burst.</summary>
    public const float RocketFps = 20f, BurstFps = 24f;

    /// <summary>The holder stands at the centre of the play area under <paramref name="boardParent"/> (the world
    /// root when null, where the camera looks); the show lays its launches out around it.</summary>
    public static Firework BuildFirework(Transform? boardParent, MyScene scene)
    {
        var holder = new GameObject("Firework", boardParent);
        var firework = holder.AddComponent<Firework>();
        firework.scene = scene;
        var rockets = Frames(RocketArt);
        firework.gunList = new GameObject[4];
        firework.lightList = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            firework.gunList[i] = Effect(holder.transform, $"Gun{i}", rockets, RocketFps, loop: true, 30 + i);
            // Each burst has its own colour.
            firework.lightList[i] = Effect(holder.transform, $"Light{i}", Frames(GameArt.BurstPrefix + (i % GameArt.BurstColors)), BurstFps, loop: false, 20 + i);
        }
        return firework;
    }

    private static GameObject Effect(Transform parent, string name, Sprite[] frames, float fps, bool loop, int order)
    {
        var g = new GameObject(name, parent);
        var renderer = g.AddComponent<SpriteRenderer>();
        renderer.sprite = frames.Length > 0 ? frames[0] : null;
        renderer.sortingLayerName = SortingLayer;
        renderer.sortingOrder = order;
        var anim = g.AddComponent<Animator>();
        anim.frames = frames;
        anim.framesPerSecond = fps;
        anim.loop = loop;
        // A burst that has played out leaves nothing behind.
        anim.hideOnEnd = !loop;
        anim.targetRenderer = renderer;
        g.transform.localScale = new Vector3(Firework.EffectScale, Firework.EffectScale, 1);
        g.SetActive(false);
        return g;
    }

    private static Sprite[] Frames(string path) => Resources.LoadSprites(path) ?? Array.Empty<Sprite>();
}
