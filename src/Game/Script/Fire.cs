using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script;

/// <summary>An animated effect that switches itself off when its animation ends.</summary>
public class Fire : Component
{
    protected override void Awake()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.onEnd = OnDelete;
    }

    public void OnDelete() => gameObject.SetActive(false);
}
