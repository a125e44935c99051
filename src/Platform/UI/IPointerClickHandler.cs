namespace Mahjong.Platform.UI;

/// <summary>Receives a press and lift on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
