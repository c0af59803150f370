/*
 * Checks which control modes let the player end a full-screen movie by input. A recording player
 * takes the place of Movie.Player and keeps the flag that PlayFullScreen passes on.
 */
using Engine;

namespace Engine.Tests.Device;

public class MovieModeTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    private sealed class Recorder : IMoviePlayer
    {
        public readonly List<bool> Cancels = new();
        public bool isPlaying => false;
        public void Play(string path, Color background, bool cancelOnInput) => Cancels.Add(cancelOnInput);
        public void Stop() { }
    }

    [Theory]
    [InlineData(MovieControlMode.Full, true)]
    [InlineData(MovieControlMode.Minimal, true)]
    [InlineData(MovieControlMode.CancelOnInput, true)]
    [InlineData(MovieControlMode.Hidden, false)]
    public void OnlyAHiddenMovieCannotBeEndedByInput(MovieControlMode mode, bool cancels)
    {
        var saved = Movie.Player;
        var recorder = new Recorder();
        Movie.Player = recorder;
        // Movie.Player is static, so it is put back even if the call throws; otherwise later tests
        // would play into this recorder.
        try { Movie.PlayFullScreen("Opening.mp4", Color.black, mode); }
        finally { Movie.Player = saved; }
        // Comparing the whole list also proves that Play was called exactly once.
        Assert.Equal(new[] { cancels }, recorder.Cancels);
    }
}
