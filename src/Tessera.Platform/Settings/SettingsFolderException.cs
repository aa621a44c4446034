namespace Tessera.Platform;

/// <summary>The settings folder cannot be used at all: it is full, read-only, not writable by the user, or not a folder.</summary>
public sealed class SettingsFolderException : Exception
{
    /// <summary>Creates the refusal for a problem found while opening the store.</summary>
    public SettingsFolderException(SettingsSaveProblem problem, Exception? inner = null)
        : base($"The data folder {problem.Path} cannot be used: {problem}", inner)
    {
        Problem = problem;
    }

    /// <summary>What is wrong, and where.</summary>
    public SettingsSaveProblem Problem { get; }
}
