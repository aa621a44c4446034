/*
 * Checks that EffectValidator.Check reports a matching fault for each broken effect and none for
 * the effects in EffectCatalog.All. Each check takes an EffectTemplate together with the template
 * parsed from its JSON, so a fault can sit in either one. The constructor points the static
 * BuiltinResources.Root at the game's resources and Dispose puts the old value back; the shared
 * xUnit collection keeps its test classes from running in parallel over that static.
 */
using Tessera.ContentBuilder.Templates;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Content;

[Collection(StaticStateCollection.Name)]
public sealed class EffectBuilderTests : IDisposable
{
    private readonly string _previousRoot = BuiltinResources.Root;

    public EffectBuilderTests() => BuiltinResources.Root = Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources");

    public static TheoryData<string, string> UnfitEffects => new()
    {
        { "sprite missing from the atlas", "nope" },
        { "emitter with nothing to burst", "emits nothing" },
        { "burst that outlasts a tap", "longer than a tap" },
        { "effect that starts on its own", "before it is asked" },
    };

    [Theory]
    [MemberData(nameof(UnfitEffects))]
    public void Builder_refuses_an_effect_unfit_to_ship(string fault, string reason)
    {
        var glow = new EffectEmitter("glow", "glow");
        var effect = fault switch
        {
            "sprite missing from the atlas" => new EffectTemplate("Bad", [glow, new EffectEmitter("x", "nope")]),
            "emitter with nothing to burst" => new EffectTemplate("Bad", [glow, glow with { Node = "empty", Burst = 0 }]),
            "burst that outlasts a tap" => new EffectTemplate("Bad", [glow with { Lifetime = (0.5f, 1.5f) }]),
            _ => new EffectTemplate("Bad", [glow]),
        };
        var json = effect.ToJson();
        // The EffectTemplate stays sound in this case and only its JSON is changed. If the
        // searched text were missing, Replace would change nothing and the assertion below would
        // have no matching fault to find.
        if (fault == "effect that starts on its own")
            json = json.Replace("\"playOnAwake\": false", "\"playOnAwake\": true", StringComparison.Ordinal);

        var faults = EffectValidator.Check(effect, Template.Parse(json, effect.Name));

        Assert.Contains(faults, f => f.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Builder_accepts_every_shipped_effect()
    {
        foreach (var effect in EffectCatalog.All)
            Assert.Empty(EffectValidator.Check(effect, Template.Parse(effect.ToJson(), effect.Name)));
    }

    public void Dispose() => BuiltinResources.Root = _previousRoot;
}
