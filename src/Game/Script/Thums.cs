using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script;

/// <summary>The thumbnails of one stage's levels, index = level − 1.</summary>
public class Thums : Component
{
    public List<Sprite> list = new();
}
