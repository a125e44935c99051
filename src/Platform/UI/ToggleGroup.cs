using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>Keeps at most one of its toggles on: switching one on switches the one that was on off.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether pressing the toggle that is on may switch it off (leaving none on).</summary>
    public bool allowSwitchOff;
    private Toggle? active;
    internal override bool hasUpdate => false;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? activeToggle => active != null && active.isOn ? active : null;

    internal void NotifyOn(Toggle toggle)
    {
        var previous = active;
        active = toggle;
        if (previous != null && previous != toggle && previous.isOn) previous.isOn = false;
    }
}
