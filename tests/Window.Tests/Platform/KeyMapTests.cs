/*
 * Checks the table that pairs raylib keys with engine keys, by sample pairs and by rules over the
 * whole table. Lookups go from the raylib side, since two raylib keys may lead to one engine key,
 * as Escape and Back do. Assert.Single fails both on a missing key and on one listed twice.
 */
using Engine;
using Engine.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Window.Tests.Platform;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(RlKey.A, KeyCode.A)]
    [InlineData(RlKey.Z, KeyCode.Z)]
    [InlineData(RlKey.Zero, KeyCode.Alpha0)]
    [InlineData(RlKey.Nine, KeyCode.Alpha9)]
    [InlineData(RlKey.Kp7, KeyCode.Keypad7)]
    [InlineData(RlKey.F12, KeyCode.F12)]
    [InlineData(RlKey.Escape, KeyCode.Escape)]
    [InlineData(RlKey.Back, KeyCode.Escape)]
    [InlineData(RlKey.Enter, KeyCode.Return)]
    [InlineData(RlKey.Up, KeyCode.UpArrow)]
    [InlineData(RlKey.RightShift, KeyCode.RightShift)]
    public void KeysMapToTheEngineKeys(RlKey raylib, KeyCode expected) =>
        Assert.Equal(expected, Assert.Single(KeyMap.Keys, k => k.Raylib == raylib).Key);

    [Fact]
    public void EveryRaylibKeyIsMappedAtMostOnceAndNeverToNone()
    {
        // Equal counts mean that no raylib key repeats; a repeated engine key is allowed.
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.DoesNotContain(KeyMap.Keys, k => k.Key == KeyCode.None || !Enum.IsDefined(k.Key));
    }
}
