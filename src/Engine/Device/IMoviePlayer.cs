namespace Engine;

/// <summary>Plays a movie over the whole screen.</summary>
public interface IMoviePlayer
{
    bool isPlaying { get; }

    /// <summary>Starts <paramref name="path"/> (relative paths are in the streaming assets) on <paramref name="background"/>.</summary>
    void Play(string path, Color background, bool cancelOnInput);

    void Stop();
}
