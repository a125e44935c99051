using Mahjong.Platform.Core;

namespace Mahjong.Platform.Services;

/// <summary>Runs the services' queue once a frame, on the main thread. Lives on an object that outlasts scenes.
/// A frame loop that sleeps while nothing changes is woken for posted work and for the next timed call.</summary>
public sealed class ServicePump : Component
{
    public MainThreadQueue? queue;

    private MainThreadQueue Queue => queue ?? ServiceClients.Current.queue;

    protected internal override void Update()
    {
        var engine = gameObject.engine;
        var q = Queue;
        q.wake ??= engine.RequestRedrawFromAnyThread;
        q.Pump(engine.timeDouble);
        if (q.SecondsUntilNext(engine.timeDouble) is { } wait) engine.RequestRedraw(Math.Max(wait, 1e-3));
    }
}
