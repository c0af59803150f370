using Engine;

/// <summary>The engine layer's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] EngineTypes =
    [
        typeof(GameObject), typeof(Component), typeof(Behaviour), typeof(EngineObject), typeof(Transform), typeof(Transform[]),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Vector2Int),
        typeof(Vector2[]), typeof(Vector3[]), typeof(Vector4[]), typeof(Vector2Int[]),
        typeof(Quaternion), typeof(Color), typeof(Color32), typeof(Rect), typeof(Matrix4x4), typeof(Mathf),

        typeof(Time), typeof(Screen), typeof(ScreenOrientation), typeof(SleepTimeout), typeof(Input), typeof(KeyCode),
        typeof(Touch), typeof(TouchPhase), typeof(InputEvent), typeof(InputEventType),
        typeof(Application), typeof(SystemInfo), typeof(RuntimePlatform), typeof(SystemLanguage), typeof(NetworkReachability),
        typeof(Movie), typeof(MovieControlMode), typeof(AndroidBridge), typeof(ChannelSdk),

        typeof(Prefs), typeof(Resources), typeof(ResourceRequest), typeof(ContentBundle), typeof(Caching), typeof(BundleLoadOperation),
        typeof(BundleAssetRequest), typeof(AsyncOperation), typeof(WebRequest), typeof(WebForm), typeof(WebRequestOperation),
        typeof(SceneManager), typeof(Scene), typeof(LoadSceneMode), typeof(TextAsset),

        typeof(AudioSource), typeof(AudioClip), typeof(AudioListener),

        typeof(Material), typeof(Shader), typeof(Texture), typeof(Texture2D), typeof(Texture3D), typeof(RenderTexture),
        typeof(TextureFormat), typeof(TextureWrapMode), typeof(FilterMode), typeof(ScreenCapture),
        typeof(Drawable), typeof(ColorRect), typeof(Picture), typeof(TextDraw),
        typeof(Camera), typeof(Mesh), typeof(Renderer), typeof(MeshRenderer), typeof(PrimitiveType),
        typeof(ParticleSystem), typeof(ParticleSystemRenderer),

        typeof(Rigidbody), typeof(Collision), typeof(Ray), typeof(RaycastHit), typeof(ForceMode),
        typeof(Rigidbody2D), typeof(RigidbodyType2D), typeof(Collider2D), typeof(BoxCollider2D), typeof(CircleCollider2D), typeof(Collision2D),
        typeof(Physics2D),

        typeof(Animation), typeof(AnimationClip), typeof(AnimationState), typeof(WrapMode),

        typeof(Routine), typeof(WaitSeconds), typeof(WaitRealSeconds), typeof(WaitEndOfFrame), typeof(WaitUntil), typeof(EngineLog),
    ];
}
