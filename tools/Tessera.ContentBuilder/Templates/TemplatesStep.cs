/*
 * Rebuilds the effect template folder from EffectCatalog.All in one pass: stale templates go
 * first, then the current set is written, checked and drawn into a preview image.
 */
using System.Text;

namespace Tessera.ContentBuilder.Templates;

/// <summary>Writes the tap-effect templates into Resources/Effect/ and plays each one back before accepting it.</summary>
public sealed class TemplatesStep : IBuildStep
{
    /// <summary>
    /// Only feeds the clean-up search, so a catalogue FileName without this ending would never be
    /// removed once stale.
    /// </summary>
    private const string Suffix = ".template.json";

    public string Name => "templates";

    public int Order => 50;

    public void Run(BuildContext context)
    {
        var folder = context.Resource("Effect");
        Directory.CreateDirectory(folder);
        // Ordinal matching is case-sensitive: a file whose name differs from the catalogue's only
        // in case counts as stale.
        var wanted = EffectCatalog.All.Select(e => e.FileName).ToHashSet(StringComparer.Ordinal);
        // The folder's templates are all ours: one left from an earlier catalogue would still load.
        foreach (var stale in Directory.GetFiles(folder, "*" + Suffix).Where(f => !wanted.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        foreach (var effect in EffectCatalog.All)
            File.WriteAllText(Path.Combine(folder, effect.FileName), effect.ToJson(), new UTF8Encoding(false));
        // Runs after the writes, so a fault stops the build before the preview but leaves the new
        // templates on disk.
        var faults = EffectValidator.Check(EffectCatalog.All, context.ResourcesDir);
        if (faults.Count > 0)
            throw new InvalidOperationException("effects not fit to ship:\n  " + string.Join("\n  ", faults));
        var preview = Path.Combine(context.PreviewDir, "effects.png");
        EffectPreview.Render(EffectCatalog.All, context.ResourcesDir, preview);
        // Emitter durations overlap rather than add: 0.4 and 0.6 print as 0.60 s.
        foreach (var effect in EffectCatalog.All)
            Console.WriteLine($"wrote Effect/{effect.FileName}: {effect.Emitters.Count} emitters, {effect.Emitters.Sum(e => e.Burst)} particles, {effect.Emitters.Max(e => e.Duration):0.00} s");
        Console.WriteLine($"preview: {Path.GetRelativePath(context.RepositoryRoot, preview)}");
    }
}
