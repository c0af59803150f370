using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>The dialog rig with notice lists for the hub and boards made from the shipped template.</summary>
public sealed class NoticeRig : IDisposable
{
    public readonly DialogRig Dialogs = new();

    public NoticeRig() => PanelNotice.instance = null;

    public TestHost Host => Dialogs.Host;

    public GlobalData Hub => GlobalData.CurrentHub()!;

    public IEnumerable<string> Info => Dialogs.Feedback.Scope.Log.Lines.Where(l => l.Severity == LogSeverity.Information).Select(l => l.Text);

    public IEnumerable<string> Warnings => Dialogs.Feedback.Scope.Log.Lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Text);

    /// <summary>Stores the notices of a JSON array as the hub's notice list.</summary>
    public void Notices(string json) => Hub.SetObject(PanelNotice.NoticeKey, new DynNetGroup(json));

    /// <summary>A notice record's JSON with the given id and texts named after it.</summary>
    public static string Notice(int id, int type = 0) =>
        $$"""{"id":{{id}},"type":{{type}},"title":"标题{{id}}","noticeTime":"2024-03-0{{id % 10}}","msgTitle":"公告{{id}}","msgContent":"内容{{id}}"}""";

    /// <summary>A board shown with the notices of these ids (and kind 0) in the hub.</summary>
    public PanelNotice Show(params int[] ids)
    {
        Notices("[" + string.Join(",", ids.Select(id => Notice(id))) + "]");
        return Open();
    }

    /// <summary>A shown board, made from its template under the centre root.</summary>
    public PanelNotice Open()
    {
        var template = (GameObject)Resources.Load(PanelNotice.TemplatePath)!;
        return EngineObject.Instantiate(template, Dialogs.Feedback.CenterRoot.transform).GetComponent<PanelNotice>()!;
    }

    /// <summary>The board's buttons in the grid's order.</summary>
    public static OneNoticeButton[] Buttons(PanelNotice board) =>
        board.gridButtons!.GetChildList().Select(t => t.GetComponent<OneNoticeButton>()!).ToArray();

    public void Dispose()
    {
        PanelNotice.instance = null;
        Dialogs.Dispose();
    }
}
