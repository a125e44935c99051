using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Art;

/// <summary>
/// Registers all of the game's pictures as resources. Each is made on first use and then kept; the host
/// rasterises a sprite at the size it is drawn and caches the texture.
///
/// | path                                   | kind     | units  | what                                                   |
/// |----------------------------------------|----------|--------|--------------------------------------------------------|
/// | art/tile/face/0 … art/tile/face/41     | Sprite   | world  | whole tile with face symbol, index = face value         |
/// | art/tile/faces                         | Sprite[] | world  | the 42 faces in face order (the board's face table)      |
/// | art/tile/blank                         | Sprite   | world  | tile without a symbol                                  |
/// | art/tile/shadow                        | Sprite   | world  | soft shadow, same origin as the face                   |
/// | art/tile/select                        | Sprite   | world  | selection frame, pivot at the marker anchor            |
/// | art/tile/hint1, art/tile/hint2         | Sprite   | world  | hint glows, pivot at the marker anchor                 |
/// | art/tile/mask/float                    | Sprite   | world  | face-shaped mask, pivot at the face centre             |
/// | art/tile/mask/grow                     | Sprite   | world  | window mask, pivot at its bottom-right corner          |
/// | art/board/background                   | Sprite   | canvas | table, 1080 × 1920, redrawn for any aspect             |
/// | art/board/band/top, …/band/bottom      | Sprite   | canvas | darker bands behind the display (pivot on the outer edge) |
/// | art/board/title                        | Sprite   | canvas | level title plate                                      |
/// | art/board/clock                        | Sprite   | canvas | clock plate with its clock face on the left            |
/// | art/board/condition                    | Sprite   | canvas | plate for the star condition text                      |
/// | art/board/star/on, art/board/star/off  | Sprite   | canvas | star held / lost                                       |
/// | art/board/btn/pause, hint, shuffle     | Sprite   | canvas | round buttons with their icons                          |
/// | art/board/btn/plate                    | Sprite   | canvas | the round plate alone                                   |
/// | art/board/icon/pause, hint, shuffle    | Sprite   | canvas | the icons alone                                         |
/// | art/board/tips                         | Sprite   | canvas | tip panel                                               |
/// | art/board/firemask                     | Sprite   | canvas | dark cover behind the win fireworks                     |
/// | art/board/itemring                     | Sprite   | canvas | tutorial ring around an aid button                      |
/// | art/board/btn/bomb, …/btn/bomb/empty   | Sprite   | canvas | the bomb button, and its look with no stock left        |
/// | art/board/badge, art/board/badge/empty | Sprite   | canvas | the stock count's round badge                           |
/// | art/dialog/back/top, …/back/bottom     | Sprite   | canvas | backing halves (pivots on the middle line)              |
/// | art/dialog/title                       | Sprite   | canvas | title ribbon                                            |
/// | art/dialog/decoration                  | Sprite   | canvas | ornament above the title                                |
/// | art/dialog/close                       | Sprite   | canvas | close button                                            |
/// | art/dialog/btn/green, orange, blue     | Sprite   | canvas | button plates with room for a label                      |
/// | art/dialog/switch/knob, on, off        | Sprite   | canvas | switch knob (80 across) and tracks (208 × 88)            |
/// | art/dialog/switch/window               | Sprite   | canvas | mask the tracks are shown through                       |
/// | art/dialog/icon/music, sound, autofit, replay, next, home | Sprite | canvas | row and button icons                     |
/// | art/dialog/star, art/dialog/star/empty | Sprite   | canvas | result star and its empty slot                          |
/// | art/dialog/glow                        | Sprite   | canvas | glow behind the result stars                             |
/// | art/dialog/newbest                     | Sprite   | canvas | new-best-time mark                                      |
/// | art/daily/…                            | Sprite   | canvas | the daily calendar's card, day cells, buttons, bar, rewards (see DailyArt) |
/// | art/quest/…                           | Sprite   | canvas | item icons, reward card, quest rows (see QuestArt)       |
/// | art/fx/match                           | Sprite[] | world  | match flash, 10 frames                                  |
/// | art/fx/rocket                          | Sprite[] | world  | firework rocket pointing up, 6 looping frames           |
/// | art/fx/burst/0 … art/fx/burst/3        | Sprite[] | world  | firework bursts (gold, pink, cyan, green), 12 frames    |
/// | art/fx/wind                            | Sprite[] | world  | the shuffle's tornado, 10 looping frames                |
/// | art/fx/blackhole/swirl                 | Sprite[] | world  | black-hole swirl, 12 looping frames                     |
/// | art/fx/blackhole/hole                  | Sprite   | world  | black-hole centre                                        |
/// | art/fx/bolt                            | Sprite   | world  | lightning bolt, pivot at the tip that strikes             |
/// | art/fx/split/lefttop … /rightbottom    | Sprite   | world  | rectangle masks from the face centre over one quarter     |
/// </summary>
public static class GameArt
{
    public const string Face = "art/tile/face/";
    public const string Faces = "art/tile/faces";
    public const string BurstPrefix = "art/fx/burst/";
    public const int BurstColors = 4;

    /// <summary>One resource: a single picture or a frame list.</summary>
    public sealed record Entry(string path, Func<Sprite>? sprite, Func<Sprite[]>? frames);

    public static void Register(ResourceRegistry r)
    {
        foreach (var e in Entries())
        {
            if (e.frames != null) r.AddSprites(e.path, e.frames);
            else r.AddSprite(e.path, e.sprite!);
        }
    }

