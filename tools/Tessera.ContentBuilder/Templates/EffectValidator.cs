using Tessera.Platform;

namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// Loads each written effect back through the game's resource loader and plays it on a headless host: it must stay quiet
/// until played, then burst from every emitter, draw, and be over within its duration.
/// </summary>
public static class EffectValidator
{
    public static List<string> Check(IEnumerable<EffectTemplate> effects, string resourcesDir)
    {
        var faults = new List<string>();
        var previousRoot = BuiltinResources.Root;
        BuiltinResources.Root = resourcesDir;
        try
        {
            foreach (var effect in effects)
            {
                using var host = new HeadlessHost();
                faults.AddRange(Check(effect, host).Select(f => $"{effect.Name}: {f}"));
            }
        }
        finally
        {
            BuiltinResources.Root = previousRoot;
        }
        return faults;
    }

    private static IEnumerable<string> Check(EffectTemplate effect, HeadlessHost host)
    {
        SceneObject root;
        try
        {
            var template = BuiltinResources.Load<Template>("Effect/" + effect.Name);
            if (template is null)
                return ["not found among the resources"];
            root = SceneObject.Instantiate(template, new SceneObject("Canvas", typeof(Canvas)).transform);
        }
        catch (Exception e) when (e is TemplateException or ResourceLoadException)
        {
            return [e.Message];
        }
        var systems = root.GetComponentsInChildren<ParticleSystem>();
        if (systems.Length != effect.Emitters.Count)
            return [$"{systems.Length} particle systems instead of {effect.Emitters.Count}"];
        var faults = new List<string>();
        host.StepFrames(1);
        if (systems.Any(s => s.isPlaying))
            faults.Add("plays before it is asked to");
        root.GetComponent<ParticleSystem>()!.Play();
        host.StepFrames(1);
        foreach (var system in systems.Where(s => s.particleCount == 0))
            faults.Add($"\"{system.name}\" emits nothing");
        var drawn = new DrawList();
        DrawListBuilder.Build(drawn);
        if (drawn.Count == 0)
            faults.Add("draws nothing while playing");
        host.Step(effect.Emitters.Max(e => e.Duration) + HeadlessHost.FrameSeconds);
        foreach (var system in systems.Where(s => s.isPlaying))
            faults.Add($"\"{system.name}\" still plays after its duration");
        return faults;
    }
}
