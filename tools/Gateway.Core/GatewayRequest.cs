namespace Gateway;

/// <summary>A request the gateway received: method, path and query fields (decoded). Account requests keep no digests.</summary>
public sealed record GatewayRequest(string Method, string Path, IReadOnlyDictionary<string, string> Query);
