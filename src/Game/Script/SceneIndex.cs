using Mahjong.Game.Script.Scene;

namespace Mahjong.Game.Script;

/// <summary>The scenes a screen can switch to by <see cref="MyScene.SceneIn"/>; each loads the scene of the same name.</summary>
public enum SceneIndex
{
    GameScene = 0,
    StageScene = 1,
    LevelScene = 2,
    /// <summary>The main menu; reached by the selection screens' back key.</summary>
    MainScene = 3,
    /// <summary>The daily calendar.</summary>
    DailyScene = 4,
}
