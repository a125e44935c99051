namespace Mahjong.Platform.UI;

/// <summary>Receives the pointer lifting after it pressed here.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
