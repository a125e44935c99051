/*
 * Plays a scripted walk through the game's screens in the real host and prints how long the
 * switches and the scrolling took. Before a frame, Script.Step reads the scene name and feeds
 * input; after it, onFrame appends the timing and that name to two lists that share one index.
 * Script notes the indices at which it acted, and once the host returns, Run and Switch use them
 * to cut their windows out of the lists.
 */
using Mahjong.Game;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Desktop;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Bench;

/// <summary>
/// Frames of the way around the game over the real desktop host at 540×960:
/// `xvfb-run -a dotnet run -c Release --project bench/Bench -- frames --selection`.
/// Opens on the menu, then by script: Play (menu → stages), a stage card pressed and let go as a hand does
/// (stages → levels), six seconds of wheel scrolling down and back up over the 60 thumbnails, Escape (levels →
/// stages). For each switch it reports the frames and the milliseconds from the press to the first frame of the
/// new screen (the 0.11 s fade, the build and that frame), and that frame's own time; for the scrolling, the
/// frame times (their p99 must stay under 16.7 ms).
/// </summary>
public static class SelectionFrames
{
    /// <summary>
    /// Shared by the script's phase 4 and the report's window, so both cover the same length: 180
    /// frames one way, 180 back.
    /// </summary>
    private const int ScrollFrames = 360;

