/*
 * Checks that Instantiate makes an independent copy of a whole tree: placement, tags, activity and
 * component state. Template builds the original with a Holder whose fields cover the different
 * kinds of value to copy, and tests compare original and copy or read the shared Recorder.Journal
 * for the copy's calls. Template itself writes to the journal, so tests that read it must clear it
 * after building the original.
 */
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class InstantiateTests : EngineTest
{
    public InstantiateTests() => Recorder.Journal.Clear();

    private static SceneObject Template()
    {
        var root = new SceneObject("Panel");
        root.tag = "window";
        root.transform.sizeDelta = new Vector2(300, 200);
        var close = new SceneObject("btn_close");
        close.transform.SetParent(root.transform, false);
        close.transform.anchoredPosition = new Vector2(-60, -60);
        close.transform.anchorMin = close.transform.anchorMax = Vector2.One;
        // Awake runs inside AddComponent, before button is set, so the original's sawButtonInAwake
        // stays false. A true value on a copy can therefore only come from the copy's own Awake.
        var holder = root.AddComponent<Holder>();
        holder.count = 7;
        // This reference points inside the tree and must lead to the copied button in a copy,
        // while outside lies beyond the tree and must stay the same object.
        holder.button = close;
        holder.outside = new SceneObject("outside");
        holder.items = [1, 2];
        holder.SetSecret(42);
        Recorder.On(close, "close");
        var hidden = new SceneObject("hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);
        return root;
    }

    [Fact]
    public void Copy_has_the_same_tree_placement_and_component_state()
    {
        var original = Template();
        var copy = SceneObject.Instantiate(original);

        Assert.Equal("Panel(Clone)", copy.name);
        Assert.Equal("window", copy.tag);
        Assert.Equal(new Vector2(300, 200), copy.transform.sizeDelta);
        var close = copy.transform.Find("btn_close")!;
        Assert.Equal(new Vector2(-60, -60), close.anchoredPosition);
        // The anchor is the top right corner of a 300 by 200 parent centred on its pivot, at (150,
        // 100); less 60 on both axes gives (90, 40).
        Assert.Equal(new Vector3(90, 40, 0), close.localPosition);
        Assert.False(copy.transform.Find("hidden")!.gameObject.activeSelf);

        var holder = copy.GetComponent<Holder>()!;
        Assert.NotSame(original.GetComponent<Holder>(), holder);
        Assert.Equal(7, holder.count);
        Assert.Same(close.gameObject, holder.button);
        Assert.Same(original.GetComponent<Holder>()!.outside, holder.outside);
        Assert.Equal(42, holder.secret);
        // Adding to the copy's list must not show in the original, so the list has to be
        // duplicated rather than shared.
        holder.items.Add(3);
        Assert.Equal([1, 2], original.GetComponent<Holder>()!.items);
    }

    [Fact]
    public void Copies_are_awoken_after_the_whole_tree_exists()
    {
        var original = Template();
        Recorder.Journal.Clear();

        var copy = SceneObject.Instantiate(original);

        // The entries already carry the label "close", so component state is copied before Awake
        // runs. The original adds nothing, as it was awoken earlier.
        Assert.Equal(["close.Awake", "close.OnEnable"], Recorder.Journal);
        Assert.True(copy.GetComponent<Holder>()!.sawButtonInAwake);
    }

    [Fact]
    public void Copy_goes_under_the_parent_given_and_a_component_copy_answers_its_counterpart()
    {
        var original = Template();
        var parent = new SceneObject("root").transform;

        // Passing a component copies its whole object and returns the matching component on the
        // copy.
        var holder = SceneObject.Instantiate(original.GetComponent<Holder>()!, parent);

        Assert.Same(parent, holder.transform.parent);
        Assert.NotSame(original, holder.gameObject);
    }

    [Fact]
    public void Copy_of_an_inactive_original_stays_inactive_and_unawoken()
    {
        var original = Template();
        original.SetActive(false);
        Recorder.Journal.Clear();

        var copy = SceneObject.Instantiate(original);

        Assert.False(copy.activeSelf);
        Assert.Empty(Recorder.Journal);
    }

    private sealed class Holder : Behaviour
    {
        public int count;
        public SceneObject? button;
        public SceneObject? outside;
        public List<int> items = [];
        public bool sawButtonInAwake;

        public int secret { get; private set; }

        public void SetSecret(int value) => secret = value;

        protected override void Awake() => sawButtonInAwake = button is not null && button.transform.IsChildOf(transform);

        /// <summary>
        /// The secret has a private setter and is carried over by hand after the base class has
        /// done its part. As a plain number it needs nothing from the map, which is only passed on.
        /// </summary>
        protected override void CopyFrom(Component source, CloneMap map)
        {
            base.CopyFrom(source, map);
            secret = ((Holder)source).secret;
        }
    }
}
