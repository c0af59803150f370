using System.Net;
using Engine;

public partial class GlobalData
{
    /// <summary>Queues an object for destruction after a delay (<c>Main.DestoryDelay</c>); until wired, the engine's own delayed destroy.</summary>
    public static Action<GameObject, float> mDestroyDelay = (go, delay) => EngineObject.Destroy(go, delay);

    /// <summary>Queues every child's object for destruction without delay.</summary>
    public static void DestroyChildren(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        foreach (Transform child in transform)
            mDestroyDelay(child.gameObject, 0f);
    }

    /// <summary>Collects the children first, then queues each, so a queue that destroys at once cannot upset the walk.</summary>
    public static void DestroyChildrenSafe(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var children = new List<GameObject>();
        for (int i = 0; i < transform.childCount; i++)
            children.Add(transform.GetChild(i).gameObject);
        foreach (GameObject child in children)
            mDestroyDelay(child, 0f);
    }

    /// <summary>Every text asset of the bundle as a new array; none when it holds none.</summary>
    public static TextAsset[]? LoadAllTextAssets(ContentBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        TextAsset[] assets = bundle.GetAllAssetNames().Select(bundle.LoadAsset).OfType<TextAsset>().ToArray();
        return assets.Length == 0 ? null : assets;
    }

    /// <summary>The last address the host's own name resolves to; "" when there is none. A failed lookup is raised.</summary>
    public static string GetLocalIP()
    {
        IPAddress[] addresses = Dns.GetHostAddresses(Dns.GetHostName());
        return addresses.Length == 0 ? "" : addresses[^1].ToString();
    }

    public void TestInit()
    {
    }
}
