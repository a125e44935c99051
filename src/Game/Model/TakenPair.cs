namespace Mahjong.Game.Model;

/// <summary>A pair taken off the board; <see cref="first"/> stood earlier in the board's list.</summary>
public readonly record struct TakenPair(TakenTile first, TakenTile second);
