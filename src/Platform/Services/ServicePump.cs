namespace Mahjong.Platform;

/// <summary>Runs the services' queue once a frame, on the main thread. Lives on an object that outlasts scenes.</summary>
public sealed class ServicePump : Component
{
    public MainThreadQueue? queue;

    protected internal override void Update() => (queue ?? ServiceClients.Current.queue).Pump(gameObject.engine.timeDouble);
}
