using Engine;

/// <summary>The engine layer's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static void AddEngineTypes(List<HostTypeEntry> t)
    {
        Add<GameObject>(t, "GameObject");
        Add<Component>(t, "Component");
        Add<Behaviour>(t, "Behaviour");
        Add<EngineObject>(t, "EngineObject");
        Add<Transform>(t, "Transform");
        Add<Transform[]>(t, "Transform[]");
        Add<Vector2>(t, "Vector2");
        Add<Vector3>(t, "Vector3");
        Add<Vector4>(t, "Vector4");
        Add<Vector2Int>(t, "Vector2Int");
        Add<Vector2[]>(t, "Vector2[]");
        Add<Vector3[]>(t, "Vector3[]");
        Add<Quaternion>(t, "Quaternion");
        Add<Color>(t, "Color");
        Add<Color32>(t, "Color32");
        Add<Rect>(t, "Rect");

        Add(t, typeof(Time), "Time");
        Add(t, typeof(Screen), "Screen");
        Add<ScreenOrientation>(t, "ScreenOrientation");
        Add(t, typeof(SleepTimeout), "SleepTimeout");
        Add(t, typeof(Input), "Input");
        Add<KeyCode>(t, "KeyCode");
        Add(t, typeof(Application), "Application");
        Add(t, typeof(SystemInfo), "SystemInfo");
        Add<RuntimePlatform>(t, "RuntimePlatform");
        Add<NetworkReachability>(t, "NetworkReachability");
        Add(t, typeof(Movie), "Movie");
        Add(t, typeof(AndroidBridge), "AndroidBridge");
        Add(t, typeof(ChannelSdk), "ChannelSdk");

        Add(t, typeof(Prefs), "Prefs");
        Add(t, typeof(Resources), "Resources");
        Add<ResourceRequest>(t, "ResourceRequest");
        Add<ContentBundle>(t, "ContentBundle");
        Add<BundleLoadOperation>(t, "BundleLoadOperation");
        Add<BundleAssetRequest>(t, "BundleAssetRequest");
        Add<AsyncOperation>(t, "AsyncOperation");
        Add<WebRequest>(t, "WebRequest");
        Add<WebForm>(t, "WebForm");
        Add<WebRequestOperation>(t, "WebRequestOperation");
        Add(t, typeof(SceneManager), "SceneManager");
        Add<Scene>(t, "Scene");
        Add<LoadSceneMode>(t, "LoadSceneMode");
        Add<TextAsset>(t, "TextAsset");

        Add<AudioSource>(t, "AudioSource");
        Add<AudioClip>(t, "AudioClip");
        Add<AudioListener>(t, "AudioListener");

        Add<Material>(t, "Material");
        Add<Shader>(t, "Shader");
        Add<Texture>(t, "Texture");
        Add<Texture2D>(t, "Texture2D");
        Add<RenderTexture>(t, "RenderTexture");
        Add<TextureFormat>(t, "TextureFormat");
        Add<TextureWrapMode>(t, "TextureWrapMode");
        Add<FilterMode>(t, "FilterMode");
        Add(t, typeof(ScreenCapture), "ScreenCapture");
        Add<Drawable>(t, "Drawable");
        Add<ColorRect>(t, "ColorRect");
        Add<Picture>(t, "Picture");
        Add<TextDraw>(t, "TextDraw");

        Add<Rigidbody2D>(t, "Rigidbody2D");
        Add<RigidbodyType2D>(t, "RigidbodyType2D");
        Add<Collider2D>(t, "Collider2D");
        Add<BoxCollider2D>(t, "BoxCollider2D");
        Add<CircleCollider2D>(t, "CircleCollider2D");
        Add<Collision2D>(t, "Collision2D");

        Add<Animation>(t, "Animation");
        Add<AnimationClip>(t, "AnimationClip");
        Add<AnimationState>(t, "AnimationState");
        Add<WrapMode>(t, "WrapMode");

        Add<Routine>(t, "Routine");
        Add<WaitSeconds>(t, "WaitSeconds");
        Add<WaitRealSeconds>(t, "WaitRealSeconds");
        Add<WaitEndOfFrame>(t, "WaitEndOfFrame");
        Add<WaitUntil>(t, "WaitUntil");
        Add(t, typeof(EngineLog), "EngineLog");
    }
}
