/*
 * Passes a click delivered by the EventSystem on to onClick, unless interactable is false or no
 * action is set.
 */
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>A pressable widget that raises <see cref="onClick"/>.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable { get; set; } = true;
    public Action? onClick { get; set; }
    internal override bool hasUpdate => false;
    public void OnPointerClick(PointerEventData e) { if (interactable) onClick?.Invoke(); }
}
