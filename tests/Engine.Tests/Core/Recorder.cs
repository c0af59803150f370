/*
 * Overrides the lifecycle callbacks of Behaviour so that each adds one entry through Add, which
 * lets a test compare call order across several objects.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes its callbacks into a shared log as "name:Callback".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries outlive the recorders that wrote them and stay until the list is cleared.
    /// </summary>
    public static readonly List<string> Log = new();

    private void Add(string what) => Log.Add($"{name}:{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    /// <summary>
    /// A bool prints capitalised, giving for example "a:Pause(True)".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
    protected override void OnApplicationQuit() => Add("Quit");
}
