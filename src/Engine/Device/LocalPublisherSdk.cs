namespace Engine;

/// <summary>
/// A stand-in for the publisher's SDK layer off the phone. The real layer answers the game with
/// result texts sent by method name to the engine object that carries the game's publisher
/// facade; this one does the same, on the main thread, when a desktop run or a test raises a
/// result. A result for an object that does not exist (yet) is dropped, as a message would be.
/// </summary>
public sealed class LocalPublisherSdk
{
    /// <summary>The name of the object that carries the facade, as the publisher's layer is told it.</summary>
    public const string DefaultObjectName = "CorvaneSDK";

    public LocalPublisherSdk(string objectName = DefaultObjectName)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        this.objectName = objectName;
    }

    public string objectName { get; }

    /// <summary>A login result: user id, token, channel and account type joined by "#".</summary>
    public void RaiseLoginResult(string uid, string token, string channel, int accountType) =>
        Deliver("OnLoginResult", string.Join('#', uid, token, channel, accountType.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The player closed the publisher's login screen.</summary>
    public void RaiseLoginCancelled() => Deliver("OnLoginResult", "cancel");

    public void RaiseTips(string text) => Deliver("OnShowTips", text);

    public void RaiseInitResult(string text) => Deliver("OnInitResult", text);

    public void RaiseBackToLogin() => Deliver("Back2Login", null);

    public void RaiseQuitGame() => Deliver("OnQuitGame", null);

    public void RaiseShareSuccess(string text) => Deliver("OnShareSuccess", text);

    /// <summary>Sends <paramref name="method"/> with the text to the facade's object on the next frame.</summary>
    public void Deliver(string method, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ServiceDispatch.ToMainThread(() => GameObject.Find(objectName)?.SendMessage(method, text, SendMessageOptions.DontRequireReceiver));
    }
}
