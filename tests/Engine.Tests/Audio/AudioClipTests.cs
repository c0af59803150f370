/*
 * Checks that a clip's format and length are read from raw sound bytes, and that damaged input
 * never throws. Unrecognised bytes give null, while a recognised but broken WAV gives a clip of
 * length 0.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void WavHeaderGivesTheShape()
    {
        var clip = AudioClip.FromFile("click", TestSounds.Wav(16000, 8000))!;
        Assert.Equal(AudioFormat.Wav, clip.format);
        Assert.Equal((1, 8000, 16000L), (clip.channels, clip.frequency, clip.samples));
        // 16000 samples at 8000 per second last 2 seconds.
        Assert.Equal(2f, clip.length, 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F' })]
    public void UnknownBytesGiveNoClip(byte[] data) => Assert.Null(AudioClip.FromFile("x", data));

    [Fact]
    public void TruncatedWavHasNoLengthButNoCrash()
    {
        var wav = TestSounds.Wav(16000);
        // 30 bytes keep the RIFF signature but end inside the "fmt " chunk.
        var clip = AudioClip.FromFile("cut", wav[..30])!;
        Assert.Equal(0f, clip.length);
    }

    /// <summary>
    /// As signed 32-bit numbers the first and third sizes are negative, and the second overflows
    /// once the chunk's offset is added.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFFF0u)]
    [InlineData(0x7FFFFFF9u)]
    [InlineData(0x80000000u)]
    public void WavChunkClaimingAHugeSizeGivesNoLengthButNoCrash(uint size)
    {
        var wav = TestSounds.Wav(100);
        // The "fmt " chunk's size, so the reader would jump far past the end.
        BitConverter.TryWriteBytes(wav.AsSpan(16, 4), size);
        var clip = AudioClip.FromFile("odd", wav)!;
        Assert.Equal(0f, clip.length);
    }
}
