/*
 * Holds an alpha and two flags the EventSystem checks: interactable gates clicks below it,
 * blocksRaycasts gates hit tests.
 */
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>Fades and gates everything below it.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get => _alpha; set => SetDrawn(ref _alpha, value); }
    private float _alpha = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    internal override bool hasUpdate => false;
}
