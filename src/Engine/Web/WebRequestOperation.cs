namespace Engine;

/// <summary>The running of a <see cref="WebRequest"/>; a routine that yields it waits for the reply.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    internal void Report(float progress) => SetProgress(progress);

    internal void Finish() => Complete();
}
