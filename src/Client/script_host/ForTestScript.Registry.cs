using MORV;

/// <summary>The registry of compiled script files and the lookup of a script class by its file name.</summary>
public partial class ForTestScript
{
    private const string LoaderPanel = "TestBgMap";
    private const string AliasTable = "ST_SpecialPrefabAndCS";
    private const int LoadPolls = 24;
    private const int LoadPollMilliseconds = 200;

    // Only membership counts; the mark tells the pre-registered loader (0) from later entries (1).
    private static Dictionary<string, int> mLoadedScripts = new();
    private static List<string> mLoadingScripts = new();

    /// <summary>The wait between two asks while a script loads; tests count the polls instead.</summary>
    internal static Action<int> Sleep = Thread.Sleep;

    public static void ClearLoadScript()
    {
        lock (mGuard)
        {
            mLoadedScripts.Clear();
            mLoadingScripts.Clear();
            mCountSpecial = StartCountSpecial;
            mLoadedScripts[LoaderPanel] = 0;
        }
    }

    /// <summary>Claims a file for loading: only the caller that gets true loads it.</summary>
    public static bool AddLoadingScript(string strName, MVX_Environment env)
    {
        lock (mGuard)
        {
            if (!envs.Contains(env) || mLoadingScripts.Contains(strName))
                return false;
            mLoadingScripts.Add(strName);
            return true;
        }
    }

    public static void AddLoadedScript(string strName, MVX_Environment env, bool toFree)
    {
        lock (mGuard)
        {
            if (!envs.Contains(env))
                return;
            mLoadedScripts.TryAdd(strName, 1);
            mLoadingScripts.Remove(strName);
            if (toFree)
                envsFree.Enqueue(env);
        }
    }

    internal static bool IsLoadedScript(string strName)
    {
        lock (mGuard)
            return mLoadedScripts.ContainsKey(strName);
    }

    internal static bool IsLoadingScript(string strName)
    {
        lock (mGuard)
            return mLoadingScripts.Contains(strName);
    }

    /// <summary>
    /// The registry name of the script (the name or its alias), or none; on the first ask a missing
    /// file is requested from the loader panel, under the lock, so the loader may register it at once.
    /// </summary>
    private static string? GetLoadedScript(string strName, bool bFirst)
    {
        lock (mGuard)
        {
            if (mLoadedScripts.ContainsKey(strName))
                return strName;
            string alias = Main.gData.GetCsvString(AliasTable, strName, "dst");
            if (alias.Length != 0)
            {
                if (mLoadedScripts.ContainsKey(alias))
                    return alias;
                if (bFirst)
                    RequestLoad(alias);
            }
            else if (bFirst)
            {
                RequestLoad(strName);
            }
            return null;
        }
    }

    // Names whose load this thread is asking for; a loader that opens the panel it is loading would otherwise recurse.
    [ThreadStatic]
    private static HashSet<string>? tRequesting;

    private static void RequestLoad(string name)
    {
        DynScirptBehaviour? loader = DynScirptBehaviour.GetPanel(LoaderPanel);
        if (!loader)
            return;
        HashSet<string> requesting = tRequesting ??= new HashSet<string>();
        if (!requesting.Add(name))
            return;
        try
        {
            loader!.CallFunction("LoadScript", name);
        }
        finally
        {
            requesting.Remove(name);
        }
    }

    /// <summary>
    /// The class of the script and a fresh execution context in the environment that holds it.
    /// Blocks for up to 24 polls of 200 ms while another thread loads the file; the lock is not held while waiting,
    /// and a lookup made from inside a load request does not wait.
    /// </summary>
    public static IMVX_Type? GetScriptType(string scriptTypeName, out MVX_Content content)
    {
        content = null!;
        // No file has an empty name: asking the loader and waiting for one would only block the caller.
        if (string.IsNullOrEmpty(scriptTypeName))
            return null;
        string? keyword = GetLoadedScript(scriptTypeName, true);
        // Inside a load request this thread holds the lock, so no other thread could register the file meanwhile.
        int polls = Monitor.IsEntered(mGuard) ? 0 : LoadPolls;
        for (int i = 0; keyword == null && i < polls; i++)
        {
            Sleep(LoadPollMilliseconds);
            keyword = GetLoadedScript(scriptTypeName, false);
        }
        if (keyword == null)
            return null;
        lock (mGuard)
        {
            foreach (MVX_Environment env in envs)
            {
                IMVX_Type? type = env.GetTypeByKeywordQuiet(keyword);
                if (type == null)
                    continue;
                content = env.CreateContent();
                return type;
            }
        }
        return null;
    }
}
