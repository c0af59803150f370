using System.Net;

namespace Engine;

/// <summary>One HttpClient for the whole game, so connections are pooled and sockets not exhausted.</summary>
internal static class WebClientPool
{
    internal static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = true,
    })
    {
        // Each request keeps its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
