using System.Reflection;
using Engine;

namespace Client.Tests.script_host;

/// <summary>Feeds the mouse the way the window backend does, so clicks reach widgets through the UI camera.</summary>
internal static class PointerFeed
{
    private static readonly MethodInfo FeedPosition = Internal("FeedMousePosition");
    private static readonly MethodInfo FeedButton = Internal("FeedMouseButton");
    private static readonly MethodInfo FeedScroll = Internal("FeedScroll");

    public static void MoveTo(Vector2 screen) => FeedPosition.Invoke(null, new object[] { screen });

    public static void Button(bool pressed) => FeedButton.Invoke(null, new object[] { 0, pressed });

    /// <summary>Wheel notches, negative towards the player.</summary>
    public static void Wheel(float notches) => FeedScroll.Invoke(null, new object[] { new Vector2(0, notches) });

    private static MethodInfo Internal(string name) =>
        typeof(Input).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("Input has no " + name);
}
