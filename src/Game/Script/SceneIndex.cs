namespace Mahjong.Game;

/// <summary>The scenes a screen can switch to by <see cref="MyScene.SceneIn"/>; each loads the scene of the same name.</summary>
public enum SceneIndex
{
    GameScene = 0,
    StageScene = 1,
    LevelScene = 2,
    MainScene = 3,
    DailyScene = 4,
}
