using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// Checks a whole bundle file against the length and SHA-256 announced for it, so a cut, padded or
/// replaced download is refused before it is opened or trusted.
/// </summary>
public static class BundleFile
{
    private const int ChunkBytes = 1 << 20;

    /// <summary>Lower-case hex of the file's SHA-256.</summary>
    public static string Sha256Of(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        return Sha256Of(file);
    }

    /// <summary>Lower-case hex of the SHA-256 of the rest of the stream.</summary>
    public static string Sha256Of(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        byte[] chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int n;
            while ((n = stream.Read(chunk, 0, ChunkBytes)) > 0)
                hash.AppendData(chunk, 0, n);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(chunk);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>True for 64 hex digits, the text form of a SHA-256.</summary>
    public static bool IsSha256Text(string? text) => text is { Length: 64 } && text.All(Uri.IsHexDigit);

    /// <summary>
    /// "" when the file has exactly <paramref name="size"/> bytes and, when <paramref name="sha256"/> is
    /// given, that hash (either case); otherwise why not.
    /// </summary>
    public static string Check(string path, long size, string? sha256)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return "file not found: " + path;
            if (info.Length != size)
                return $"wrong length: {info.Length} bytes, expected {size}: {path}";
            if (string.IsNullOrEmpty(sha256))
                return "";
            return Sha256Of(path).Equals(sha256, StringComparison.OrdinalIgnoreCase) ? "" : "wrong sha256: " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot read " + path + ": " + e.Message;
        }
    }
}
