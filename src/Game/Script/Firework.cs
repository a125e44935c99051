using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>The firework show of a won level.</summary>
public class Firework : Component
{
    public MyScene? scene;
    public float width, height;
    public void PlayFireworkRandom(float gameWidth, float gameHeight) { width = gameWidth; height = gameHeight; }
}
