namespace Engine;

public static class Movie
{
    private static IMoviePlayer s_Player = new LocalMoviePlayer();

    public static IMoviePlayer Player
    {
        get => s_Player;
        set => s_Player = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool isPlaying => s_Player.isPlaying;

    /// <summary>Plays a movie full screen; a relative path is taken from the streaming assets.</summary>
    public static void PlayFullScreen(string path, Color background, bool cancelOnInput = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.IsPathRooted(path) ? path : Path.Combine(Application.streamingAssetsPath, path);
        s_Player.Play(full, background, cancelOnInput);
    }

    /// <summary>The player shows no controls of its own: every mode but the hidden one lets input end the movie.</summary>
    public static void PlayFullScreen(string path, Color background, MovieControlMode mode) =>
        PlayFullScreen(path, background, mode != MovieControlMode.Hidden);

    public static void Stop() => s_Player.Stop();

    internal static void Reset() => s_Player = new LocalMoviePlayer();
}
