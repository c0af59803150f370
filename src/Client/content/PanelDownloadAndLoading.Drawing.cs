using System.Collections;
using Engine;

/// <summary>
/// Character drawings that scripts place on their own cards: the template found by name with two
/// fallbacks, placed under a parent, optionally mirrored, its skeleton given the dissolve shader
/// once it has been drawn a moment.
/// </summary>
public partial class PanelDownloadAndLoading
{
    /// <summary>The drawing shown when neither the name nor its short form has a template.</summary>
    public const string FallbackDrawing = "charFull001.P";

    /// <summary>Characters of a drawing's name that name the character, before its variant.</summary>
    private const int DrawingStemLength = 11;

    private const float ShaderDelay = 0.2f;

    /// <summary>
    /// The drawing <paramref name="strMob"/> under <paramref name="t"/>, else the one named by its
    /// first 11 characters (all of a shorter name) + ".P", else <see cref="FallbackDrawing"/>; none,
    /// with an error, when there is no template at all, and none for an empty name.
    /// </summary>
    public GameObject? ShowPartnerDrawingByName(Transform? t, string strMob, Vector3 posV3, Vector3 scaleV3, bool flip)
    {
        if (string.IsNullOrEmpty(strMob))
            return null;
        GameObject? template = ResourceManager.LoadActorPrefab(strMob)
                               ?? ResourceManager.LoadActorPrefab(strMob[..Math.Min(DrawingStemLength, strMob.Length)] + ".P")
                               ?? ResourceManager.LoadActorPrefab(FallbackDrawing);
        if (template == null)
        {
            Logger.LogError("ShowPartnerDrawing:" + strMob);
            return null;
        }
        GameObject go = Instantiate(template, Vector3.zero, Quaternion.identity);
        go.transform.SetParent(t);
        go.transform.localPosition = posV3;
        go.transform.localScale = scaleV3;
        if (flip && go.transform.childCount > 0 && go.transform.GetChild(0).childCount > 0)
        {
            Transform picture = go.transform.GetChild(0).GetChild(0);
            Vector3 s = picture.localScale;
            picture.localScale = new Vector3(-s.x, s.y, 1);
        }
        StartRoutine(DelayShowShader(go));
        return go;
    }

    /// <summary>Puts the skeleton dissolve shader on copies of the drawing's skeleton materials, so the template's stay as they are.</summary>
    private IEnumerator DelayShowShader(GameObject go)
    {
        yield return new WaitSeconds(ShaderDelay);
        if (!go)
            yield break;
        SkeletonAnimation? skeleton = go.GetComponentInChildren<SkeletonAnimation>(true);
        Renderer? renderer = skeleton ? skeleton!.GetComponent<Renderer>() : null;
        if (!renderer)
            yield break;
        Shader? shader = EffectShaders.Find(EffectShaders.SkeletonDissolve, nameof(DelayShowShader));
        if (shader == null)
            yield break;
        Material?[] materials = renderer!.sharedMaterials;
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } shared)
                materials[i] = new Material(shared) { name = shared.name + " (Instance)", shader = shader };
        }
        renderer.sharedMaterials = materials;
    }
}
