/*
 * Turns the state Raylib holds for the current frame into calls on Input: mouse position, buttons,
 * wheel, the keys of KeyMap, then text. Buttons and keys are reported as changes, so Feed must run
 * once per Raylib poll: a skipped poll loses its presses, and a second run repeats them.
 */
using RL = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Engine.Raylib;

/// <summary>Hands what Raylib polled since the last frame to the engine's <see cref="Input"/>.</summary>
internal static class RaylibInput
{
    public static void Feed()
    {
        var mouse = RL.GetMousePosition();
        Input.FeedMousePosition(new Vector2(mouse.X, mouse.Y));
        for (int b = 0; b < Input.MouseButtonCount; b++)
        {
            // The engine's button index doubles as Raylib's button number.
            var button = (RlMouse)b;
            if (RL.IsMouseButtonPressed(button)) Input.FeedMouseButton(b, true);
            if (RL.IsMouseButtonReleased(button)) Input.FeedMouseButton(b, false);
        }
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) Input.FeedScroll(new Vector2(wheel.X, wheel.Y));

        foreach (var (raylib, key) in KeyMap.Keys)
        {
            if (RL.IsKeyPressed(raylib)) Input.FeedKey(key, true);
            if (RL.IsKeyReleased(raylib)) Input.FeedKey(key, false);
        }

        // Typed text, with backspace and enter as '\b' and '\n' so text fields can edit.
        if (RL.IsKeyPressed(RlKey.Backspace) || RL.IsKeyPressedRepeat(RlKey.Backspace)) Input.FeedText("\b");
        // Each call takes one character off Raylib's queue; 0 means it is empty.
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and on values past 0x10FFFF, so those are
            // dropped; 0x1F600 passes as a two-char string.
            if (cp > 0 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) Input.FeedText(char.ConvertFromUtf32(cp));
        }
        if (RL.IsKeyPressed(RlKey.Enter) || RL.IsKeyPressed(RlKey.KpEnter)) Input.FeedText("\n");
    }
}