    /// <summary>
    /// Draws a few pictures small on a worker thread, so the drawing library is loaded and the drawing code
    /// compiled while the window opens, and the first frame does not pay for it. Returns at once.
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        try
        {
            var buffer = new byte[64 * 64 * 4];
            BoardArt.Background().rasterize(36, 64, buffer);
            BoardArt.TitlePlate().rasterize(64, 16, buffer);
            BoardArt.StarIcon(true).rasterize(16, 16, buffer);
            TileArt.Face(0).rasterize(16, 20, buffer);
        }
        catch (Exception) { } // the real drawing reports what fails
    });

    /// <summary>Every picture the game registers, in the order of the table above; nothing is drawn yet.</summary>
    public static IReadOnlyList<Entry> Entries()
    {
        var list = new List<Entry>();
        void one(string path, Func<Sprite> make) => list.Add(new Entry(path, make, null));
        void many(string path, Func<Sprite[]> make) => list.Add(new Entry(path, null, make));

        // The single faces and the face table share their sprites.
        var faces = new Lazy<Sprite[]>(() => Enumerable.Range(0, TileArt.FaceCount).Select(TileArt.Face).ToArray());
        for (int i = 0; i < TileArt.FaceCount; i++)
        {
            int face = i;
            one(Face + face, () => faces.Value[face]);
        }
        many(Faces, () => faces.Value);
        one("art/tile/blank", TileArt.Blank);
        one("art/tile/shadow", TileArt.Shadow);
        one("art/tile/select", TileArt.SelectMarker);
        one("art/tile/focus", TileArt.FocusMarker);
        one("art/tile/hint1", () => TileArt.HintMarker(1));
        one("art/tile/hint2", () => TileArt.HintMarker(2));
        one("art/tile/mask/float", TileArt.FloatMask);
        one("art/tile/mask/grow", TileArt.GrowMask);

        one("art/board/background", BoardArt.Background);
        one("art/board/band/top", BoardArt.TopBand);
        one("art/board/band/bottom", BoardArt.BottomBand);
        one("art/board/title", BoardArt.TitlePlate);
        one("art/board/clock", BoardArt.ClockPlate);
        one("art/board/condition", BoardArt.ConditionPlate);
        one("art/board/star/on", () => BoardArt.StarIcon(true));
        one("art/board/star/off", () => BoardArt.StarIcon(false));
        foreach (var icon in Enum.GetValues<BoardArt.Icon>())
        {
            var name = icon.ToString().ToLowerInvariant();
            one("art/board/btn/" + name, () => BoardArt.RoundButton(icon));
            one("art/board/icon/" + name, () => BoardArt.IconSprite(icon));
        }
        one("art/board/btn/plate", BoardArt.RoundPlateSprite);
        one("art/board/tips", BoardArt.TipPanel);
        one("art/board/firemask", BoardArt.FireMask);
        one("art/board/itemring", BoardArt.ItemRing);
        one("art/board/btn/bomb", () => ItemArt.BombButton(false));
        one("art/board/btn/bomb/empty", () => ItemArt.BombButton(true));
        one("art/board/badge", () => ItemArt.Badge(false));
        one("art/board/badge/empty", () => ItemArt.Badge(true));

        one("art/dialog/back/top", () => DialogArt.BackHalf(true));
        one("art/dialog/back/bottom", () => DialogArt.BackHalf(false));
        one("art/dialog/title", DialogArt.TitleBar);
        one("art/dialog/decoration", DialogArt.Decoration);
        one("art/dialog/close", DialogArt.CloseButton);
        foreach (var color in Enum.GetValues<DialogArt.ButtonColor>())
            one("art/dialog/btn/" + color.ToString().ToLowerInvariant(), () => DialogArt.ButtonPlate(color));
        one("art/dialog/switch/knob", DialogArt.SwitchKnob);
        one("art/dialog/switch/on", () => DialogArt.SwitchTrack(true));
        one("art/dialog/switch/off", () => DialogArt.SwitchTrack(false));
        one("art/dialog/switch/window", DialogArt.SwitchWindow);
        foreach (var icon in Enum.GetValues<DialogArt.SettingIcon>())
            one("art/dialog/icon/" + icon.ToString().ToLowerInvariant(), () => DialogArt.Icon(icon));
        one("art/dialog/star", DialogArt.Star);
        one("art/dialog/star/empty", DialogArt.StarSlot);
        one("art/dialog/glow", DialogArt.Glow);
        one("art/dialog/newbest", DialogArt.NewBest);
        list.AddRange(QuestArt.Entries());

        DailyArt.AddEntries(one);

        many("art/fx/match", EffectArt.Match);
        many("art/fx/rocket", EffectArt.Rocket);
        for (int i = 0; i < BurstColors; i++)
        {
            int color = i;
            many(BurstPrefix + color, () => EffectArt.Burst(color));
        }
        many("art/fx/wind", EffectArt.Wind);
        many("art/fx/blackhole/swirl", EffectArt.Swirl);
        one("art/fx/blackhole/hole", EffectArt.Hole);
        one("art/fx/bolt", ItemArt.Bolt);
        foreach (var q in Enum.GetValues<ItemArt.Quarter>())
            one("art/fx/split/" + q.ToString().ToLowerInvariant(), () => ItemArt.QuarterMask(q));
        list.AddRange(MenuArt.Entries());
        list.AddRange(HelpArt.Entries());
        return list;
    }
}
