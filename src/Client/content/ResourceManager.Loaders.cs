using Engine;

/// <summary>
/// Templates by kind, and the loaders that make an instance of one under a parent and place it:
/// characters, effects, dungeons and panels.
/// </summary>
public partial class ResourceManager
{
    /// <summary>A number that stands for "no effect" in the tables, like an empty name.</summary>
    private const string NoEffectName = "0";

    private const string EffectFolder = "Effect/";
    private const string ActorFolder = "Actor/";
    private const string FuBenFolder = "Interface/Atlas/FuBenPrefabs/";

    /// <summary>Where effect templates of the package lie, searched in this order after the bundles.</summary>
    private static readonly string[] BuiltInEffectFolders =
    {
        EffectFolder, "Effect/skill-eff/", "Effect/UI-eff/", "Effect/Other-eff/", "Effect/wuqi-eff/",
        "Effect/Create Character/", "Effect/A_Halvid_uv/", "Effect/choubaobao/",
    };

    /// <summary>The effect routine searches only the first folders; the rest hold effects made at once.</summary>
    private const int AsyncEffectFolders = 5;

    /// <summary>The world position a new instance starts at, before it is put under its parent.</summary>
    private static readonly Vector3 SpawnPosition = new(0, 0, -5);

    /// <summary>The interface template of that name from the bundles or the built-in "Interface/"; none when it is no template.</summary>
    public static GameObject? LoadInterfacePrefab(string fileName) => Load(fileName, ResourceType.Interface) as GameObject;

    /// <summary>The character template, with a <see cref="SkeletonLayer"/> added to it when it has none.</summary>
    public static GameObject? LoadActorPrefab(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Logger.LogWarning("LoadActorPrefab:fileName is null");
            return null;
        }
        GameObject? template = Load(fileName, ResourceType.Actor) as GameObject ?? Resources.Load<GameObject>(ActorFolder + fileName);
        if (template == null)
        {
            Logger.LogError("can't LoadActorPrefab" + fileName);
            return null;
        }
        if (template.GetComponent<SkeletonLayer>() == null)
            template.AddComponent<SkeletonLayer>();
        return template;
    }

    public static GameObject? LoadEffect(string fileName, Transform? tParent) =>
        LoadEffect(fileName, tParent, Vector3.zero, 1, 0, false);

    /// <summary>An instance of the effect under <paramref name="tParent"/>, placed and given a <see cref="SkeletonLayer"/>; none when it cannot be made.</summary>
    public static GameObject? LoadEffect(string fileName, Transform? tParent, Vector3 pos, float scale = 1, float fDestroyTime = 0, bool bFlip = false) =>
        MakePlaced("LoadEffect", fileName, FindEffect, tParent, pos, scale, fDestroyTime, bFlip, addLayer: true);

    public static GameObject? LoadFuBen(string fileName, Transform? tParent) =>
        LoadFuBen(fileName, tParent, Vector3.zero, 1, 0, false);

    /// <summary>An instance of the dungeon template under <paramref name="tParent"/>, placed; none when it cannot be made.</summary>
    public static GameObject? LoadFuBen(string fileName, Transform? tParent, Vector3 pos, float scale = 1, float fDestroyTime = 0, bool bFlip = false) =>
        MakePlaced("LoadFuBen", fileName, FindFuBen, tParent, pos, scale, fDestroyTime, bFlip, addLayer: false);

    private static GameObject? FindEffect(string fileName)
    {
        GameObject? template = Load(fileName, ResourceType.Effect) as GameObject;
        foreach (string folder in BuiltInEffectFolders)
            template ??= Resources.Load<GameObject>(folder + fileName);
        return template;
    }

    private static GameObject? FindFuBen(string fileName) =>
        Load(fileName, ResourceType.Interface) as GameObject ?? Resources.Load<GameObject>(FuBenFolder + fileName);

    /// <summary>The instance of the template <paramref name="find"/> gives, placed; each failure logged under the loader's name.</summary>
    private static GameObject? MakePlaced(string loader, string fileName, Func<string, GameObject?> find, Transform? tParent, Vector3 pos,
        float scale, float fDestroyTime, bool bFlip, bool addLayer)
    {
        if (IsNoName(fileName))
        {
            Logger.LogWarning(loader + ":fileName is null");
            return null;
        }
        GameObject? template = find(fileName);
        if (template == null)
        {
            Logger.LogError(loader + ":load" + fileName + "faild");
            return null;
        }
        GameObject? go = Spawn(template, loader + ":Instantiate", fileName);
        if (go != null)
            Place(go, template, tParent, pos, scale, fDestroyTime, bFlip, addLayer);
        return go;
    }

    private static bool IsNoName(string? fileName) => string.IsNullOrEmpty(fileName) || fileName == NoEffectName;

    /// <summary>A live copy of the template at the spawn position; none, with the error <paramref name="what"/> + name + "faild", when it cannot be made.</summary>
    private static GameObject? Spawn(GameObject template, string what, string fileName)
    {
        GameObject? go = null;
        try
        {
            go = Instantiate(template, SpawnPosition, Quaternion.identity);
        }
        catch (EngineException)
        {
            // A template whose bundle was unloaded with its objects is gone by now.
        }
        if (go == null)
            Logger.LogError(what + fileName + "faild");
        return go;
    }

    /// <summary>
    /// Puts the instance under its parent at the template's own offset (else <paramref name="pos"/>),
    /// mirrored when flipped, with its timed end; effects also get their skeleton layer order.
    /// </summary>
    private static void Place(GameObject go, GameObject template, Transform? tParent, Vector3 pos, float scale, float fDestroyTime, bool bFlip, bool addLayer)
    {
        Transform t = go.transform;
        t.SetParent(tParent);
        t.localScale = new Vector3(bFlip ? -scale : scale, scale, 1);
        AnimationPerfabScript? settings = template.GetComponent<AnimationPerfabScript>();
        t.localPosition = settings != null ? settings.offset : pos;
        if (fDestroyTime > 0)
            Main.DestoryDelay(go, fDestroyTime);
        if (addLayer && go.GetComponent<SkeletonLayer>() == null)
            go.AddComponent<SkeletonLayer>();
    }
}
