/*
 * Builds the paths of the committed content and the test fixtures from the repository root, so
 * tests do not depend on the working directory.
 */
using Tessera.ContentBuilder;

namespace Tessera.Game.Tests.Config;

/// <summary>Paths of the committed content and of this project's fixtures.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched for once, starting at the test binaries' folder; the other paths are combined from
    /// it on each access.
    /// </summary>
    public static string Root { get; } = BuildContext.FindRepositoryRoot(AppContext.BaseDirectory);

    public static string Tables => Path.Combine(Root, "content", "tables");

    public static string GameResources => Path.Combine(Root, "src", "Tessera.Game", "Resources");

    public static string CommittedConfig => Path.Combine(Root, "src", "Tessera.Game", "Resources", "Config.bytes");

    public static string FixtureTables => Path.Combine(Root, "tests", "Tessera.Game.Tests", "Fixtures", "tables");

    public static string FixtureResources => Path.Combine(Root, "tests", "Tessera.Game.Tests", "Fixtures", "Resources");
}
