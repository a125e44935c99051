/*
 * Builds a board scene in code for tests of the hint and shuffle aids, without loading a level.
 * The constructor makes the engine, sounds, camera and widgets, wires them into a HandMadeBoard
 * and steps one frame. A test lays tiles with Add and calls Ready to have the free ones worked
 * out, or lets Row do both; then it uses the aids and reads MarkerParents and Plays. The random
 * seed and the analytics switch are static state that Dispose resets, so a board must be disposed
 * before the next test.
 */
using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Audio;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Scene;

/// <summary>A board scene that skips loading a level: the test lays its own tiles.</summary>
public sealed class HandMadeBoard : GameScene
{
    /// <summary>
    /// With no load at the start, gameTilesList holds what Add puts there and nothing else.
    /// </summary>
    protected override void Start() { }
}

/// <summary>
/// A small hand-made board: camera, heads-up widgets, markers, the tornado picture and tiles placed where the
/// test says, on a 19 × 19 grid with the game's tile sizes.
/// </summary>
internal sealed class AidsBoard : IDisposable
{
    /// <summary>
    /// These names serve twice: with sound/ in front as resource paths, and bare as clip names,
    /// which is what Plays counts.
    /// </summary>
    public static readonly string[] Sounds = { "hint", "tornado", "select", "shuffle", "peng", "tip", "select_wrong", "bomb", "lightning" };

    public readonly Engine engine;
    public readonly RecordingAudioBackend audio = new();
    public readonly HandMadeBoard scene;
    public readonly GameObject root;

    public AidsBoard()
    {
        engine = new Engine(new EngineOptions { audio = audio, store = new MemoryStore() });
        foreach (var s in Sounds)
        {
            // The clip is made outside the lambda, so each call of the lambda returns the same
            // object.
            var clip = new AudioClip(s, new short[16], 1, 22050);
            engine.resources.AddAudio("sound/" + s, () => clip);
        }
        // A fixed seed makes the shuffles deal the same way in each run.
        GameRandom.Seed(7);
        var camObj = new GameObject("camera");
        camObj.AddComponent<Camera>().orthographicSize = 9.9f;
        camObj.transform.localPosition = new Vector3(0, 0, -10);

        root = new GameObject("root");
        var canvas = new GameObject("canvas", root.transform);
        canvas.AddComponent<Canvas>();

        var boardObj = new GameObject("board", root.transform);
        // AddComponent has to come before the fields can be set, so the scene is filled in within
        // one batch and its references stand before the first frame is stepped.
        using (engine.BatchAwake())
        {
            scene = boardObj.AddComponent<HandMadeBoard>();
            scene.tileWidth = 1f;
            scene.tileHeight = 1.3f;
            scene.tileCellWidth = 0.11f;
            scene.tileCellHeight = 0.13f;
            scene.audioSound = boardObj.AddComponent<AudioSource>();
            scene.hintBtn = MakeButton(canvas, "hintBtn", scene.OnHint);
            scene.shuffleBtn = MakeButton(canvas, "shuffleBtn", scene.OnShuffle);
            scene.pauseBtn = MakeButton(canvas, "pauseBtn", null);
            scene.imageTips = new GameObject("imageTips", canvas.transform).AddComponent<Image>();
            // A Y scale of 0 is the closed tip; opening it brings Y to 1.
            scene.imageTips.transform.localScale = new Vector3(1, 0, 1);
            scene.textTips = new GameObject("textTips", scene.imageTips.transform).AddComponent<Text>();
            scene.textStar = new GameObject("textStar", canvas.transform).AddComponent<Text>();
            scene.textTime = new GameObject("textTime", canvas.transform).AddComponent<Text>();
            scene.tilesPool = new GameObject("tilesPool", root.transform).AddComponent<ObjectsPool>();
            var effects = new GameObject("effects", root.transform);
            scene.matchAnimPref = new GameObject("matchAnimPref", effects.transform);
            scene.matchAnimPref.SetActive(false);
            scene.matchPool = new GameObject("matchPool", root.transform).AddComponent<ObjectsPool>();
            scene.matchPool._template = new Prefab("match", parent =>
            {
                var g = new GameObject("match", parent);
                g.AddComponent<Animator>();
                g.AddComponent<MatchAnim>();
                return g;
            });
            for (int i = 0; i < 3; i++) scene.starList.Add(new GameObject("star" + i, canvas.transform));
            scene.itemMask = new GameObject("itemMask", canvas.transform).AddComponent<Image>();
            scene.selMask = new GameObject("selMask", boardObj.transform).AddComponent<SpriteRenderer>();
            for (int i = 0; i < 2; i++)
            {
                var m = new GameObject("hint" + i, boardObj.transform).AddComponent<SpriteRenderer>();
                // Both markers start inactive, which MarkerParents reports as null.
                m.gameObject.SetActive(false);
                scene.hintMasks[i] = m;
            }
            (scene.gameWind, scene.gameWindAnim) = TornadoBuilder.BuildTornado(root.transform);
        }
        // The first frame passes before any tile exists, so its work is done when a test begins to
        // count frames.
        engine.StepFrames(1);
    }

