namespace Engine;

/// <summary>
/// Headless movie player: nothing is shown and the movie ends at once; it remembers what was
/// asked so tests can see it.
/// </summary>
public sealed class LocalMoviePlayer : IMoviePlayer
{
    public bool isPlaying => false;

    public List<string> played { get; } = new();

    public void Play(string path, Color background, bool cancelOnInput)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        played.Add(path);
    }

    public void Stop() { }
}
