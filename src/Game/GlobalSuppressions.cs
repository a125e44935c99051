using System.Diagnostics.CodeAnalysis;

// The scripts' older public names (lower-case methods, underscored parameters) stay as they are;
// the naming check skips exactly these members.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Day.onValueChanged")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Scene.LevelScene.onLevelSelect")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Scene.MyScene.onMyAdClose")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.SetHint(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.SetOrder(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.SetState(Mahjong.Game.Script.TileState)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.disable(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.enable")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.select")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name kept from the scripts' public API", Scope = "member", Target = "~M:Mahjong.Game.Script.Tile.unselect")]