    public static int Run(string[] args)
    {
        var script = new Script();
        var timings = new List<FrameTiming>();
        var scenes = new List<string>();
        Log.AddSink(static line => { if (line.StartsWith("ERROR", StringComparison.Ordinal)) Console.Error.WriteLine(line); });
        var store = new MemoryStore();
        // Progress is seeded before the host starts. For l = 40 the loop stores 1 + 40 % 3 = 2
        // under the level name and 40 + 120 = 160 as its best score.
        store.SetInt(Setting.FirstLogin, 0);
        store.SetInt(Setting.Stage, 5);
        for (int l = 1; l <= 40; l++) { store.SetInt(Setting.GetNormalLevelName(3, l), 1 + l % 3); store.SetInt(Setting.GetLevelBestScore(3, l), 40 + l * 3); }
        int code = DesktopHost.Run(new HostOptions
        {
            title = "Mahjong selection benchmark",
            unthrottled = true,
            store = store,
            resourceDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            frames = 1400,
            quitWhen = _ => script.done,
            fonts = FontsIn(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts")),
            onFrame = t => { timings.Add(t); scenes.Add(script.scene); },
        }, engine =>
        {
            MainScene.introPending = false;
            GameSetup.Start(engine, new GameStartOptions { screen = "menu" });
            // timings.Count is the number of frames already recorded, hence the index the next
            // timing will get; the script stores it as its marks.
            engine.beforeFrame += e => script.Step(e, timings.Count);
        });
        if (code != 0) return code;
        Console.WriteLine($"selection benchmark, 540x960; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Switch("menu -> stages", script.playAt, "StageScene", timings, scenes);
        Switch("stages -> levels", script.cardAt, "LevelScene", timings, scenes);
        Switch("levels -> stages", script.escapeAt, "StageScene", timings, scenes);
        // scrollFrom stays -1 if the level screen was not reached, and a run that ended early
        // lacks the full window; in both cases the scrolling report is left out.
        if (script.scrollFrom > 0 && script.scrollFrom + ScrollFrames <= timings.Count)
        {
            // Sorted ascending for the percentile: (int)(360 * 0.99) = 356 is the p99 index and
            // the last entry the maximum. The window array below keeps frame order, so its last
            // entry is the last frame.
            var ms = timings.Skip(script.scrollFrom).Take(ScrollFrames).Select(t => t.frameMilliseconds).OrderBy(x => x).ToArray();
            int over = ms.Count(x => x > 1000.0 / 60);
            var window = timings.Skip(script.scrollFrom).Take(ScrollFrames).ToArray();
            Console.WriteLine($"  scrolling the 60 thumbnails ({ScrollFrames} frames): mean {ms.Average():0.000} ms  p99 {ms[(int)(ms.Length * 0.99)]:0.000} ms  max {ms[^1]:0.000} ms  frames over 16.7 ms: {over}; " +
                $"update mean {window.Average(t => t.stepMilliseconds):0.000} ms, draw mean {window.Average(t => t.drawMilliseconds):0.000} ms, draw calls {window[^1].drawCalls}, " +
                $"pictures drawn in a frame {window.Sum(t => t.texturesMade)}, from the background {window.Sum(t => t.texturesUploaded)}");
        }
        return 0;
    }

    /// <summary>
    /// Reports the frames from the press to the target scene, both ends included: at = 100 and
    /// first = 108 give 9 frames. A mark still at -1 means the script did not get that far.
    /// </summary>
    private static void Switch(string name, int at, string target, List<FrameTiming> timings, List<string> scenes)
    {
        if (at <= 0) { Console.WriteLine($"  {name}: not reached"); return; }
        int first = -1;
        // Searching from the press matters because StageScene appears twice in the run; a search
        // from 0 would find the earlier visit for the switch back from the levels.
        for (int i = at; i < scenes.Count; i++) if (scenes[i] == target) { first = i; break; }
        if (first < 0) { Console.WriteLine($"  {name}: the screen never came"); return; }
        double total = 0;
        for (int i = at; i <= first; i++) total += timings[i].frameMilliseconds;
        var each = string.Join(" ", Enumerable.Range(at, first - at + 1).Select(i => timings[i].frameMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));
        Console.WriteLine($"  {name}: {first - at + 1} frames, {total:0.0} ms of work from the press to the first frame of the new screen; that frame {timings[first].frameMilliseconds:0.0} ms ({timings[first].texturesMade} pictures drawn in it); frames {each} ms");
    }

    /// <summary>
    /// A state machine advanced one step per frame. A phase waits for its frame count and scene,
    /// acts, then calls Next; until the condition holds, the step falls through and is tried again
    /// on the next frame.
    /// </summary>
    private sealed class Script
    {
        public string scene = "";
        /// <summary>
        /// Indices into the timings list, with -1 for a step not reached.
        /// </summary>
        public int playAt = -1, cardAt = -1, escapeAt = -1, scrollFrom = -1;
        public bool done;
        private int phaseFrame;
        private int phase;
        private (float x, float y) held;

        public void Step(Engine e, int drawn)
        {
            scene = e.activeSceneName;
            // Releases the key pressed in phase 4 one step later. It must stay ahead of the
            // switch, or it would undo that press within the same step.
            e.input.KeyUp(KeyCode.Escape);
            // Counted before the switch, so a phase sees 1 on its first step. The count runs from
            // the previous action, not from the scene's arrival, so the waits below include the
            // transition.
            phaseFrame++;
            switch (phase)
            {
                case 0 when phaseFrame > 60 && scene == "MainScene":
                    playAt = drawn; Next(); Tap(e, FindWidget(e, "btnPlay")); break;
                case 1 when phaseFrame > 90 && scene == "StageScene":
                    var card = FindWidget(e, "Stage", 2);
                    // Without a second active card the phase stays put and looks again on the next
                    // frame.
                    if (card == null) break;
                    held = Centre(e, card);
                    e.input.PointerDown(held.x, held.y);
                    Next(); break;
                // Steps 1 to 5 hold the pointer down and step 6 falls to the unguarded case 2,
                // which releases it. The guarded case has to come first.
                case 2 when phaseFrame < 6:
                    // the host reports the real pointer every frame: keep the scripted one where it pressed
                    e.input.SetPointerPosition(held.x, held.y);
                    break;
                case 2:
                    // The switch is timed from the release, not from the pointer going down five
                    // frames earlier.
                    cardAt = drawn;
                    e.input.PointerUp(held.x, held.y);
                    Next(); break;
                case 3 when phaseFrame > 30 && scene == "LevelScene":
                    scrollFrom = drawn; Next(); break;
                case 4 when phaseFrame <= ScrollFrames:
                    // The middle of the 540x960 window, set again on each step so that the wheel
                    // acts over the list.
                    e.input.SetPointerPosition(270, 480);
                    // Steps 1 to 180 scroll by -0.34 and 181 to 360 by +0.34, so the two halves
                    // cancel out.
                    e.input.Scroll(phaseFrame <= ScrollFrames / 2 ? -0.34f : 0.34f);
                    break;
                case 4:
                    escapeAt = drawn; e.input.KeyDown(KeyCode.Escape); Next(); break;
                case 5 when phaseFrame > 60 && scene == "StageScene":
                    done = true; break;
            }
        }

        private void Next() { phase++; phaseFrame = 0; }

        /// <summary>
        /// Returns the nth match, counted from 1 in root and hierarchy order, or null; objects
        /// inactive in the hierarchy don't count.
        /// </summary>
        private static GameObject? FindWidget(Engine e, string name, int nth = 1)
        {
            int seen = 0;
            foreach (var r in e.rootObjects)
                foreach (var rt in r.GetComponentsInChildren<RectTransform>())
                    if (rt.gameObject.name == name && rt.gameObject.activeInHierarchy && ++seen == nth) return rt.gameObject;
            return null;
        }

        /// <summary>
        /// Converts the middle of the widget's rectangle to screen pixels. World origin maps to the
        /// screen's centre, so x = 0 gives 270 on a 540-wide screen, and both axes use the scale
        /// taken from the width.
        /// </summary>
        private static (float x, float y) Centre(Engine e, GameObject g)
        {
            var rt = g.GetComponent<RectTransform>()!;
            var (min, size) = rt.localRect;
            var c = g.transform.TransformPoint(new System.Numerics.Vector3(min + size / 2, 0));
            float k = e.screen.width / Canvas.ReferenceWidth;
            return (c.X * k + e.screen.width / 2f, c.Y * k + e.screen.height / 2f);
        }

        private static void Tap(Engine e, GameObject? g)
        {
            if (g == null) return;
            var (x, y) = Centre(e, g);
            e.input.Tap(x, y);
        }
    }

    /// <summary>
    /// Maps font roles to files. Files are visited in sorted order and TryAdd keeps the first per
    /// role; Tiles is tested before Bold, so a name with both becomes cjk. A missing directory
    /// gives an empty table.
    /// </summary>
    private static IReadOnlyDictionary<string, string> FontsIn(string dir)
    {
        var table = new Dictionary<string, string>();
        if (!Directory.Exists(dir)) return table;
        foreach (var f in Directory.GetFiles(dir).Order())
        {
            var name = Path.GetFileNameWithoutExtension(f);
            if (!(f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))) continue;
            if (name.Contains("Tiles", StringComparison.OrdinalIgnoreCase)) table.TryAdd("cjk", f);
            else if (name.Contains("Bold", StringComparison.OrdinalIgnoreCase)) table.TryAdd("ui-bold", f);
            else table.TryAdd("ui", f);
        }
        return table;
    }
}
