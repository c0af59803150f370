using System.Collections;
using Engine;

/// <summary>
/// The registry of open script panels by file name, and the network script. A registered component
/// whose object the engine has destroyed counts as absent everywhere.
/// </summary>
public partial class DynScirptBehaviour
{
    private const string BuiltInPanelFolder = "Interface/Prefab/";
    private const string NetworkTemplate = "ProcessNetwork";
    private const int ShowGroup = 1;
    private const float HidePoll = 0.05f;

    private static readonly Vector3 DefaultPanelPosition = new(0, 0, -5);

    private static Dictionary<string, DynScirptBehaviour> allHotUpdatePanels = new();
    private static DynScirptBehaviour? mDsbProcessNetwork;

    /// <summary>Destroys every open panel and empties its registry and that of server records; called on every load of the login scene.</summary>
    public static void Init()
    {
        foreach (DynScirptBehaviour panel in allHotUpdatePanels.Values)
        {
            if (panel)
                Main.DestoryDelay(panel.gameObject, 0);
        }
        allHotUpdatePanels.Clear();
        DynNetObject.ClearAll();
    }

    public static DynScirptBehaviour? GetPanel(string fileName) =>
        fileName != null && allHotUpdatePanels.TryGetValue(fileName, out DynScirptBehaviour? panel) ? panel : null;

    /// <summary>Plays the show tweens of a registered panel, which activates it; an unregistered name does nothing.</summary>
    public static void ShowPanel(string fileName)
    {
        DynScirptBehaviour? panel = GetPanel(fileName);
        if (panel)
            panel!.Reshow();
    }

    public static DynScirptBehaviour? ShowPanel(string fileName, Transform? tParent) => ShowPanel(fileName, tParent, DefaultPanelPosition);

    public static DynScirptBehaviour? ShowPanel(string fileName, Transform? tParent, Vector3 pos)
    {
        DynScirptBehaviour? panel = GetPanel(fileName);
        if (panel)
        {
            panel!.Reshow();
            panel.transform.localPosition = pos;
            return panel;
        }
        GameObject? template = LoadHotUpdatePrefab(fileName);
        if (template == null)
        {
            Logger.LogWarning("can't load" + fileName);
            return null;
        }
        GameObject go = Instantiate(template, pos, Quaternion.identity);
        go.transform.SetParent(tParent);
        go.transform.localPosition = pos;
        go.transform.localScale = Vector3.one;
        DynScirptBehaviour? made = go.GetComponent<DynScirptBehaviour>();
        if (made)
        {
            allHotUpdatePanels.Remove(fileName);
            allHotUpdatePanels[fileName] = made!;
        }
        return made;
    }

    /// <summary>Shows a registered panel again; a hide still waiting for its tweens is called off, or it would destroy the panel just shown.</summary>
    private void Reshow()
    {
        StopRoutine(nameof(CorHideAfterTweens));
        Main.PlayTweenGroup(gameObject, ShowGroup, true, true, false);
    }

    public static void HidePanel(string fileName, bool bDel)
    {
        DynScirptBehaviour? panel = GetPanel(fileName);
        if (!panel)
            return;
        if (bDel)
        {
            allHotUpdatePanels.Remove(fileName);
            Main.DestoryDelay(panel!.gameObject, 0);
            return;
        }
        if (!panel!.gameObject.activeInHierarchy)
        {
            panel.gameObject.SetActive(false);
            return;
        }
        foreach (UITweener tweener in panel.GetComponentsInChildren<UITweener>())
        {
            if (tweener.tweenGroup == ShowGroup)
                tweener.PlayReverse();
        }
        panel.StartRoutine(panel.CorHideAfterTweens());
    }

    /// <summary>Waits until the hide tweens have ended, then destroys the panel or, when kept in memory, deactivates it.</summary>
    private IEnumerator CorHideAfterTweens()
    {
        UITweener[] tweeners = GetComponentsInChildren<UITweener>();
        while (Array.Exists(tweeners, t => t && t.tweenGroup == ShowGroup && t.enabled))
            yield return new WaitSeconds(HidePoll);
        if (!keepInMemory)
        {
            // Another panel may be registered under this script's name; its entry is not ours to drop.
            if (scriptFileName != null && allHotUpdatePanels.TryGetValue(scriptFileName, out DynScirptBehaviour? entry) && ReferenceEquals(entry, this))
                allHotUpdatePanels.Remove(scriptFileName);
            Main.DestoryDelay(gameObject, 0);
        }
        else if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    public static bool IsPanelActive(string fileName)
    {
        DynScirptBehaviour? panel = GetPanel(fileName);
        return panel && panel!.gameObject && panel.gameObject.activeSelf;
    }

    public static bool isExist(string fileName) => GetPanel(fileName);

    public static bool isNotExist(string fileName) => !isExist(fileName);

    public static bool IsPanelHidden(string fileName)
    {
        DynScirptBehaviour? panel = GetPanel(fileName);
        if (!panel || !panel!.gameObject)
            return true;
        return !panel.gameObject.activeSelf;
    }

    public static DynScirptBehaviour? NewInstance(string fileName, Transform? tParent) =>
        NewInstance(fileName, tParent, DefaultPanelPosition, Vector3.one);

    public static DynScirptBehaviour? NewInstance(string fileName, Transform? tParent, Vector3 tPos) =>
        NewInstance(fileName, tParent, tPos, Vector3.one);

    /// <summary>An unregistered copy of the panel template.</summary>
    public static DynScirptBehaviour? NewInstance(string fileName, Transform? tParent, Vector3 tPos, Vector3 tScale)
    {
        GameObject? template = LoadHotUpdatePrefab(fileName);
        if (template == null)
        {
            Logger.LogWarning("can't load" + fileName);
            return null;
        }
        GameObject go = Instantiate(template, new Vector3(0, 0, 5), Quaternion.identity);
        go.transform.SetParent(tParent);
        go.transform.localPosition = tPos;
        go.transform.localScale = tScale;
        DynScirptBehaviour? made = go.GetComponent<DynScirptBehaviour>();
        if (!made)
        {
            Logger.LogWarning(fileName + "NewInstance==null");
            Main.DestoryDelay(go, 0);
            return null;
        }
        return made;
    }

    /// <summary>The network script, made from its template on first use; it survives scene loads and is never registered.</summary>
    public static DynScirptBehaviour? NetworkScript
    {
        get
        {
            if (!mDsbProcessNetwork)
            {
                GameObject? template = LoadHotUpdatePrefab(NetworkTemplate);
                if (template == null)
                {
                    Logger.LogWarning("can't load " + NetworkTemplate);
                    return null;
                }
                GameObject go = Instantiate(template, Vector3.zero, Quaternion.identity);
                go.transform.localScale = Vector3.one;
                mDsbProcessNetwork = go.GetComponent<DynScirptBehaviour>();
                DontDestroyOnLoad(go);
            }
            return mDsbProcessNetwork;
        }
    }

    /// <summary>Whether the network script exists; asking does not make it.</summary>
    public bool HasNetworkScript => mDsbProcessNetwork;

    private static GameObject? LoadHotUpdatePrefab(string fileName) =>
        ResourceManager.LoadInterfacePrefab(fileName) ?? Resources.Load(BuiltInPanelFolder + fileName) as GameObject;

    /// <summary>Forgets the registry and the network script without destroying anything; a fresh engine has none of them.</summary>
    internal static void ResetStatics()
    {
        allHotUpdatePanels.Clear();
        mDsbProcessNetwork = null;
    }
}
