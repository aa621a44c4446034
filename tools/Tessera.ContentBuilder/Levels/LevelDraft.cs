namespace Tessera.ContentBuilder.Levels;

/// <summary>A level as first built, with every layout its figure allows for it, the chosen one first.</summary>
public sealed record LevelDraft(GeneratedLevel Level, IReadOnlyList<LevelLayout> Layouts);
