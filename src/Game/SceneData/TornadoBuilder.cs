using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.SceneData;

/// <summary>
/// Scene data of the shuffle's tornado picture and of the black hole. Pictures come from the game's art
/// resources, or are drawn from <see cref="EffectArt"/> where nothing registered them (a bare test engine).
/// </summary>
public static class TornadoBuilder
{
    public const string WindFramesPath = ArtPaths.TornadoFrames;
    public const string SwirlFramesPath = "art/fx/blackhole/swirl";
    public const string HolePath = "art/fx/blackhole/hole";

    /// <summary>Frames a second: the wind's streaks go round twice a second; the vortex turns a quarter in half a second.</summary>
    public const float WindFps = 20f, SwirlFps = 24f;

    /// <summary>Orders on the black hole's layer: the vortex, then the centre, then the tile falling in (101).</summary>
    public const int SwirlOrder = 99, HoleOrder = 100;

    /// <summary>
    /// The tornado picture <c>gameWind</c>, inactive, under <paramref name="board"/>. Put it under an object that
    /// does not zoom with the board: the shuffle scales it by the board's zoom itself. It draws on the "top"
    /// layer below every tile there, so tiles on the swirl's front pass pass in front of it and the rest are
    /// seen through it.
    /// </summary>
    public static (SpriteRenderer gameWind, Animator anim) BuildTornado(Transform board)
    {
        var frames = Frames(WindFramesPath, EffectArt.Wind);
        var obj = new GameObject("gameWind", board);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = frames.Length > 0 ? frames[0] : null;
        renderer.sortingLayerName = Tile.LayerTornadoFront;
        renderer.sortingOrder = -1;
        renderer.color = new Color(1, 1, 1, 0);
        var anim = obj.AddComponent<Animator>();
        anim.frames = frames;
        anim.framesPerSecond = WindFps;
        anim.loop = true;
        anim.targetRenderer = renderer;
        anim.speed = 0;
        anim.SetBool(anim.playParameter, true);
        return (renderer, anim);
    }

    /// <summary>The black hole, inactive and closed, under <paramref name="parent"/>, ready for <see cref="BlackHole.StartAnim"/>.</summary>
    public static BlackHole BuildBlackHole(Transform parent)
    {
        var obj = new GameObject("BlackHole", parent);
        obj.SetActive(false);

        var swirlObj = new GameObject("swirl", obj.transform);
        swirlObj.transform.localScale = Vector3.Zero;
        var swirlFrames = Frames(SwirlFramesPath, EffectArt.Swirl);
        var swirl = swirlObj.AddComponent<SpriteRenderer>();
        swirl.sprite = swirlFrames.Length > 0 ? swirlFrames[0] : null;
        swirl.sortingLayerName = Tile.LayerHole;
        swirl.sortingOrder = SwirlOrder;
        var anim = swirlObj.AddComponent<Animator>();
        anim.frames = swirlFrames;
        anim.framesPerSecond = SwirlFps;
        anim.loop = true;
        anim.targetRenderer = swirl;
        anim.SetBool(anim.playParameter, true);

        var holeObj = new GameObject("hole", obj.transform);
        holeObj.transform.localScale = Vector3.Zero;
        var hole = holeObj.AddComponent<SpriteRenderer>();
        hole.sprite = (Engine.Current.resources.Has(HolePath) ? Resources.LoadSprite(HolePath) : null) ?? EffectArt.Hole();
        hole.sortingLayerName = Tile.LayerHole;
        hole.sortingOrder = HoleOrder;

        var blackHole = obj.AddComponent<BlackHole>();
        blackHole.swirl = swirlObj.transform;
        blackHole.hole = holeObj.transform;
        return blackHole;
    }

    // The registry is asked first so that drawing our own pictures is not reported as a missing resource.
    private static Sprite[] Frames(string path, Func<Sprite[]> draw) =>
        (Engine.Current.resources.Has(path) ? Resources.LoadSprites(path) : null) is { Length: > 0 } frames ? frames : draw();
}
