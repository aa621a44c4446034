namespace Tessera.Platform.Tests.Templates;

/// <summary>Notes, in Awake, its own setting and its child's label: both must be in place by then.</summary>
public sealed class AwakeProbe : Behaviour
{
    public static List<string>? Seen { get; set; }

    public string label { get; set; } = "unset";

    protected override void Awake() =>
        Seen?.Add(label + " " + (transform.Find("child")?.gameObject.GetComponent<Text>()?.text ?? "missing"));
}
