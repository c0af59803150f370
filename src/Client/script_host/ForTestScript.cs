using Engine;
using MORV;

/// <summary>
/// The script manager: the pool of script environments, the registry of compiled script files and
/// the lookup of a script class by name. All state is class-level; the component exists so that the
/// engine starts it and so that the bootstrap routine can address it by message.
/// </summary>
public partial class ForTestScript : Behaviour
{
    private const int StartCountSpecial = 4;

    private static ForTestScript? mInstance;
    public static GameObject? gGo;
    public static List<MVX_Environment> envs = new();
    private static Queue<MVX_Environment> envsFree = new();
    // Re-entrant: the loader script runs under it and calls back into the registry.
    private static readonly object mGuard = new();
    private static int mCountSpecial = StartCountSpecial;
    public static bool bootstrapCompiled;

    /// <summary>The platform's processor count; tests give other machines.</summary>
    internal static Func<int> ProcessorCount = () => SystemInfo.processorCount;

    internal static IReadOnlyCollection<MVX_Environment> FreeEnvs
    {
        get { lock (mGuard) return envsFree.ToArray(); }
    }

    /// <summary>Replaces the manager object; the new one builds the pool when the engine starts it.</summary>
    public static void Init()
    {
        if (mInstance)
        {
            Main.DestoryDelay(mInstance!.gameObject, 0);
            mInstance = null;
        }
        GameObject go = new GameObject("ForTestScript");
        mInstance = go.AddComponent<ForTestScript>();
        DontDestroyOnLoad(go);
    }

    protected override void Start()
    {
        gGo = gameObject;
        ResetEnvs();
    }

    public static void ResetEnvs()
    {
        lock (mGuard)
        {
            // No job thread may go on running in an environment that is being dropped.
            MyThread.Clear(0);
            envsFree.Clear();
            envs.Clear();
            int n = PoolSize(ProcessorCount());
            for (int i = 0; i < n; i++)
            {
                MVX_Environment env = CreateEnv();
                envs.Add(env);
                if (i >= 4 && i != n - 1)
                    envsFree.Enqueue(env);
            }
        }
        ClearLoadScript();
    }

    /// <summary>Positions 0 to 3 and the last one are reserved; the rest are handed out to background compiles.</summary>
    internal static int PoolSize(int processorCount) => processorCount < 2 ? 6 : processorCount == 2 ? 7 : processorCount + 4;

    public static MVX_Environment NewEnv(MVX_Environment env)
    {
        lock (mGuard)
        {
            envs.Remove(env);
            MVX_Environment made = CreateEnv();
            envs.Add(made);
            return made;
        }
    }

    public static MVX_Environment? GetFreeEnv()
    {
        lock (mGuard)
        {
            int reservable = envs.Count - 5;
            int taken = reservable - envsFree.Count;
            if (envsFree.Count == 0 || taken + mCountSpecial >= reservable)
                return null;
            return envsFree.Dequeue();
        }
    }

    public static void ReleaseEnv(MVX_Environment env)
    {
        lock (mGuard)
        {
            if (envs.Contains(env))
                envsFree.Enqueue(env);
        }
    }

    public static void SubCountSpecial(MVX_Environment env)
    {
        lock (mGuard)
        {
            if (envs.Contains(env))
                mCountSpecial--;
        }
    }

    public static int GetCountSpecial()
    {
        lock (mGuard)
            return mCountSpecial;
    }

    public static int GetThreadCount()
    {
        int p = ProcessorCount();
        return p < 2 ? 1 : p == 2 ? 2 : p - 1;
    }

    /// <summary>Forgets the manager object and empties the pool without touching the engine; a fresh engine has neither.</summary>
    internal static void ResetStatics()
    {
        lock (mGuard)
        {
            mInstance = null;
            gGo = null;
            bootstrapCompiled = false;
            envs.Clear();
            envsFree.Clear();
        }
        ClearLoadScript();
    }

    private static MVX_Environment CreateEnv()
    {
        MVX_Environment env = new MVX_Environment(new ScriptLogger());
        init(env);
        return env;
    }
}
