/*
 * Checks by reflection that concrete BaseWindow subclasses name a UI template that TemplateBinder
 * can match to them without complaint. Windows supplies the type names, and the theory resolves a
 * name back to its type, reads the path from the attribute, then loads and checks the template.
 * BuiltinResources.Root is static, so the constructor points it at the source tree and Dispose
 * puts the old value back.
 */
using System.Reflection;
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Content;

[Collection(StaticStateCollection.Name)]
public sealed class WindowTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the change.
    /// </summary>
    private readonly string _previousRoot = BuiltinResources.Root;

    public WindowTemplateTests() => BuiltinResources.Root = Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources");

    /// <summary>Every window class the game can open, found in the game itself so that a new window cannot be left out.</summary>
    public static TheoryData<string> Windows() => new(typeof(BaseWindow).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(BaseWindow)) && !t.IsAbstract)
        .Select(t => t.FullName!)
        .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_has_a_template_that_binds_every_field(string windowName)
    {
        var window = typeof(BaseWindow).Assembly.GetType(windowName)!;
        var path = window.GetCustomAttribute<UIResPathAttribute>()?.path;
        Assert.False(string.IsNullOrEmpty(path), $"{window.Name} names no template");

        var template = BuiltinResources.Load<Template>(path);

        Assert.True(template != null, $"{window.Name}: no template at \"{path}\"");
        Assert.Empty(TemplateBinder.Check(template, window));
    }

    public void Dispose() => BuiltinResources.Root = _previousRoot;
}
