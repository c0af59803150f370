/*
 * Reads a single HTTP request from a socket stream into method, path, query and form fields, and
 * writes the answers. ReadAsync must run first and consumes the head, then exactly the announced
 * body; a null result means the request was refused or cut off. The write methods are static and
 * keep no state, and they announce that the connection closes, which is left to the caller.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gateway;

/// <summary>One HTTP/1.1 request read from a connection, and the answer written back; one request per connection.</summary>
internal sealed class HttpExchange
{
    public const int MaxHead = 16 * 1024;
    public const int MaxBody = 64 * 1024;

    public string Method { get; private init; } = "";
    public string Path { get; private init; } = "";
    public Dictionary<string, string> Query { get; private init; } = new();
    public Dictionary<string, string> Form { get; private init; } = new();

    /// <summary>The request, or null when the bytes are no request this server takes.</summary>
    public static async Task<HttpExchange?> ReadAsync(NetworkStream stream, CancellationToken ct)
    {
        var head = new List<byte>(512);
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            // Reading one byte at a time stops exactly at the blank line, so no body byte is
            // swallowed with the head. A read of 0 means the client closed early.
            if (head.Count >= MaxHead || await stream.ReadAsync(one, ct) == 0)
                return null;
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        if (first.Length != 3 || !first[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
            return null;
        int length = 0;
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            // A length that is no number, negative or above MaxBody refuses the request before the
            // body buffer is allocated. Without this header the length stays 0 and no body is
            // read.
            if (colon > 0 && line[..colon].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase)
                && (!int.TryParse(line[(colon + 1)..].Trim(), out length) || length < 0 || length > MaxBody))
                return null;
        }
        var body = new byte[length];
        for (int read = 0; read < length;)
        {
            // A read may return only part of the body, so the loop continues until the announced
            // length is reached.
            int n = await stream.ReadAsync(body.AsMemory(read), ct);
            if (n == 0)
                return null;
            read += n;
        }
        string target = first[1];
        int question = target.IndexOf('?');
        // The target "/a?x=1" gives path "/a" and query "x=1". The path stays undecoded, while
        // field names and values are decoded. The body is parsed as form fields whatever its
        // content type.
        return new HttpExchange
        {
            Method = first[0],
            Path = question < 0 ? target : target[..question],
            Query = Fields(question < 0 ? "" : target[(question + 1)..]),
            Form = Fields(Encoding.UTF8.GetString(body)),
        };
    }

    public static Task WriteAsync(NetworkStream stream, int status, string contentType, string body, CancellationToken ct) =>
        WriteAsync(stream, status, contentType + "; charset=utf-8", Encoding.UTF8.GetBytes(body), ct);

    /// <param name="bytesPerSecond">When above 0, the body goes out in small pieces at about that rate, as over a slow line.</param>
    public static async Task WriteAsync(NetworkStream stream, int status, string contentType, byte[] bytes, CancellationToken ct,
        int bytesPerSecond = 0)
    {
        // The length is that of the encoded bytes, not of the characters, which differ for
        // non-ASCII text.
        string head = "HTTP/1.1 " + status + " " + Reason(status) + "\r\nContent-Type: " + contentType + "\r\n"
                      + "Content-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), ct);
        if (bytesPerSecond <= 0)
        {
            await stream.WriteAsync(bytes, ct);
            return;
        }
        const int piecesPerSecond = 20;
        // At 1000 bytes per second, each piece is 50 bytes, followed by a 50 ms pause. The minimum
        // of 1 keeps the loop advancing for rates below 20, which therefore go out at about 20
        // bytes per second.
        int piece = Math.Max(1, bytesPerSecond / piecesPerSecond);
        for (int at = 0; at < bytes.Length; at += piece)
        {
            await stream.WriteAsync(bytes.AsMemory(at, Math.Min(piece, bytes.Length - at)), ct);
            await Task.Delay(1000 / piecesPerSecond, ct);
        }
    }

    /// <summary>A head without a length, then a reply that never closes, until the client hangs up or the server stops.</summary>
    public static async Task WriteEndlessAsync(NetworkStream stream, string contentType, CancellationToken ct)
    {
        string head = "HTTP/1.1 200 OK\r\nContent-Type: " + contentType + "; charset=utf-8\r\nConnection: close\r\n\r\n<GatewayZR>";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), ct);
        byte[] chunk = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("<HorseLight>x</HorseLight>", 2500)));
        // The loop has no normal end: it leaves by the exception of a cancelled token or a failed
        // write, which the caller must catch.
        while (true)
            await stream.WriteAsync(chunk, ct);
    }

    /// <summary>"a=1&amp;b=x+y" as decoded fields; the first of a repeated name counts.</summary>
    internal static Dictionary<string, string> Fields(string text)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting at the first "=" before decoding keeps "a=b=c" as "b=c" under "a", and
            // lets an encoded "&" or "=" stay inside a value. A name without "=" gets an empty
            // value.
            int eq = pair.IndexOf('=');
            string name = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            string value = eq < 0 ? "" : WebUtility.UrlDecode(pair[(eq + 1)..]);
            fields.TryAdd(name, value);
        }
        return fields;
    }

    /// <summary>
    /// The length test comes first so that the indexes from the end are valid while fewer than four
    /// bytes have arrived.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        405 => "Method Not Allowed",
        408 => "Request Timeout",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        _ => "Status",
    };
}
