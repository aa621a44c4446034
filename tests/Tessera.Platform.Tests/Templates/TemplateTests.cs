/*
 * Tests JSON templates from parsing to live objects: instantiating, writing back to JSON, binding
 * window fields, and loading through the builtin resources. Most tests parse the Panel text,
 * instantiate it in the fresh world that EngineTest provides, and inspect the resulting tree.
 * Sprites come from the game's real atlas files, so the constructor points BuiltinResources.Root
 * at the game's resource folder and Dispose puts the former root back. Tests that switch the root
 * themselves restore it in a finally block before deleting their temporary folder.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.Templates;

/// <summary>
/// IDisposable is listed again because the base Dispose is not virtual: this makes a call through
/// the interface reach the Dispose declared here, which would otherwise be passed over and leave
/// the root changed.
/// </summary>
public sealed class TemplateTests : EngineTest, IDisposable
{
    /// <summary>
    /// The comment and the trailing commas are part of the test, since the parser has to accept
    /// both. A value starting with "@" refers to an object by its path below the root, and the part
    /// of a sprite after "#" names one sprite within the atlas. Several tests rely on these names
    /// and numbers, so a change here has to be followed there.
    /// </summary>
    private const string Panel = """
        {
          // a small window, as the game writes them
          "name": "Panel_Test",
          "rect": { "anchor": "stretch" },
          "components": [ { "type": "Canvas", "overrideSorting": true, "sortingLayerName": "pop", "sortingOrder": 3 }, { "type": "GraphicRaycaster" } ],
          "children": [
            { "name": "tra_animation", "children": [
              { "name": "btn_close", "tag": "select",
                "rect": { "anchor": "top-right", "pos": [-60, -60], "size": [96, 96] },
                "components": [
                  { "type": "Image", "sprite": "UIPrefabs/Atlas/GameMainWindowAtlas#btn_pill_green", "color": "#FF000080" },
                  { "type": "Button", "colors": { "disabledColor": [0.2, 0.2, 0.2, 1] }, "targetGraphic": "@tra_animation/btn_close" } ] },
              { "name": "txt_title", "active": false, "rect": { "pos": [0, 100], "size": [400, 80] },
                "components": [ { "type": "Text", "text": "Hello", "fontSize": 48, "alignment": "MiddleCenter", "outlineColor": [0, 0, 0, 1], "outlineWidth": 2, } ] },
              { "name": "srv_list", "rect": { "size": [400, 600] },
                "components": [ { "type": "ScrollView", "content": "@tra_animation/srv_list/srv_cont", "horizontal": false } ],
                "children": [ { "name": "srv_cont", "components": [ { "type": "VerticalLayout", "padding": [0, 0, 25, 0], "spacing": 4 } ] } ] },
            ] }
          ]
        }
        """;

    /// <summary>
    /// A field initializer runs before the constructors, so this holds the root as it was before
    /// the test set its own.
    /// </summary>
    private readonly string _previousRoot = BuiltinResources.Root;

    public TemplateTests() => BuiltinResources.Root = GameResources;

    private static string GameResources
    {
        get
        {
            // Climbs from the test's output folder to the one holding Tessera.slnx, so the build
            // configuration's folder depth does not matter. If no parent holds it, folder ends as
            // null and the getter throws.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tessera.slnx")))
                folder = folder.Parent;
            return Path.Combine(folder!.FullName, "src", "Tessera.Game", "Resources");
        }
    }

    [Fact]
    public void Instantiated_template_has_its_rects_components_settings_and_references()
    {
        var root = SceneObject.Instantiate(Parse());

        var close = root.transform.Find("tra_animation/btn_close")!;
        Assert.Equal("Panel_Test(Clone)", root.name);
        // "top-right" sets the pivot as well as the anchors, so the position of -60, -60 is
        // measured from the parent's top right corner to the button's own.
        Assert.Equal(new Vector2(1, 1), close.anchorMin);
        Assert.Equal(new Vector2(1, 1), close.pivot);
        Assert.Equal(new Vector2(-60, -60), close.anchoredPosition);
        Assert.Equal("select", close.gameObject.tag);
        var image = close.gameObject.GetComponent<Image>()!;
        Assert.Equal("btn_pill_green", image.sprite!.name);
        // The last pair of hex digits is alpha: 80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), image.color);
        var button = close.gameObject.GetComponent<Button>()!;
        // The reference must resolve to the Image of this very copy, hence Same and not Equal.
        Assert.Same(image, button.targetGraphic);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), button.colors.disabledColor);
        // The template gives just disabledColor, so the other colours must keep their defaults.
        Assert.Equal(new ColorBlock().pressedColor, button.colors.pressedColor);
        Assert.False(root.transform.Find("tra_animation/txt_title")!.gameObject.activeSelf);
        var view = root.GetComponentInChildren<ScrollView>()!;
        Assert.Same(root.transform.Find("tra_animation/srv_list/srv_cont"), view.content);
        // Padding is written left, right, top, bottom, so the third number, 25, is the top.
        Assert.Equal(25f, view.content!.gameObject.GetComponent<VerticalLayout>()!.padding.top);
    }

    [Fact]
    public void Template_round_trips_its_rect_components_and_children()
    {
        var first = SceneObject.Instantiate(Parse());
        // Goes from live objects to JSON and back to a second tree. The two trees share no
        // objects, so they are compared as text made by Describe. That text includes the root's
        // name, so "(Clone)" must not be added a second time.
        var json = Template.FromSceneObject(first).ToJson();

        var second = SceneObject.Instantiate(Template.Parse(json));

        Assert.Equal(Describe(first.transform), Describe(second.transform));
        // Equal trees alone would not show the file format, so the text is checked too: sprites
        // are written as atlas path and name, references as "@" paths.
        Assert.Contains("\"sprite\": \"UIPrefabs/Atlas/GameMainWindowAtlas#btn_pill_green\"", json);
        Assert.Contains("\"content\": \"@tra_animation/srv_list/srv_cont\"", json);
    }

    [Fact]
    public void Awake_runs_after_every_setting_is_in_place()
    {
        var seen = new List<string>();
        // Must be set before Instantiate, because Awake runs inside that call and notes nothing
        // while Seen is null.
        AwakeProbe.Seen = seen;
        SceneObject.Instantiate(Template.Parse("""
            { "name": "root", "components": [ { "type": "AwakeProbe", "label": "set" } ],
              "children": [ { "name": "child", "components": [ { "type": "Text", "text": "ready" } ] } ] }
            """));

        // "unset" would mean that Awake ran before the probe's own label was set, and "missing"
        // that the child or its text was not there yet.
        Assert.Equal(["set ready"], seen);
    }

    /// <summary>
    /// The second value is the piece of the template that the message has to name: an unknown
    /// component, sprite, setting or anchor, or a reference that leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "components": [ { "type": "NoSuchThing" } ] }""", "NoSuchThing")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Image", "sprite": "Atlas/Nope#x" } ] }""", "Atlas/Nope#x")]
    [InlineData("""{ "name": "a", "components": [ { "type": "Image", "wobble": 3 } ] }""", "wobble")]
    [InlineData("""{ "name": "a", "rect": { "anchor": "middle-ish" } }""", "middle-ish")]
    [InlineData("""{ "name": "a", "components": [ { "type": "ScrollView", "content": "@missing" } ] }""", "missing")]
    public void Bad_template_fails_naming_the_template_and_the_problem(string json, string named)
    {
        // Parsing and instantiating share one lambda, so the test holds whichever of the two finds
        // the problem.
        var error = Assert.Throws<TemplateException>(() => SceneObject.Instantiate(Template.Parse(json, "Panel_Bad")));

        Assert.Contains("Panel_Bad", error.Message);
        Assert.Contains(named, error.Message);
        // A failed template must leave no half-built object behind; the world is new, so the count
        // started at zero.
        Assert.Equal(0, SceneManager.activeScene.rootCount);
    }

    [Fact]
    public void Binding_fills_prefixed_fields_by_name_and_type()
    {
        var root = SceneObject.Instantiate(Parse());
        var window = new BoundWindow();

        TemplateBinder.Bind(window, root, "Panel_Test");

        Assert.Same(root.transform.Find("tra_animation"), window.TraAnimation);
        Assert.Same(root.transform.Find("tra_animation/btn_close")!.gameObject.GetComponent<Button>(), window.BtnClose);
        // txt_title is inactive in the template, so this also shows that the binder finds inactive
        // objects.
        Assert.Equal("Hello", window.TxtTitle!.text);
        Assert.NotNull(window.SrvList);
    }

    [Fact]
    public void Binding_a_field_with_no_node_of_its_name_fails_with_the_template_and_field()
    {
        var root = SceneObject.Instantiate(Parse());

        var error = Assert.Throws<TemplateBindingException>(() => TemplateBinder.Bind(new WindowMissingNode(), root, "Panel_Test"));

        Assert.Equal("btn_missing", error.FieldName);
        Assert.Contains("Panel_Test", error.Message);
        Assert.Contains("btn_missing", error.Message);
        // Check takes the template and the window type without instantiating either, and returns
        // the problems as text where Bind throws.
        Assert.Equal(["Template \"Panel_Test\": field btn_missing: no object named \"btn_missing\""], TemplateBinder.Check(Parse(), typeof(WindowMissingNode)));
    }

    [Fact]
    public void Binding_a_node_without_the_fields_component_fails()
    {
        var root = SceneObject.Instantiate(Parse());

        // An object named txt_title exists but carries a Text, so the name matches and the type
        // does not.
        var error = Assert.Throws<TemplateBindingException>(() => TemplateBinder.Bind(new WindowWrongType(), root, "Panel_Test"));

        Assert.Contains("has no Button", error.Message);
    }

    [Fact]
    public void Copies_of_templates_share_one_texture_per_atlas()
    {
        var first = SceneObject.Instantiate(Parse()).GetComponentInChildren<Image>()!.sprite!;
        var again = SceneObject.Instantiate(Parse()).GetComponentInChildren<Image>()!.sprite!;
        var other = SceneObject.Instantiate(Template.Parse("""
            { "name": "other", "components": [ { "type": "Image", "sprite": "UIPrefabs/Atlas/GameMainWindowAtlas#btn_round_green" } ] }
            """)).GetComponent<Image>()!.sprite!;

        // The same sprite of the same atlas is one shared object across copies, while a different
        // sprite of that atlas is a new object on the same texture.
        Assert.Same(first, again);
        Assert.Equal("btn_round_green", other.name);
        Assert.Same(first.texture, other.texture);
    }

    [Fact]
    public void Template_under_another_resource_root_reads_that_roots_atlas()
    {
        var copy = Path.Combine(Path.GetTempPath(), "tessera-atlas-" + Guid.NewGuid().ToString("N"));
        var atlas = Path.Combine(copy, "UIPrefabs", "Atlas");
        Directory.CreateDirectory(atlas);
        // Copies the atlas files under the same relative path, so the two roots differ in nothing
        // but their folder.
        foreach (var file in Directory.GetFiles(Path.Combine(GameResources, "UIPrefabs", "Atlas"), "GameMainWindowAtlas*"))
            File.Copy(file, Path.Combine(atlas, Path.GetFileName(file)));
        try
        {
            // Loaded from the game's root first: a cache that went by the relative path alone
            // would hand this texture out again after the switch.
            var game = SceneObject.Instantiate(Parse()).GetComponentInChildren<Image>()!.sprite!;
            BuiltinResources.Root = copy;
            var copied = SceneObject.Instantiate(Parse()).GetComponentInChildren<Image>()!.sprite!;

            Assert.NotSame(game.texture, copied.texture);
        }
        finally
        {
            BuiltinResources.Root = GameResources;
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void Templates_load_through_the_builtin_resources()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessera-templates-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "UIPrefabs"));
        File.WriteAllText(Path.Combine(folder, "UIPrefabs", "Panel_Test.template.json"), Panel);
        // Cut off after the name's colon, so it cannot be parsed; the error must name the file to
        // be of use.
        File.WriteAllText(Path.Combine(folder, "UIPrefabs", "Broken.template.json"), "{ \"name\": ");
        try
        {
            BuiltinResources.Root = folder;
            // The resource path leaves out the ".template.json" ending, which the loader adds for
            // a Template.
            var template = BuiltinResources.Load<Template>("UIPrefabs/Panel_Test");
            Assert.Equal("Panel_Test", template!.name);
            var error = Assert.Throws<ResourceLoadException>(() => BuiltinResources.Load<Template>("UIPrefabs/Broken"));
            Assert.Contains("Broken.template.json", error.Message);
        }
        finally
        {
            BuiltinResources.Root = GameResources;
            Directory.Delete(folder, true);
        }
    }

    public new void Dispose()
    {
        // The root goes back before the host is disposed, while the test's world is still in
        // place.
        BuiltinResources.Root = _previousRoot;
        base.Dispose();
    }

    private static Template Parse() => Template.Parse(Panel, "Panel_Test");

    /// <summary>
    /// Turns an object and its descendants into text, one line for the object, then one for each
    /// component, then the children in order. Two trees with equal text have the same shape and
    /// settings, though no object in common.
    /// </summary>
    private static string Describe(Transform node)
    {
        var parts = new List<string> { $"{node.gameObject.name}|{node.gameObject.tag}|{node.gameObject.activeSelf}|{node.anchorMin}|{node.anchorMax}|{node.pivot}|{node.anchoredPosition}|{node.sizeDelta}" };
        foreach (var component in node.gameObject.GetComponents<Component>())
        {
            // The transform's values are already in the first line.
            if (component is Transform)
                continue;
            // Compares what a template can carry: properties with a public setter, no index and no
            // TemplateIgnore mark. A new property of that kind joins the comparison by itself.
            var values = component.GetType().GetProperties()
                .Where(p => p.CanWrite && p.GetSetMethod() is not null && p.GetIndexParameters().Length == 0 && p.GetCustomAttributes(typeof(TemplateIgnoreAttribute), true).Length == 0)
                .Select(p => $"{p.Name}={Show(p.GetValue(component))}");
            parts.Add(component.GetType().Name + "{" + string.Join(",", values) + "}");
        }
        foreach (var child in node)
            parts.Add(Describe(child));
        return string.Join("\n", parts);
    }

    /// <summary>
    /// References are shown by name, since the objects themselves differ between two trees. An
    /// EngineObject has to be a Component or a SceneObject, or the cast throws. The list's padding,
    /// for example, becomes "0,0,25,0".
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        EngineObject obj => obj is Component c ? c.GetType().Name + "@" + c.name : ((SceneObject)obj).name,
        Sprite s => s.name,
        RectOffset o => $"{o.left},{o.right},{o.top},{o.bottom}",
        UIEvent e => e.persistentCallCount.ToString(),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The binder fills the private fields, whose names equal object names in Panel; the properties
    /// let the test read them.
    /// </summary>
    private sealed class BoundWindow
    {
        public Transform? TraAnimation => tra_animation;

        public Button? BtnClose => btn_close;

        public Text? TxtTitle => txt_title;

        public ScrollView? SrvList => srv_list;

#pragma warning disable CS0649 // set by the binder
        private Transform? tra_animation;
        private Button? btn_close;
        private Text? txt_title;
        private ScrollView? srv_list;
#pragma warning restore CS0649
    }

    /// <summary>
    /// Panel has no object called btn_missing, so both Bind and Check must report this field.
    /// </summary>
    private sealed class WindowMissingNode
    {
#pragma warning disable CS0169, IDE0051 // looked up by the binder
        private Button? btn_missing;
#pragma warning restore CS0169, IDE0051
    }

    /// <summary>
    /// Asks for a Button on an object that has a Text.
    /// </summary>
    private sealed class WindowWrongType
    {
#pragma warning disable CS0169, IDE0051 // looked up by the binder
        private Button? txt_title;
#pragma warning restore CS0169, IDE0051
    }
}
