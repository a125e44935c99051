/*
 * Maps a layer name to its array position, which SpriteRenderer keeps as its sortingLayerIndex.
 */
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Rendering;

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayers
{
    public static readonly string[] names = { "Background", "Default", "top", "toppest" };
    public static int IndexOf(string name)
    {
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        Log.Error($"unknown sorting layer {name}");
        // Index 1 is "Default", so an unknown name still yields a valid layer.
        return 1;
    }
}
