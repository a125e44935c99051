using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script;

/// <summary>The flash where a matched pair meets; its animation calls <see cref="OnDelete"/> on its last frame.</summary>
public class MatchAnim : Component
{
    public Action<MatchAnim>? onDestroy;
    public Animator animator = null!;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>()!;
        if (animator != null) animator.onEnd = OnDelete;
    }

    public void OnDelete() => onDestroy?.Invoke(this);
}
