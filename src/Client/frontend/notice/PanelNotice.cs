using System.Collections;
using Engine;

/// <summary>
/// The login screen's notice board: one title button per notice on the left, the selected
/// notice's title and text on the right. Each time it is shown it waits up to 2 s for the hub's
/// notice list, then shows the notice of the smallest id, or closes itself when none came.
/// </summary>
public class PanelNotice : Behaviour
{
    public const string TemplatePath = "Static/Prefab/PanelNotice";
    public const string NoticeKey = "NewNotice";
    public const int LoadAttempts = 20;
    public const float RetryDelay = 0.1f;

    private const string LoadRoutine = nameof(TimeSetNewsPanelData);
    private const string ParagraphFormat = "[775739]\u3000\u3000{0}[-] \n";
    private const string SubTitleFormat = "[b73d00]\u3000\u3000{0}[-] \n";

    public static PanelNotice? instance;

    public UIGrid? gridButtons;
    public UILabel? labelTitle;
    public UILabel? labelNesw;
    public UITexture? TextureTitle;
    public int mTimeCount = LoadAttempts;

    // Made fresh for every copy: the engine would share these maps with the template.
    [NonSerialized]
    public SortedDictionary<int, DynNetObject> mDnoNews = new();

    [NonSerialized]
    public SortedDictionary<int, OneNoticeButton> mAllNewss = new();

    protected override void Start() => GlobalData.LocalizeLabels(gameObject, false);

    protected override void OnEnable()
    {
        instance = this;
        LabelText.Set(labelTitle, "");
        LabelText.Set(labelNesw, "");
        // A load cut short by closing the board must not shorten the next wait.
        mTimeCount = LoadAttempts;
        StartRoutine(LoadRoutine);
    }

    protected override void OnDisable()
    {
        // Deactivation ends the routine anyway; a board only switched off must stop loading as well.
        StopRoutine(LoadRoutine);
        mDnoNews.Clear();
        mAllNewss.Clear();
        if (gridButtons)
            GlobalData.DestroyChildren(gridButtons!.transform);
        RefreshDargPanel();
        RefreshBtDargPanel();
    }

    private IEnumerator TimeSetNewsPanelData()
    {
        bool found = LoadData();
        if (!found && mTimeCount > 0)
        {
            Logger.LogInfo("！！！News LoadData data Null");
            yield return new WaitSeconds(RetryDelay);
            mTimeCount -= 1;
            StartRoutine(LoadRoutine);
        }
        else if (found)
        {
            Logger.LogInfo("！！！News LoadData data YES");
            StopRoutine(LoadRoutine);
            SetButtons();
            SetStateButton();
            mTimeCount = LoadAttempts;
        }
        else
        {
            Logger.LogInfo("！！！News LoadData dataNull And mTimeCount Reach Max");
            StopRoutine(LoadRoutine);
            mTimeCount = LoadAttempts;
            gameObject.SetActive(false);
        }
    }

    /// <summary>Reads the hub's notice list by id, the first record of an id winning; true when it holds a notice.</summary>
    public bool LoadData()
    {
        if (GlobalData.CurrentHub()?.GetObject(NoticeKey, null) is not DynNetGroup group)
            return false;
        mDnoNews.Clear();
        for (int i = 0; i < group.Count; i++)
        {
            DynNetObject? record = group.GetChild(i);
            if (record == null)
                continue;
            string? problem = NoticeRecord.Unreadable(record);
            if (problem != null)
            {
                Logger.LogWarning("PanelNotice: notice " + i + " skipped: " + problem);
                continue;
            }
            mDnoNews.TryAdd(record.GetInt("id", 0), record);
        }
        return mDnoNews.Count > 0;
    }

    public void SetButtons()
    {
        if (!gridButtons)
            return;
        int a = 0;
        foreach ((int id, DynNetObject record) in mDnoNews)
        {
            OneNoticeButton? button = OneNoticeButton.NewInstance(gridButtons!.gameObject, id);
            if (button != null)
            {
                button.mBoard = this;
                button.transform.localPosition = new Vector3(0f, a * 90, 0f);
                button.SetBtName(NoticeRecord.Text(record, "title"));
                button.SetBtTime(NoticeRecord.Text(record, "noticeTime"));
                button.SetTypeIcon(record.GetInt("type", 0));
                mAllNewss[id] = button;
            }
            a++;
        }
        gridButtons!.Reposition();
    }

    /// <summary>Switches on the button of the smallest id, which shows its notice.</summary>
    public void SetStateButton()
    {
        if (mAllNewss.Count == 0)
            return;
        OneNoticeButton first = mAllNewss.Values.First();
        if (first)
            first.SetStateButton();
    }

    public void OnClickSwitchNews(int newsIndex)
    {
        Logger.LogInfo("OnClickSwitchNews Restart");
        if (!mDnoNews.TryGetValue(newsIndex, out DynNetObject? record))
            return;
        LabelText.Set(labelTitle, NoticeRecord.Text(record, "msgTitle"));
        SetLabelNesw(newsIndex);
        RefreshDargPanel();
    }

    /// <summary>The notice's first paragraph, then each sub-item's title and body, in their colours.</summary>
    public void SetLabelNesw(int newsIndex)
    {
        if (!mDnoNews.TryGetValue(newsIndex, out DynNetObject? record))
            return;
        string text = "";
        string content = NoticeRecord.Text(record, "msgContent");
        if (content.Length > 0)
            text = string.Format(ParagraphFormat, content);
        foreach (int k in NoticeRecord.SubItems(record))
        {
            string item = GetSonNewsTitleAndContent(newsIndex, k);
            if (item.Length > 0)
                text += item;
        }
        LabelText.Set(labelNesw, text);
    }

    public string GetSonNewsTitleAndContent(int dnoIndex, int dnoKey)
    {
        if (!mDnoNews.TryGetValue(dnoIndex, out DynNetObject? record))
            return "";
        string title = NoticeRecord.Text(record, NoticeRecord.SubTitleKey(dnoKey));
        string body = NoticeRecord.Text(record, NoticeRecord.SubContentKey(dnoKey));
        string result = "";
        if (title.Length > 0)
            result += string.Format(SubTitleFormat, title);
        if (body.Length > 0)
            result += string.Format(ParagraphFormat, body);
        return result;
    }

    /// <summary>Puts the text back at its top, with its scroll panel at rest there.</summary>
    public void RefreshDargPanel()
    {
        if (!labelNesw)
            return;
        labelNesw!.transform.localPosition = new Vector3(-280f, 83f, 0f);
        Transform? scroll = labelNesw.transform.parent;
        if (scroll == null)
            return;
        ResetPanel(scroll);
        UISpringPanel? spring = scroll.GetComponent<UISpringPanel>();
        if (spring)
        {
            spring!.target = Vector3.zero;
            spring.enabled = true;
        }
    }

    /// <summary>Lays the buttons out again, with their scroll panel back at its top.</summary>
    public void RefreshBtDargPanel()
    {
        if (!gridButtons)
            return;
        gridButtons!.Reposition();
        Transform? scroll = gridButtons.transform.parent;
        if (scroll != null)
            ResetPanel(scroll);
    }

    private static void ResetPanel(Transform scroll)
    {
        UIPanel? panel = scroll.GetComponent<UIPanel>();
        if (panel)
            panel!.clipOffset = Vector2.zero;
        scroll.localPosition = Vector3.zero;
    }
}
