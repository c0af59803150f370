using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The web operations scripts call on the root component: a GET and a form POST whose reply (or
/// error) text goes to a script function, and the real-name check whose outcome is only logged.
/// Each starts a routine on the root component and returns at once.
/// </summary>
public static class ScriptWeb
{
    /// <summary>Seconds every request may take.</summary>
    public static int mRequestTimeout = 30;

    /// <summary>Seconds the wait panel of the real-name check stays up at most.</summary>
    public const float AntiAddictionWaitTimeout = 10f;

    /// <summary>The live root component the routines run on (<c>Main.instance</c>).</summary>
    public static Func<Behaviour?> RootComponent = () => null;

    /// <summary>Calls the named script function of the behaviour's script with one text argument (the behaviour's one-argument <c>CallFunction</c>).</summary>
    public static Action<Behaviour, string, string>? CallScriptFunction;

    /// <summary><c>Main.ShowWait</c>: time-out in seconds, whether the panel's content shows.</summary>
    public static Action<float, bool>? ShowWait;

    /// <summary><c>Main.HideWait</c>.</summary>
    public static Action<bool>? HideWait;

    /// <summary>The stored device id.</summary>
    public static Func<string> GetUUID = CorvaneSDK.GetUUID;

    public static void HttpGet(string url, Behaviour? dsb, string func) =>
        Start(nameof(HttpGet), () => CorHttpGet(url, dsb, func));

    public static void HttpPost(string url, WebForm data, Behaviour? dsb, string func) =>
        Start(nameof(HttpPost), () => CorHttpPost(url, data, dsb, func));

    public static void CheckAntiAddiction(string URL, string UID, string Name, string ID, string DeviceId) =>
        Start(nameof(CheckAntiAddiction), () => CorCheckAntiAddiction(URL, UID, Name, ID, DeviceId));

    public static IEnumerator CorHttpGet(string url, Behaviour? dsb, string func)
    {
        using WebRequest request = WebRequest.Get(url ?? "");
        request.timeout = mRequestTimeout;
        yield return request.Send();
        Deliver(request, dsb, func);
    }

    public static IEnumerator CorHttpPost(string url, WebForm data, Behaviour? dsb, string func)
    {
        using WebRequest request = WebRequest.Post(url ?? "", data ?? new WebForm());
        request.timeout = mRequestTimeout;
        yield return request.Send();
        Deliver(request, dsb, func);
    }

    public static IEnumerator CorCheckAntiAddiction(string URL, string UID, string Name, string ID, string DeviceId)
    {
        ShowWait?.Invoke(AntiAddictionWaitTimeout, true);
        if (string.IsNullOrEmpty(DeviceId))
            DeviceId = GetUUID();

        var form = new WebForm();
        form.AddField("iType", 1);
        form.AddField("iVarCount", 4);
        form.AddField("v0", UID);
        form.AddField("v1", Name);
        form.AddField("v2", ID);
        form.AddField("v3", DeviceId);
        using WebRequest request = WebRequest.Post(URL ?? "", form);
        request.timeout = mRequestTimeout;
        yield return request.Send();
        HideWait?.Invoke(true);

        if (!string.IsNullOrEmpty(request.error))
        {
            Logger.LogError(request.error);
            yield break;
        }
        if (JsonEx.jsonDecode(request.text) is not Hashtable reply)
            yield break;

        // The verified name and identity number are personal data and stay out of the log.
        int? code = ReadCode(reply["code"]);
        if (code is 0 or 255)
            Logger.LogError("CheckAntiAddiction:identity verified");
        else
            Logger.LogError("msg=" + TextOf(reply["msg"]));
    }

    private static void Start(string operation, Func<IEnumerator> routine)
    {
        Behaviour? root = RootComponent();
        if (root == null)
        {
            Logger.LogError(operation + ":no root component to run the request on");
            return;
        }
        root.StartRoutine(routine());
    }

    // A destroyed behaviour compares equal to null, so a panel closed meanwhile gets no call.
    private static void Deliver(WebRequest request, Behaviour? dsb, string func)
    {
        if (dsb == null || string.IsNullOrEmpty(func))
            return;
        string reply = string.IsNullOrEmpty(request.error) ? request.text : request.error;
        CallScriptFunction?.Invoke(dsb, func, reply);
    }

    // A missing "code" counts as 0; a value that is no whole 32-bit number counts as unverified.
    private static int? ReadCode(object? value) => value switch
    {
        null => 0,
        double d when d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) => n,
        _ => null,
    };

    private static string TextOf(object? value) => value as string ?? (value == null ? "" : JsonEx.jsonEncode(value) ?? "");
}
