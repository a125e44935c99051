namespace Mahjong.Platform;

/// <summary>Runs every tween of one engine, once a frame, after the step routines.</summary>
public sealed partial class TweenManager
{
    private readonly Engine engine;
    internal TweenManager(Engine engine) { this.engine = engine; }

    /// <summary>Advances every running tween by <paramref name="dt"/> seconds.</summary>
    internal void Update(float dt) => UpdateCore(dt);

    /// <summary>Stops (without completing) every tween whose target is <paramref name="target"/>.</summary>
    internal void KillTarget(object target) => KillTargetCore(target);

    /// <summary>Drops tweens whose targets were destroyed.</summary>
    internal void DropDestroyed() => DropDestroyedCore();

    partial void UpdateCorePartial(float dt, ref bool handled);
    private void UpdateCore(float dt) { bool handled = false; UpdateCorePartial(dt, ref handled); }
    partial void KillTargetPartial(object target);
    private void KillTargetCore(object target) => KillTargetPartial(target);
    partial void DropDestroyedPartial();
    private void DropDestroyedCore() => DropDestroyedPartial();
}
