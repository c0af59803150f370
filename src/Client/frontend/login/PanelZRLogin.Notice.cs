using Engine;

/// <summary>The notice check after the gateway reply and the notice board of the login screen.</summary>
public partial class PanelZRLogin
{
    /// <summary>The name of the board's close button in its template.</summary>
    public const string NoticeCloseName = "BtnClose";

    /// <summary>True, storing the number, at the first notice whose number is above the highest announced so far.</summary>
    private bool CheckIsNewNotice()
    {
        int stored = Prefs.GetInt("MaxNoticeNum", 0);
        if (Main.gData.GetObject("NewNotice", null) is not DynNetGroup notices)
            return false;
        for (int i = 0; i < notices.Count; i++)
        {
            DynNetObject? record = notices.GetChild(i);
            if (record == null)
                continue;
            if (!TryNoticeNumber(record, out int number))
                continue;
            if (stored < number)
            {
                Prefs.SetInt("MaxNoticeNum", number);
                Prefs.Save();
                return true;
            }
        }
        return false;
    }

    /// <summary>The notice's number; one the gateway sent as no whole number is passed over, so the notices after it still count.</summary>
    private static bool TryNoticeNumber(DynNetObject record, out int number)
    {
        try
        {
            number = record.GetInt("maxLoginNum", 0);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Logger.LogWarning("CheckIsNewNotice:" + e.Message);
            number = 0;
            return false;
        }
    }

    private void OnClickOpenNotice()
    {
        Logger.LogInfo("OnClickOpenNotice");
        GameObject? board = NoticeBoard();
        if (board && !board!.activeSelf)
            board.SetActive(true);
    }

    private void OpenNoticeBoard() => NoticeBoard()?.SetActive(true);

    /// <summary>The notice board, made inactive from its own template under the panel when the panel's template does not hold one.</summary>
    private GameObject? NoticeBoard()
    {
        if (noticeGo)
            return noticeGo;
        if (MakeInactive(PanelNotice.TemplatePath) is not { } board)
            return null;
        noticeGo = board;
        if (!goNoticeClose)
            goNoticeClose = FindDescendant(board.transform, NoticeCloseName)?.gameObject;
        return board;
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        foreach (Transform child in parent)
        {
            if (child.name == name)
                return child;
            Transform? below = FindDescendant(child, name);
            if (below)
                return below;
        }
        return null;
    }
}