    /// <summary>
    /// The click action may be null: the pause button is made without one.
    /// </summary>
    private static Button MakeButton(GameObject canvas, string name, Action? click)
    {
        var obj = new GameObject(name, canvas.transform);
        obj.AddComponent<Image>();
        obj.AddComponent<AnimBtn>();
        var b = obj.AddComponent<Button>();
        b.onClick = click;
        return b;
    }

    /// <summary>Adds a tile at column x, row y, floor f with a face, placed where the board puts it.</summary>
    public Tile Add(int x, int y, int floor, int face)
    {
        // Adding a tile does not work out which tiles are free. Ready must run after the last Add,
        // because a later tile can cover an earlier one.
        var obj = new GameObject($"tile {x},{y},{floor}", scene.transform);
        var dice = new GameObject("dice", obj.transform).AddComponent<SpriteRenderer>();
        var shadow = new GameObject("shadow", obj.transform).AddComponent<SpriteRenderer>();
        var grow = new GameObject("growMask", obj.transform).AddComponent<SpriteMask>();
        var fl = new GameObject("floatMask", obj.transform).AddComponent<SpriteMask>();
        var col = obj.AddComponent<BoxCollider>();
        var tile = obj.AddComponent<Tile>();
        tile.dice = dice;
        tile.shadow = shadow;
        tile.growMask = grow;
        tile.floatMask = fl;
        tile.hoopTrigger = col;
        // Init comes after the child parts and the collider are assigned, so that it finds them in
        // place.
        tile.Init();
        tile.dice.maskInteraction = SpriteMaskInteraction.None;
        tile.onDestroy = scene.OnDestroyTile;
        tile.gameScene = scene;
        tile.x = x;
        tile.y = y;
        tile.floor = floor;
        tile.sparrow = face;
        // Place and drawing order come from the scene's own formulas; the shuffle tests compare
        // the tiles' final places with the same TilePosition.
        obj.transform.localPosition = scene.TilePosition(x, y, floor);
        tile.SetOrder(scene.TileOrder(x, y, floor));
        tile.OnClick = scene.OnTileClick;
        scene.gameTilesList.Add(tile);
        return tile;
    }

    /// <summary>Marks the free tiles, as a load does.</summary>
    public void Ready() => scene.DisableTiles(scene.gameTilesList);

    /// <summary>Tiles side by side on the table, two columns apart on distinct rows, all free.</summary>
    public List<Tile> Row(params int[] faces)
    {
        var list = new List<Tile>();
        // Four tiles to a line: index 5 goes to x = 2 + 4 * 1 = 6, y = 2 + 3 * 1 = 5. The gaps
        // leave each tile free, and the list keeps the order of the faces, so entry i carries
        // faces[i].
        for (int i = 0; i < faces.Length; i++) list.Add(Add(2 + 4 * (i % 4), 2 + 3 * (i / 4), 0, faces[i]));
        Ready();
        return list;
    }

    /// <summary>
    /// A shown marker is a child of the tile it marks, so its parent tells which tile that is; for
    /// an inactive marker the parent counts for nothing and null is returned.
    /// </summary>
    public (Transform? first, Transform? second) MarkerParents() =>
        (scene.hintMasks[0].gameObject.activeSelf ? scene.hintMasks[0].transform.parent : null,
         scene.hintMasks[1].gameObject.activeSelf ? scene.hintMasks[1].transform.parent : null);

    /// <summary>
    /// The release gets no step of its own, so a press costs exactly one frame, which matters when
    /// a test counts frames after it.
    /// </summary>
    public void Press(KeyCode key)
    {
        engine.input.KeyDown(key);
        engine.StepFrames(1);
        engine.input.KeyUp(key);
    }

    public int Plays(string sound) => audio.oneShots.Count(s => s == sound);

    public void Dispose()
    {
        // The switch is static, so a test that turns the analytics on would otherwise leave it on
        // for the tests after it.
        GameScene.isAnalyticsEnable = false;
        GameRandom.Unseed();
        engine.Dispose();
    }
}
