/*
 * Passes each lookup to the registry of the engine current at the time of the call and keeps
 * nothing itself, so one path can give different results under different engines.
 */
using Mahjong.Platform.Audio;
using Mahjong.Platform.Rendering;

namespace Mahjong.Platform.Core;

/// <summary>Resources of the current engine.</summary>
public static class Resources
{
    public static string? LoadText(string path) => Engine.Current.resources.LoadText(path);
    public static Sprite? LoadSprite(string path) => Engine.Current.resources.LoadSprite(path);
    public static Sprite[]? LoadSprites(string path) => Engine.Current.resources.LoadSprites(path);
    public static AudioClip? LoadAudio(string path) => Engine.Current.resources.LoadAudio(path);
}
