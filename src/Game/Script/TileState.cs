namespace Mahjong.Game.Script;

/// <summary>The four looks of a tile.</summary>
public enum TileState { Normal = 0, Select = 1, Disable = 2, Hint = 3 }
