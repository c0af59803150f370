namespace Engine;

/// <summary>The channel login SDK in use: the phone's, or <see cref="LocalChannelSdk"/> everywhere else.</summary>
public static class ChannelSdk
{
    private static IChannelSdk s_Backend = new LocalChannelSdk();

    public static IChannelSdk Backend
    {
        get => s_Backend;
        set => s_Backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void Reset() => s_Backend = new LocalChannelSdk();
}
