using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>An on/off widget.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    public bool interactable { get; set; } = true;
    public Action<bool>? onValueChanged { get; set; }
    public GameObject? checkmark { get; set; }
    /// <summary>When set, at most one toggle of the group is on.</summary>
    public ToggleGroup? group { get; set; }
    internal override bool hasUpdate => false;
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            checkmark?.SetActive(value);
            if (value) group?.NotifyOn(this);
            onValueChanged?.Invoke(value);
        }
    }
    public void SetIsOnWithoutNotify(bool value) { _isOn = value; checkmark?.SetActive(value); }
    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        // in a group that must keep one on, pressing the one that is on changes nothing
        if (isOn && group != null && !group.allowSwitchOff) return;
        isOn = !isOn;
    }
}
