namespace Engine;

/// <summary>
/// Scenes by name. A scene is built by code registered with <see cref="Register"/> (which may
/// instantiate a template); objects made while it builds go into it. Objects passed to
/// <see cref="EngineObject.DontDestroyOnLoad"/> move to a scene of their own that is never unloaded.
/// </summary>
public static class SceneManager
{
    internal const string PersistentSceneName = "DontDestroyOnLoad";
    private const string StartSceneName = "Untitled";

    private static readonly Dictionary<string, Action<Scene>> s_Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> s_Loaded = new();
    private static readonly Queue<PendingOperation> s_Pending = new();
    private static Scene s_Persistent = new(PersistentSceneName) { m_Loaded = true };
    private static Scene s_Active = NewStartScene();
    private static Scene? s_Building;

    private sealed record PendingOperation(string Name, LoadSceneMode Mode, bool Unload, SceneOperation Operation)
    {
        public bool Started;
    }

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;

    public static int sceneCount => s_Loaded.Count;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        s_Builders[name] = build;
    }

    public static Scene GetActiveScene() => s_Active;

    public static void SetActiveScene(Scene scene)
    {
        if (!scene.m_Loaded || ReferenceEquals(scene, s_Persistent)) throw new EngineException($"Scene '{scene.name}' is not loaded.");
        s_Active = scene;
    }

    public static Scene? GetSceneByName(string name) => s_Loaded.Find(s => s.name == name);

    public static Scene GetSceneAt(int index) => s_Loaded[index];

    /// <summary>Loads at once: with <see cref="LoadSceneMode.Single"/> every other scene is unloaded first.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Load(GetBuilder(name), name, mode);

    /// <summary>Loads over the next frames: progress 0.5 on the first, loaded and done on the second.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        GetBuilder(name);
        var op = new SceneOperation();
        s_Pending.Enqueue(new PendingOperation(name, mode, false, op));
        return op;
    }

    /// <summary>Unloads on the next frame; the active scene passes to another loaded one.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) is null) throw new EngineException($"Scene '{name}' is not loaded.");
        var op = new SceneOperation();
        s_Pending.Enqueue(new PendingOperation(name, LoadSceneMode.Additive, true, op));
        return op;
    }

    internal static Scene SceneForNewObjects() => s_Building ?? s_Active;

    internal static IEnumerable<Scene> LoadedScenesIncludingPersistent()
    {
        foreach (var s in s_Loaded.ToArray()) yield return s;
        yield return s_Persistent;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (ReferenceEquals(root.m_Scene, s_Persistent)) return;
        root.m_Scene?.m_Roots.Remove(root);
        Transform.SetScene(root, s_Persistent);
        s_Persistent.m_Roots.Add(root);
    }

    internal static void Reset()
    {
        foreach (var s in s_Loaded) MarkGone(s);
        MarkGone(s_Persistent);
        s_Loaded.Clear();
        s_Pending.Clear();
        s_Builders.Clear();
        sceneLoaded = null;
        sceneUnloaded = null;
        s_Building = null;
        s_Persistent = new Scene(PersistentSceneName) { m_Loaded = true };
        s_Active = NewStartScene();
    }

    private static Scene NewStartScene()
    {
        var s = new Scene(StartSceneName) { m_Loaded = true };
        s_Loaded.Add(s);
        return s;
    }

    private static void MarkGone(Scene s)
    {
        foreach (var root in s.m_Roots)
            foreach (var go in Hierarchy.AllPreOrder(root))
            {
                go.m_Destroyed = true;
                foreach (var c in go.m_Components) c.m_Destroyed = true;
            }
        s.m_Roots.Clear();
        s.m_Loaded = false;
    }

    private static Action<Scene> GetBuilder(string name)
    {
        if (name is null || !s_Builders.TryGetValue(name, out var build))
            throw new EngineException($"Scene '{name}' is not registered.");
        return build;
    }

    private static void Load(Action<Scene> build, string name, LoadSceneMode mode)
    {
        var scene = new Scene(name) { m_Loaded = true };
        var previous = s_Building;
        // Objects made by destroy callbacks of the old scenes land in the new one.
        s_Building = scene;
        if (mode == LoadSceneMode.Single)
            foreach (var old in s_Loaded.ToArray()) Unload(old);
        s_Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || s_Loaded.Count == 1) s_Active = scene;
        try { build(scene); }
        catch (Exception e) { EngineLog.LogException(e); }
        finally { s_Building = previous; }
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    private static void Unload(Scene scene)
    {
        // The active scene passes on first, so objects made by the destroy callbacks land in a
        // scene that stays; with none left an empty one takes over.
        if (ReferenceEquals(s_Active, scene))
        {
            var next = s_Loaded.Find(s => !ReferenceEquals(s, scene));
            if (next is null && s_Building is null) next = NewStartScene();
            if (next is not null) s_Active = next;
        }
        foreach (var root in scene.m_Roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.m_Roots.Clear();
        scene.m_Loaded = false;
        s_Loaded.Remove(scene);
        try { sceneUnloaded?.Invoke(scene); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    internal static void RunPendingOperations()
    {
        int count = s_Pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = s_Pending.Peek();
            if (!p.Started)
            {
                p.Started = true;
                p.Operation.Report(0.5f);
                return;
            }
            s_Pending.Dequeue();
            if (p.Unload)
            {
                var scene = GetSceneByName(p.Name);
                if (scene is not null) Unload(scene);
            }
            else if (s_Builders.TryGetValue(p.Name, out var build)) Load(build, p.Name, p.Mode);
            else EngineLog.LogError($"Scene '{p.Name}' is not registered.");
            p.Operation.Finish();
        }
    }

    private sealed class SceneOperation : AsyncOperation
    {
        internal void Report(float value) => SetProgress(value);
        internal void Finish() => Complete();
    }
}
