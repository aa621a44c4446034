namespace Tessera.ContentBuilder;

/// <summary>Where the builder reads its sources and writes the game's resources.</summary>
public sealed class BuildContext
{
    public BuildContext(string repositoryRoot)
    {
        RepositoryRoot = repositoryRoot;
    }

    public string RepositoryRoot { get; }

    /// <summary>Human-edited sources: content/.</summary>
    public string ContentDir => Path.Combine(RepositoryRoot, "content");

    /// <summary>The game's built-in resources: src/Tessera.Game/Resources/.</summary>
    public string ResourcesDir => Path.Combine(RepositoryRoot, "src", "Tessera.Game", "Resources");

    /// <summary>Review material that never ships (contact sheets, previews): artifacts/.</summary>
    public string PreviewDir => Path.Combine(RepositoryRoot, "artifacts", "previews");

    public string Content(params string[] parts) => Path.Combine([ContentDir, .. parts]);

    public string Resource(params string[] parts) => Path.Combine([ResourcesDir, .. parts]);

    /// <summary>Finds the repository root by walking up to the folder that holds Tessera.slnx.</summary>
    public static string FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessera.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"Tessera.slnx not found above {start}");
    }
}
