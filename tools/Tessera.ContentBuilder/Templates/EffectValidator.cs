using Tessera.Platform;

namespace Tessera.ContentBuilder.Templates;

/// <summary>
/// Plays each effect on a headless host: it must stay quiet until played, then burst from every emitter, draw, and be
/// over within its duration, which is short enough for a tap.
/// </summary>
public static class EffectValidator
{
    public const float LongestSeconds = 1f;

    /// <summary>Checks the effects as written: each is loaded back from the resources through the game's loader.</summary>
    public static List<string> Check(IEnumerable<EffectTemplate> effects, string resourcesDir)
    {
        var faults = new List<string>();
        var previousRoot = BuiltinResources.Root;
        BuiltinResources.Root = resourcesDir;
        try
        {
            foreach (var effect in effects)
                faults.AddRange(CheckWritten(effect).Select(f => $"{effect.Name}: {f}"));
        }
        finally
        {
            BuiltinResources.Root = previousRoot;
        }
        return faults;
    }

    /// <summary>What is wrong with one effect's template (sprites resolve against the current resource root).</summary>
    public static List<string> Check(EffectTemplate effect, Template template)
    {
        var faults = new List<string>();
        var seconds = effect.Emitters.Max(e => e.Duration);
        if (seconds > LongestSeconds)
            faults.Add($"lasts {seconds} s, longer than a tap allows ({LongestSeconds} s)");
        using var host = new HeadlessHost();
        SceneObject root;
        try
        {
            root = SceneObject.Instantiate(template, new SceneObject("Canvas", typeof(Canvas)).transform);
        }
        catch (TemplateException e)
        {
            faults.Add(e.Message);
            return faults;
        }
        var systems = root.GetComponentsInChildren<ParticleSystem>();
        if (systems.Length != effect.Emitters.Count)
            faults.Add($"{systems.Length} particle systems instead of {effect.Emitters.Count}");
        if (systems.Length == 0)
            return faults;
        host.StepFrames(1);
        if (systems.Any(s => s.isPlaying))
            faults.Add("plays before it is asked to");
        root.GetComponent<ParticleSystem>()?.Play();
        host.StepFrames(1);
        foreach (var system in systems.Where(s => s.particleCount == 0))
            faults.Add($"\"{system.name}\" emits nothing");
        var drawn = new DrawList();
        DrawListBuilder.Build(drawn);
        if (drawn.Count == 0)
            faults.Add("draws nothing while playing");
        host.Step(systems.Max(s => MathF.Max(s.duration, s.startLifetimeMax)) + HeadlessHost.FrameSeconds);
        foreach (var system in systems.Where(s => s.isPlaying))
            faults.Add($"\"{system.name}\" still plays after its duration");
        return faults;
    }

    private static List<string> CheckWritten(EffectTemplate effect)
    {
        Template? template;
        try
        {
            template = BuiltinResources.Load<Template>("Effect/" + effect.Name);
        }
        catch (ResourceLoadException e)
        {
            return [e.Message];
        }
        return template is null ? ["not found among the resources"] : Check(effect, template);
    }
}
