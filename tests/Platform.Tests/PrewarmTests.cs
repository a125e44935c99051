/*
 * Checks the engine's request to have a sprite made ready at a given size before it is drawn.
 * Engine.Prewarm rounds the size, drops what would not show and hands the rest to the host's
 * prewarm callback. The callback is optional, and its failures end in the log and do not reach the
 * caller.
 */
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.Tests;

public class PrewarmTests
{
    private static readonly Sprite Picture = new("test/picture", 1, 1, (_, _, _) => { });

    [Fact]
    public void WithoutAHostAskingDoesNothing()
    {
        using var engine = new Engine();
        Assert.Null(engine.prewarm);
        engine.Prewarm(Picture, 120, 80); // nothing listens, nothing breaks
    }

    /// <summary>
    /// Halves round up: 109.5 becomes 110 and 0.5 becomes 1. Rounding halves to even would turn 0.5
    /// into 0 and lose the picture.
    /// </summary>
    [Theory]
    [InlineData(109.5f, 140.49f, 110, 140)]   // rounded as a drawn size is
    [InlineData(0.5f, 0.5f, 1, 1)]            // half a pixel still shows, as one
    [InlineData(1.6f, 2.4f, 2, 2)]
    public void TheHostIsAskedForTheRoundedSize(float w, float h, int ew, int eh)
    {
        using var engine = new Engine();
        var asked = new List<(Sprite, int, int)>();
        engine.prewarm = (s, pw, ph) => asked.Add((s, pw, ph));
        engine.Prewarm(Picture, w, h);
        Assert.Equal(new[] { (Picture, ew, eh) }, asked);
    }

    /// <summary>
    /// 0.4 rounds to 0, and one empty side is enough to drop the request. NaN and a null sprite are
    /// dropped as well.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 50f)]
    [InlineData(50f, 0f)]
    [InlineData(float.NaN, 50f)]
    public void NothingIsAskedForWhatWouldNotBeDrawn(float w, float h)
    {
        using var engine = new Engine();
        int asked = 0;
        engine.prewarm = (_, _, _) => asked++;
        engine.Prewarm(Picture, w, h);
        engine.Prewarm(null, 100, 100);
        Assert.Equal(0, asked);
    }

    [Fact]
    public void AFailingHostIsLoggedNotThrown()
    {
        using var engine = new Engine();
        var lines = new List<string>();
        // Log is shared by the whole process, so other threads may write while this runs; hence
        // the lock, and a search for one matching line below instead of an exact list.
        void Sink(string line) { lock (lines) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            engine.prewarm = (_, _, _) => throw new InvalidOperationException("no device");
            engine.Prewarm(Picture, 10, 10);
        }
        finally { Log.RemoveSink(Sink); }
        lock (lines) Assert.Contains(lines, l => l.StartsWith("ERROR") && l.Contains("test/picture") && l.Contains("no device"));
    }
}
