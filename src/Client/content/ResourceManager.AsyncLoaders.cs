using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Characters and effects made in the background, on routines of the manager object, reporting to
/// a script through its packed call: the script's list, which starts with its callback's name.
/// When the manager object goes, its routines go with it and report nothing.
/// </summary>
public partial class ResourceManager
{
    /// <summary>The order that leaves a character's sorting orders as they are.</summary>
    public const int NoOrder = 65535;

    private const string CharTable = "ST_Char";
    private const string CharDrawingColumn = "drawing";

    /// <summary>Ids of this range name the same character as their last four digits.</summary>
    private const int FirstLongCharId = 10001, LastLongCharId = 19999, CharIdBase = 10000;

    /// <summary>
    /// Makes the character under <paramref name="tParent"/>; the script's list then gets the
    /// instance, or none, as its last element and is handed back to <paramref name="dsb"/>.
    /// </summary>
    public static void LoadActorAsync(string fileName, Transform? tParent, Vector3 pos, float scale = 1, float fDestroyTime = 0,
        bool bFlip = false, int order = NoOrder, DynScirptBehaviour? dsb = null, IList? canShus = null)
    {
        if (IsNoName(fileName))
        {
            Logger.LogWarning("LoadEffect:fileName is null");
            AnswerWith(dsb, canShus, null);
            return;
        }
        StartActorRoutine(fileName, tParent, pos, scale, fDestroyTime, bFlip, order, dsb, canShus);
    }

    /// <summary>The character whose picture the character table names for the id; a skin takes the "_1" variant.</summary>
    public static void LoadActorAsyncById(int partnerId, Transform? tParent, Vector3 pos, bool isSkin = false, float scale = 1,
        float fDestroyTime = 0, bool bFlip = false, int order = NoOrder, DynScirptBehaviour? dsb = null, IList? canShus = null)
    {
        int id = partnerId is >= FirstLongCharId and <= LastLongCharId ? partnerId % CharIdBase : partnerId;
        // A missing row or cell reads as an empty name, which finds nothing and reports none.
        string fileName = Main.gData.GetCsvString(CharTable, id.ToString(CultureInfo.InvariantCulture), CharDrawingColumn);
        if (isSkin)
            fileName = fileName.Replace(".P", "_1.P", StringComparison.Ordinal);
        StartActorRoutine(fileName, tParent, pos, scale, fDestroyTime, bFlip, order, dsb, canShus);
    }

    /// <summary>
    /// Makes the effect under <paramref name="tParent"/>. While it loads <paramref name="gos"/> holds a
    /// none placeholder; afterwards the instance, or nothing. The script's list is handed back as it
    /// is once the effect is placed, or when its parent went meanwhile (<paramref name="gos"/> empty).
    /// </summary>
    public static void LoadEffectAsync(List<GameObject>? gos, string fileName, Transform? tParent, Vector3 pos, float scale = 1,
        float fDestroyTime = 0, bool bFlip = false, DynScirptBehaviour? dsb = null, IList? canShus = null)
    {
        if (IsNoName(fileName))
        {
            Logger.LogWarning("LoadEffect:fileName is null");
            return;
        }
        if (Manager("LoadEffectAsync") is { } manager)
            manager.StartRoutine(CorLoadEffect(gos, fileName, tParent, pos, scale, fDestroyTime, bFlip, dsb, canShus));
    }

    private static void StartActorRoutine(string fileName, Transform? tParent, Vector3 pos, float scale, float fDestroyTime, bool bFlip,
        int order, DynScirptBehaviour? dsb, IList? canShus)
    {
        if (Manager("LoadActorAsync") is { } manager)
            manager.StartRoutine(CorLoadActor(fileName, tParent, pos, scale, fDestroyTime, bFlip, order, dsb, canShus));
        else
            AnswerWith(dsb, canShus, null);
    }

    private static IEnumerator CorLoadActor(string fileName, Transform? tParent, Vector3 pos, float scale, float fDestroyTime, bool bFlip,
        int order, DynScirptBehaviour? dsb, IList? canShus)
    {
        GameObject? template = null;
        if (fileName.Length > 0)
        {
            yield return FindInBundlesAsync<GameObject>(LookupName(fileName), ResourceType.Actor, t => template = t);
            if (template == null)
            {
                ResourceRequest request = Resources.LoadAsync<GameObject>(ActorFolder + fileName);
                yield return request;
                template = request.asset as GameObject;
            }
        }
        GameObject? go = null;
        // A parent gone meanwhile still gets the script its answer: none.
        if (tParent && template != null)
        {
            go = Spawn(template, "LoadEffect:Instantiate", fileName);
            if (go != null)
            {
                Place(go, template, tParent, pos, scale, fDestroyTime, bFlip, addLayer: false);
                if (order != NoOrder && go.GetComponent<SkeletonLayer>() is { } layer)
                    layer.SetOrder(order);
            }
        }
        AnswerWith(dsb, canShus, go);
    }

    private static IEnumerator CorLoadEffect(List<GameObject>? gos, string fileName, Transform? tParent, Vector3 pos, float scale,
        float fDestroyTime, bool bFlip, DynScirptBehaviour? dsb, IList? canShus)
    {
        // The placeholder keeps a second request for the same list from starting while this one runs.
        gos?.Add(null!);
        GameObject? template = null;
        yield return FindInBundlesAsync<GameObject>(LookupName(fileName), ResourceType.Effect, t => template = t);
        for (int i = 0; template == null && i < AsyncEffectFolders; i++)
        {
            ResourceRequest request = Resources.LoadAsync<GameObject>(BuiltInEffectFolders[i] + fileName);
            yield return request;
            template = request.asset as GameObject;
        }
        bool parentGone = !tParent;
        GameObject? go = template != null && !parentGone ? Spawn(template, "LoadEffect:Instantiate", fileName) : null;
        gos?.Clear();
        if (go != null)
        {
            gos?.Add(go);
            Place(go, template!, tParent, pos, scale, fDestroyTime, bFlip, addLayer: true);
        }
        if ((go != null || parentGone) && dsb && canShus != null)
            dsb!.CallWithArgs(canShus);
    }

    /// <summary>The packed answer of a character load: the result appended to the script's own list.</summary>
    private static void AnswerWith(DynScirptBehaviour? dsb, IList? canShus, GameObject? result)
    {
        if (!dsb || canShus == null)
            return;
        canShus.Add(result);
        dsb!.CallWithArgs(canShus);
    }

    /// <summary>The live manager component that runs the loaders' routines; none, with an error, before <see cref="Init"/>.</summary>
    private static ResourceManager? Manager(string what)
    {
        if (mInstance != null)
            return mInstance;
        Logger.LogError(what + ":ResourceManager is not set up");
        return null;
    }
}
