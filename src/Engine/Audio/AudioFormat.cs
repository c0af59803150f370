/*
 * Names the sound file types that AudioHeader.Read tells apart, with Unknown as the zero value.
 */
namespace Engine;

public enum AudioFormat
{
    Unknown,
    Wav,
    Ogg,
    Mp3,
}
