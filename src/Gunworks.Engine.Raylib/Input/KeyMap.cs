/*
 * Builds, once for the process, the table of key pairs that RaylibInput.ReadKeys walks by index
 * each frame to fill the held and tapped keys; a key with no pair here is not read there.
 */
using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>The engine's key codes and the raylib keys they read.</summary>
public static class KeyMap
{
    /// <summary>Every engine key (except None) with its raylib key.</summary>
    public static IReadOnlyList<(KeyCode Code, KeyboardKey Key)> All { get; } = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // Adding i to both sides pairs the right keys only while both enums number F1 to F12 in an
        // unbroken run: i = 11 must give F12 on each.
        for (var i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Same rule for the digits: i = 9 pairs Alpha0 + 9 with Zero + 9, raylib's Nine.
        for (var i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // 16 listed pairs plus 12, 26 and 10 from the loops make 64.
        return map.ToArray();
    }
}
