using System.Runtime.CompilerServices;

namespace Tessera.Platform.Tests;

/// <summary>A behaviour that writes every engine call it gets to its world's journal, as "label.Call".</summary>
public class Recorder : Behaviour
{
    // One journal per world, so tests running side by side keep theirs apart.
    private static readonly ConditionalWeakTable<EngineWorld, List<string>> _journals = [];

    public static List<string> Journal => _journals.GetValue(EngineWorld.Current, _ => []);

    public string label = "";

    public Action? onUpdate;

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string call) => Journal.Add(label.Length > 0 ? $"{label}.{call}" : call);

    public static Recorder On(SceneObject obj, string label)
    {
        var recorder = obj.AddComponent<Recorder>();
        recorder.label = label;
        return recorder;
    }
}
