/*
 * Pairs the platform's Key values with raylib's KeyboardKey codes in a single list, built once by
 * the static initializer and then shared by its readers. Runs of letters, digits and function keys
 * are paired by offset, and the remaining keys by hand.
 */
using Brightday.Platform.Input;
using Raylib_cs;

namespace Brightday.Desktop.Input;

/// <summary>Raylib key codes for our keys.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> All { get; } = Build();

    /// <summary>
    /// Nothing here rejects duplicates, so a key added twice would appear twice in the list.
    /// </summary>
    private static List<(Key, KeyboardKey)> Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding an offset needs both enums to number A to Z consecutively; i = 2 pairs Key.A + 2
        // with raylib's C.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        // Counting starts at F1, so the last offset, 11, reaches raylib's F12.
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // Names differ between the enums in places, such as Quote and Apostrophe, so match by
        // physical key when adding a pair.
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Quote, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.BackQuote, KeyboardKey.Grave), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return map;
    }
}
