/*
 * Sends a GET or a form POST as a coroutine, under the same time limit as the gateway request. An
 * empty error string counts as success and logs the body; otherwise the error is logged. The using
 * declaration keeps the request alive until that log line has read it.
 */
using System.Collections;
using Engine;

/// <summary>Two plain HTTP routines for scripts; the reply only goes to the log.</summary>
public partial class PanelZRLogin
{
    public IEnumerator httpGet(string url)
    {
        Logger.LogInfo("PanelZRLogin:httpGet" + url);
        using WebRequest request = WebRequest.Get(url);
        request.timeout = RequestTimeout;
        yield return request.Send();
        Logger.LogInfo(request.error.Length == 0 ? "PanelZRLogin:httpGet cb=" + request.text : "PanelZRLogin:httpGet error=" + request.error);
    }

    public IEnumerator httpPost(string url, WebForm data)
    {
        Logger.LogInfo("PanelZRLogin:httpPost" + url);
        using WebRequest request = WebRequest.Post(url, data);
        request.timeout = RequestTimeout;
        yield return request.Send();
        Logger.LogInfo(request.error.Length == 0 ? "PanelZRLogin:httpPost cb=" + request.text : "PanelZRLogin:httpPost error=" + request.error);
    }
}
