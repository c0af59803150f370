using Engine;
using MORV;

namespace Client.Tests.script_host;

/// <summary>Script classes for behaviours, written in place, and behaviours made for them.</summary>
internal static class HostedScripts
{
    /// <summary>The members every class hosted by a behaviour declares.</summary>
    public const string Members = @"
    List<UISprite> Sprites;
    List<UILabel> Labels;
    List<UITexture> Textures;
    List<UIGrid> Grids;
    List<GameObject> GameObjects;
    GameObject gameObject;
    DynScirptBehaviour OwnerBehaviour;
";

    public static string Class(string name, string body) => "class " + name + "\n{" + Members + body + "\n}\n";

    /// <summary>A behaviour for the script on a new object; its fields are set before the object wakes.</summary>
    public static DynScirptBehaviour Attach(string scriptFileName, Action<DynScirptBehaviour>? configure = null, string objectName = "Hosted")
    {
        var go = new GameObject(objectName);
        go.SetActive(false);
        var behaviour = go.AddComponent<DynScirptBehaviour>();
        behaviour.scriptFileName = scriptFileName;
        configure?.Invoke(behaviour);
        go.SetActive(true);
        return behaviour;
    }

    /// <summary>Runs a static function of a class compiled into environment 0; arguments go by their own type.</summary>
    public static object? RunStatic(string className, string function, params object?[] args)
    {
        MVX_Environment env = ForTestScript.envs[0];
        IMVX_Type type = env.GetTypeByKeywordQuiet(className) ?? throw new InvalidOperationException("no script class " + className);
        var values = args.Select(a => new MVX_Content.Value(a == null ? typeof(object) : a.GetType(), a)).ToList();
        return type.function!.StaticCall(env.CreateContent(), function, values, null)?.value;
    }
}
