using Mahjong.Platform;

namespace Mahjong.Game;

/// <summary>The thumbnails of one stage's levels, index = level − 1.</summary>
public class Thums : Component
{
    public List<Sprite> list = new();
}
