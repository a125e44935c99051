using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;
using Mahjong.Platform.UI;

namespace Mahjong.Bench;

/// <summary>An event appended to the event file (on the main thread, where the game logs it), the services' queue
/// when it is idle (every frame), and letter spacing over a 20-character text.</summary>
[MemoryDiagnoser]
public class ServicesBench
{
    private string dir = "";
    private EventLogFile events = null!;
    private readonly MainThreadQueue queue = new();
    private Engine engine = null!;
    private TextSpacing spacing = null!;
    private readonly VertexHelper mesh = new();

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("mahjong-events-bench").FullName;
        events = new EventLogFile(dir);
        engine = new Engine();
        spacing = new GameObject("Title").AddComponent<TextSpacing>();
        engine.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void LogEventWithParameter() => events.LogEvent("normal_end", "level_id", 307);

    [Benchmark]
    public void IdleQueuePump() => queue.Pump(1.0);

    [Benchmark]
    public void TextSpacing20Characters()
    {
        mesh.Clear();
        for (int k = 0; k < 20; k++)
        {
            var v = new UIVertex { position = new Vector3(30 * k, 0, 0), color = Color.white };
            mesh.AddQuad(v, v, v, v);
        }
        spacing.ModifyMesh(mesh);
    }
}
