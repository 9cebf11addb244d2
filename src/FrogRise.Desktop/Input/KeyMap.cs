/*
 * Pairs raylib's keyboard keys with the engine's key codes in one table, which DesktopInput.Feed
 * walks to press the engine key for each raylib key held down.
 */
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Input;

/// <summary>The keyboard keys the game can read, as raylib names them.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, KeyCode Game)[] Keys = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // Both Enter keys give Return, so an engine key can appear in more than one pair.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        };
        // Adding i relies on both enums numbering these keys consecutively: i = 2 gives C on
        // either side.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
