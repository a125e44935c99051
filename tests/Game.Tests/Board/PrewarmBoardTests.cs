using System.Numerics;
using Mahjong.Game.Art;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Tests.Board;

/// <summary>
/// The board asks the host for its pictures ahead, at exactly the pixel sizes they are later drawn at: a size off
/// by a pixel would be made again on the frame that shows it, which is what asking ahead avoids.
/// </summary>
public class PrewarmBoardTests
{
    private static List<(Sprite sprite, int w, int h)> Record(Engine engine)
    {
        var asked = new List<(Sprite, int, int)>();
        engine.prewarm = (s, w, h) => asked.Add((s, w, h));
        return asked;
    }

    /// <summary>The pixel size the host draws a renderer at, from its world transform, as the host rounds it.</summary>
    private static (int w, int h) DrawnSize(SpriteRenderer r)
    {
        var cam = Camera.main!;
        float ppu = Screen.height / (2f * cam.orthographicSize);
        var m = r.transform.localToWorldMatrix;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        return ((int)MathF.Round(r.drawSize.X * sx * ppu), (int)MathF.Round(r.drawSize.Y * sy * ppu));
    }

    [Theory]
    [InlineData(8, 60, 540, 960)]
    [InlineData(2, 7, 540, 960)]
    [InlineData(3, 40, 720, 1280)]
    public void ALevelAsksForItsFacesAndTheTornadoAtTheSizesTheyAreDrawnAt(int stage, int level, int width, int height)
    {
        using var rig = new BoardRig(stage, level, width: width, height: height);
        var asked = Record(rig.engine);
        rig.engine.StepFrames(2); // the level is laid out and framed
        var scene = rig.scene;
        Assert.NotEmpty(scene.gameTilesList);

        // every face on the board and no other, once each
        var faces = scene.gameTilesList.Select(t => scene.tileSprite[t.sparrow]!).Distinct().ToHashSet();
        var askedFaces = asked.Where(a => scene.tileSprite.Contains(a.sprite)).ToList();
        Assert.Equal(faces.Count, askedFaces.Count);
        Assert.True(faces.SetEquals(askedFaces.Select(a => a.sprite)));
        Assert.Contains(asked, a => a.sprite == scene.gameTilesList[0].shadow.sprite);
        Assert.Contains(asked, a => a.sprite == scene.selMask.sprite);
        Assert.All(scene.hintMasks, m => Assert.Contains(asked, a => a.sprite == m.sprite));
        Assert.Equal(EffectArt.MatchFrames, asked.Count(a => a.sprite.name.StartsWith("fx/match/", StringComparison.Ordinal)));

        // grown in, each face is drawn at the size asked for
        rig.WaitReady();
        foreach (var t in scene.gameTilesList)
        {
            var (w, h) = DrawnSize(t.dice);
            Assert.Contains((t.dice.sprite!, w, h), askedFaces);
        }

        // so is every frame of the tornado once the shuffle has opened it
        var wind = scene.gameWindAnim!.frames;
        Assert.All(wind, f => Assert.Single(asked, a => a.sprite == f));
        scene.OnShuffle();
        rig.engine.StepSeconds(0.6);
        var drawn = DrawnSize(scene.gameWind);
        Assert.Contains((scene.gameWind.sprite!, drawn.w, drawn.h), asked);
    }

    [Fact]
    public void AZoomAsksForTheFacesAtTheZoomItHeadsFor()
    {
        using var rig = new BoardRig(8, 60);
        rig.WaitReady();
        var scene = rig.scene;
        float before = scene.transform.localScale.X;
        var asked = Record(rig.engine);
        // most of the board gone: the rest is framed larger
        var keep = scene.gameTilesList.OrderBy(t => MathF.Abs(t.transform.localPosition.X) + MathF.Abs(t.transform.localPosition.Y)).Take(6).ToList();
        scene.gameTilesList.RemoveAll(t => !keep.Contains(t));
        scene.AutoZoom(true);
        rig.engine.StepSeconds(0.8);
        Assert.True(scene.transform.localScale.X > before * 1.2f, $"zoom {before} -> {scene.transform.localScale.X}");
        foreach (var t in scene.gameTilesList)
        {
            var (w, h) = DrawnSize(t.dice);
            Assert.Contains((t.dice.sprite!, w, h), asked);
        }
    }
}
