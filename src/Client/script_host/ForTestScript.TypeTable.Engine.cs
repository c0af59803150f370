using Engine;

/// <summary>The engine layer's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] EngineTypes =
    [
        typeof(GameObject), typeof(Component), typeof(Behaviour), typeof(EngineObject), typeof(Transform), typeof(Transform[]),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Vector2Int), typeof(Vector2[]), typeof(Vector3[]),
        typeof(Quaternion), typeof(Color), typeof(Color32), typeof(Rect),

        typeof(Time), typeof(Screen), typeof(ScreenOrientation), typeof(SleepTimeout), typeof(Input), typeof(KeyCode),
        typeof(Application), typeof(SystemInfo), typeof(RuntimePlatform), typeof(NetworkReachability),
        typeof(Movie), typeof(AndroidBridge), typeof(ChannelSdk),

        typeof(Prefs), typeof(Resources), typeof(ResourceRequest), typeof(ContentBundle), typeof(BundleLoadOperation),
        typeof(BundleAssetRequest), typeof(AsyncOperation), typeof(WebRequest), typeof(WebForm), typeof(WebRequestOperation),
        typeof(SceneManager), typeof(Scene), typeof(LoadSceneMode), typeof(TextAsset),

        typeof(AudioSource), typeof(AudioClip), typeof(AudioListener),

        typeof(Material), typeof(Shader), typeof(Texture), typeof(Texture2D), typeof(RenderTexture),
        typeof(TextureFormat), typeof(TextureWrapMode), typeof(FilterMode), typeof(ScreenCapture),
        typeof(Drawable), typeof(ColorRect), typeof(Picture), typeof(TextDraw),
        typeof(Camera), typeof(Mesh), typeof(Renderer), typeof(MeshRenderer), typeof(ParticleSystem), typeof(ParticleSystemRenderer),

        typeof(Rigidbody2D), typeof(RigidbodyType2D), typeof(Collider2D), typeof(BoxCollider2D), typeof(CircleCollider2D), typeof(Collision2D),

        typeof(Animation), typeof(AnimationClip), typeof(AnimationState), typeof(WrapMode),

        typeof(Routine), typeof(WaitSeconds), typeof(WaitRealSeconds), typeof(WaitEndOfFrame), typeof(WaitUntil), typeof(EngineLog),
    ];
}
