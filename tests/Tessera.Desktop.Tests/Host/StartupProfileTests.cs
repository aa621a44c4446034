/*
 * Checks that StartupProfile.Seed copies the shipped profile into a data folder that has none, and
 * leaves an existing one untouched. Two temporary folders play the program's folder and the
 * player's data folder.
 */
namespace Tessera.Desktop.Tests;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string _program = Directory.CreateTempSubdirectory("tessera-program-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("tessera-data-").FullName;

    private string Own => Path.Combine(_data, StartupProfile.FileName);

    [Fact]
    public void A_new_data_folder_starts_from_the_shipped_profile_and_a_used_one_keeps_its_own()
    {
        File.WriteAllText(Path.Combine(_program, StartupProfile.FileName), "shipped");

        StartupProfile.Seed(_data, _program);
        Assert.Equal("shipped", File.ReadAllText(Own));

        // The two files now differ in text, which shows whose content survives the second call.
        File.WriteAllText(Own, "recorded here");
        StartupProfile.Seed(_data, _program);
        Assert.Equal("recorded here", File.ReadAllText(Own));
    }

    [Fact]
    public void Without_a_shipped_profile_the_data_folder_stays_as_it_is()
    {
        StartupProfile.Seed(_data, _program);

        Assert.False(File.Exists(Own));
    }

    public void Dispose()
    {
        Directory.Delete(_program, true);
        Directory.Delete(_data, true);
    }
}
