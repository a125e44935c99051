namespace Mahjong.Platform.UI;

/// <summary>Receives the pointer pressing on it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
