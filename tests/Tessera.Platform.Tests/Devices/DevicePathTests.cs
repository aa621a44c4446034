/*
 * Checks how Device works out the user data and streaming assets folders. The platform,
 * environment lookup and home folder are passed in as arguments, so the rows for each system run
 * on any machine. The tests that set a folder put the old value back in a finally block, even when
 * the assertion fails.
 */
namespace Tessera.Platform.Tests;

public sealed class DevicePathTests : WorldTest
{
    [Theory]
    [InlineData(DevicePlatform.Linux, "XDG_DATA_HOME", "/data/home", "/data/home/Tessera")]
    [InlineData(DevicePlatform.Linux, "XDG_DATA_HOME", "relative/dir", "/home/ann/.local/share/Tessera")]
    [InlineData(DevicePlatform.Linux, null, null, "/home/ann/.local/share/Tessera")]
    [InlineData(DevicePlatform.MacOS, null, null, "/home/ann/Library/Application Support/Tessera")]
    [InlineData(DevicePlatform.Windows, "APPDATA", "/roaming", "/roaming/Tessera")]
    [InlineData(DevicePlatform.Windows, null, null, "/home/ann/AppData/Roaming/Tessera")]
    public void User_data_folder_follows_the_platform_convention(DevicePlatform os, string? variable, string? value, string expected)
    {
        // The lookup answers only for the row's variable, so a null row acts as an unset
        // environment. A relative XDG_DATA_HOME such as "relative/dir" is ignored and the home
        // folder default is used.
        var path = Device.DefaultDataPath(os, name => name == variable ? value : null, "/home/ann");

        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Fact]
    public void Host_can_move_the_user_data_folder()
    {
        var previous = Device.persistentDataPath;
        try
        {
            Device.persistentDataPath = "some/relative/dir";

            Assert.Equal(Path.GetFullPath("some/relative/dir"), Device.persistentDataPath);
        }
        finally
        {
            Device.persistentDataPath = previous;
        }
    }

    [Fact]
    public void Streaming_assets_live_under_the_resources_root()
    {
        var previous = BuiltinResources.Root;
        try
        {
            BuiltinResources.Root = "/opt/tessera/Resources";

            Assert.Equal(Path.Combine("/opt/tessera/Resources", "StreamingAssets"), Device.streamingAssetsPath);
        }
        finally
        {
            BuiltinResources.Root = previous;
        }
    }
}
