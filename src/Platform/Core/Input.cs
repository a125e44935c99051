/*
 * Answers each query from the input object of whichever engine is current at the moment of the
 * call. It holds no state of its own, so a caller must not expect an answer to carry over when the
 * current engine changes.
 */
using System.Numerics;

namespace Mahjong.Platform.Core;

/// <summary>Pointer and keys of the current engine (screen pixels, origin bottom-left, y up).</summary>
public static class Input
{
    public static bool GetMouseButtonDown(int button) => Engine.Current.input.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Engine.Current.input.GetMouseButtonUp(button);
    public static bool GetMouseButton(int button) => Engine.Current.input.GetMouseButton(button);
    public static Vector3 mousePosition => Engine.Current.input.mousePosition;
    public static Vector2 mouseScrollDelta => Engine.Current.input.mouseScrollDelta;
    public static bool GetKeyDown(KeyCode key) => Engine.Current.input.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => Engine.Current.input.GetKey(key);
}
