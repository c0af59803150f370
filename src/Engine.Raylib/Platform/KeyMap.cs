/*
 * Pairs Raylib keys with engine key codes in one list, which RaylibInput.Feed walks to pass
 * presses and releases of the first on as the second. Named keys are written out, while letters,
 * digits, keypad digits and function keys are added by counting up from the first of each run. A
 * Raylib key without a pair here is not passed to Input.FeedKey by that walk.
 */
using RlKey = Raylib_cs.KeyboardKey;

namespace Engine.Raylib;

/// <summary>Which Raylib key feeds which engine key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built once, when the class is first used. Engine keys can repeat: Escape and Back both feed
    /// KeyCode.Escape, so a search by engine key may find two pairs.
    /// </summary>
    public static readonly IReadOnlyList<(RlKey Raylib, KeyCode Key)> Keys = Build();

    private static List<(RlKey, KeyCode)> Build()
    {
        var map = new List<(RlKey, KeyCode)>
        {
            (RlKey.Space, KeyCode.Space), (RlKey.Apostrophe, KeyCode.Quote), (RlKey.Comma, KeyCode.Comma),
            (RlKey.Minus, KeyCode.Minus), (RlKey.Period, KeyCode.Period), (RlKey.Slash, KeyCode.Slash),
            (RlKey.Semicolon, KeyCode.Semicolon), (RlKey.Equal, KeyCode.Equals),
            (RlKey.LeftBracket, KeyCode.LeftBracket), (RlKey.Backslash, KeyCode.Backslash),
            (RlKey.RightBracket, KeyCode.RightBracket), (RlKey.Grave, KeyCode.BackQuote),
            (RlKey.Escape, KeyCode.Escape), (RlKey.Enter, KeyCode.Return), (RlKey.Tab, KeyCode.Tab),
            (RlKey.Backspace, KeyCode.Backspace), (RlKey.Insert, KeyCode.Insert), (RlKey.Delete, KeyCode.Delete),
            (RlKey.Right, KeyCode.RightArrow), (RlKey.Left, KeyCode.LeftArrow),
            (RlKey.Down, KeyCode.DownArrow), (RlKey.Up, KeyCode.UpArrow),
            (RlKey.PageUp, KeyCode.PageUp), (RlKey.PageDown, KeyCode.PageDown),
            (RlKey.Home, KeyCode.Home), (RlKey.End, KeyCode.End),
            (RlKey.CapsLock, KeyCode.CapsLock), (RlKey.ScrollLock, KeyCode.ScrollLock), (RlKey.NumLock, KeyCode.Numlock),
            (RlKey.PrintScreen, KeyCode.Print), (RlKey.Pause, KeyCode.Pause),
            (RlKey.KpDecimal, KeyCode.KeypadPeriod), (RlKey.KpDivide, KeyCode.KeypadDivide),
            (RlKey.KpMultiply, KeyCode.KeypadMultiply), (RlKey.KpSubtract, KeyCode.KeypadMinus),
            (RlKey.KpAdd, KeyCode.KeypadPlus), (RlKey.KpEnter, KeyCode.KeypadEnter), (RlKey.KpEqual, KeyCode.KeypadEquals),
            (RlKey.LeftShift, KeyCode.LeftShift), (RlKey.RightShift, KeyCode.RightShift),
            (RlKey.LeftControl, KeyCode.LeftControl), (RlKey.RightControl, KeyCode.RightControl),
            (RlKey.LeftAlt, KeyCode.LeftAlt), (RlKey.RightAlt, KeyCode.RightAlt),
            (RlKey.LeftSuper, KeyCode.LeftCommand), (RlKey.RightSuper, KeyCode.RightCommand),
            (RlKey.KeyboardMenu, KeyCode.Menu),
            // Android's back key arrives as Escape, as the game expects on the desktop.
            (RlKey.Back, KeyCode.Escape), (RlKey.Menu, KeyCode.Menu),
        };
        // Adding i works only while both enums number the run consecutively and in the same order:
        // i = 2 turns A into C on both sides. The next three loops rest on the same rule.
        for (int i = 0; i < 26; i++) map.Add((RlKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) map.Add((RlKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) map.Add((RlKey.Kp0 + i, KeyCode.Keypad0 + i));
        // Ends at F12, reached with i = 11.
        for (int i = 0; i < 12; i++) map.Add((RlKey.F1 + i, KeyCode.F1 + i));
        return map;
    }
}
