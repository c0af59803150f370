using System.Text;
using Engine;

/// <summary>
/// The loaded content bundles by kind: the single script and table bundles, the bundles loaded at
/// login ("normal" lists) and those downloaded in the background ("Ex" lists). All of it is static
/// and lives for the whole run; only the clear operations unload bundles.
/// </summary>
public partial class ResourceManager
{
    public static List<ContentBundle> abActors = new();
    public static List<ContentBundle> abEffects = new();
    public static List<ContentBundle> abSounds = new();
    public static List<ContentBundle> abImages = new();
    public static List<ContentBundle> abInterfaces = new();
    public static ContentBundle? abCsv;
    public static ContentBundle? abCs;
    public static List<ContentBundle> abActorsEx = new();
    public static List<ContentBundle> abEffectsEx = new();
    public static List<ContentBundle> abSoundsEx = new();
    public static List<ContentBundle> abImagesEx = new();
    public static List<ContentBundle> abInterfacesEx = new();

    /// <summary>Creates the "ResourceManager" object that carries the manager's routines, once.</summary>
    public static void Init()
    {
        if (mInstance)
        {
            Logger.LogWarning("ResourceManager is exist");
            return;
        }
        var carrier = new GameObject("ResourceManager");
        mInstance = carrier.AddComponent<ResourceManager>();
        DontDestroyOnLoad(carrier);
        maskTexDefault = Resources.Load<Texture2D>("effect/ui_battle/whiteCircle");
        mfileHead = Encoding.UTF8.GetBytes(FileHeadWord);
    }

    public static void RegisterBundle(ContentBundle? ab, ResourceType rt, bool bNormal = true)
    {
        if (ab is null)
            return;
        switch (rt)
        {
            case ResourceType.Cs:
                // The same bundle again must not unload itself.
                if (!ReferenceEquals(abCs, ab))
                    abCs?.Unload(true);
                abCs = ab;
                break;
            case ResourceType.Csv:
                // Its loader clears the previous one first.
                abCsv = ab;
                break;
            default:
                ListOf(rt, bNormal)?.Add(ab);
                break;
        }
    }

    /// <summary>The script bundle for <c>Cs</c>, the table bundle for <c>Csv</c>, none for every other kind.</summary>
    public static ContentBundle? GetBundle(ResourceType rt) => rt switch
    {
        ResourceType.Cs => abCs,
        ResourceType.Csv => abCsv,
        _ => null,
    };

    /// <summary>Unloads and empties the Interface, Effect and Sound lists, normal or Ex.</summary>
    public static void ClearBundles(bool unloadAllLoadedObjects, bool bNormal = true)
    {
        UnloadAll(bNormal ? abInterfaces : abInterfacesEx, unloadAllLoadedObjects);
        UnloadAll(bNormal ? abEffects : abEffectsEx, unloadAllLoadedObjects);
        UnloadAll(bNormal ? abSounds : abSoundsEx, unloadAllLoadedObjects);
    }

    public static void ClearCsAB(bool unloadAllLoadedObjects)
    {
        abCs?.Unload(unloadAllLoadedObjects);
        abCs = null;
    }

    public static void ClearCsvAB(bool unloadAllLoadedObjects)
    {
        abCsv?.Unload(unloadAllLoadedObjects);
        abCsv = null;
    }

    public static void ClearActorAB(bool unloadAllLoadedObjects, bool bNormal = true) =>
        UnloadAll(bNormal ? abActors : abActorsEx, unloadAllLoadedObjects);

    public static void ClearImageAB(bool unloadAllLoadedObjects, bool bNormal = true) =>
        UnloadAll(bNormal ? abImages : abImagesEx, unloadAllLoadedObjects);

    /// <summary>The normal or Ex list of a kind that has lists; none for Cs, Csv and MAX.</summary>
    internal static List<ContentBundle>? ListOf(ResourceType rt, bool bNormal) => rt switch
    {
        ResourceType.Interface => bNormal ? abInterfaces : abInterfacesEx,
        ResourceType.Image => bNormal ? abImages : abImagesEx,
        ResourceType.Sound => bNormal ? abSounds : abSoundsEx,
        ResourceType.Actor => bNormal ? abActors : abActorsEx,
        ResourceType.Effect => bNormal ? abEffects : abEffectsEx,
        _ => null,
    };

    private static void UnloadAll(List<ContentBundle> list, bool unloadAllLoadedObjects)
    {
        foreach (ContentBundle bundle in list)
            bundle.Unload(unloadAllLoadedObjects);
        list.Clear();
    }
}
