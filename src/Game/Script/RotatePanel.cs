using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>Hides its own object at the player's first tap (the busy panel).</summary>
public class RotatePanel : Component
{
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) gameObject.SetActive(false);
    }
}
