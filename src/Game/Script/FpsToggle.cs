using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>Shows and hides the frame-rate readout with F3.</summary>
public class FpsToggle : Component
{
    public GameObject? readout;

    protected override void Update()
    {
        if (readout != null && Input.GetKeyDown(KeyCode.F3)) readout.SetActive(!readout.activeSelf);
    }
}
