namespace Quimbly.Engine.Tests.Core;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> journal = null!;
    public string label = "";
    public Action<Recorder>? onAwake, onStart, onUpdate;

    void Note(string hook) => journal.Add($"{label}.{hook}");
    protected internal override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); onStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public static class World
{
    /// <summary>An engine with one empty scene loaded, 50 frames a second (one fixed step a frame).</summary>
    public static HeadlessHost Empty(Action<Scene>? build = null, int seed = 1, string? prefs = null)
    {
        var scenes = new SceneList().Add("Test", s => build?.Invoke(s));
        return new HeadlessHost(scenes, seed, 0.02f, prefs).Load(0);
    }
}
