/*
 * Checks how the window's placement is remembered between runs and how a remembered one is judged
 * against the screens present. WindowStateFile is tested for the round trip through a folder and
 * for missing, damaged or blocked files, which give null instead of an exception. WindowPlacement
 * is tested on plain rectangles: Choose keeps or replaces a state once the screens are known, and
 * Planned gives a size before that.
 */
using Microsoft.Xna.Framework;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public sealed class WindowStateTests : IDisposable
{
    private static readonly Rectangle[] _oneScreen = [new Rectangle(0, 0, 1920, 1080)];
    /// <summary>
    /// The test framework builds a new instance for each test, so each has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-window-").FullName;

    [Fact]
    public void Saved_state_comes_back_on_the_next_run()
    {
        var state = new WindowState(100, 50, 600, 900, true);

        new WindowStateFile(_folder).Save(state);

        // A new instance over another spelling of the same folder has to read the state from disk,
        // not from the object that saved it.
        Assert.Equal(state, new WindowStateFile(Path.Combine(_folder, ".")).Load());
        Assert.False(File.Exists(Path.Combine(_folder, WindowStateFile.FileName + ".tmp")));
    }

    [Fact]
    public void First_run_has_no_state()
    {
        Assert.Null(new WindowStateFile(_folder).Load());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    public void Damaged_file_gives_the_default_placement_and_one_warning(string content)
    {
        File.WriteAllText(Path.Combine(_folder, WindowStateFile.FileName), content);
        var sink = new MemoryLogSink();
        // The log's sinks are static, so the sink is removed in the finally block even when the
        // assertion fails; otherwise it would go on collecting from later tests.
        Log.AddSink(sink);
        try
        {
            Assert.Null(new WindowStateFile(_folder).Load());
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Single(sink.At(LogLevel.Warning), m => m.Contains(WindowStateFile.FileName));
    }

    [Fact]
    public void State_that_still_fits_a_screen_is_kept()
    {
        var saved = new WindowState(2000, 100, 540, 960, false);
        Rectangle[] screens = [new Rectangle(0, 0, 1920, 1080), new Rectangle(1920, 0, 1920, 1080)];

        // The window spans x 2000 to 2540, inside the second screen, and the very same instance
        // must come back, not an equal copy.
        Assert.Same(saved, WindowPlacement.Choose(saved, screens));
    }

    /// <summary>
    /// In the overflow rows, 10 + int.MaxValue wraps to a negative number, which a simple "right
    /// edge within the screen" test would accept.
    /// </summary>
    [Theory]
    [InlineData(2000, 100, 540, 960)]   // the second screen is gone
    [InlineData(1500, 100, 540, 960)]   // hangs off the right edge
    [InlineData(0, -40, 540, 960)]      // above the top
    [InlineData(10, 10, 100, 90)]       // too small to use
    [InlineData(10, 10, int.MaxValue, int.MaxValue)]   // a damaged file: position plus size would wrap round
    [InlineData(int.MaxValue, int.MaxValue, 540, 960)]
    [InlineData(0, 0, 32767, 32767)]    // bigger than any screen
    [InlineData(-2147483648, 0, int.MaxValue, 960)]
    public void State_that_no_longer_fits_opens_at_the_default_centred(int x, int y, int width, int height)
    {
        var chosen = WindowPlacement.Choose(new WindowState(x, y, width, height, true), _oneScreen);

        // Centring gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The full-screen flag
        // survives although the position and size are replaced.
        Assert.Equal(new WindowState(690, 60, 540, 960, true), chosen);
    }

    [Fact]
    public void Default_shrinks_to_a_small_screen_keeping_portrait_shape()
    {
        var chosen = WindowPlacement.Choose(null, [new Rectangle(0, 0, 1366, 768)]);

        // The default height of 960 does not fit in 768, so it shrinks to 704, and the width
        // follows at 704 * 9 / 16 = 396.
        Assert.Equal(704, chosen.Height);
        Assert.Equal(396, chosen.Width);
        Assert.True(WindowPlacement.Fits(chosen, [new Rectangle(0, 0, 1366, 768)]));
    }

    // The size the first screen is built for before any screen is known.
    [Theory]
    [InlineData(true, false, null, 700, 800)]     // a window remembered: its size
    [InlineData(true, true, null, -1, -1)]        // remembered full screen: wait for the display
    [InlineData(true, true, false, 700, 800)]     // --windowed over a remembered full screen
    [InlineData(true, false, true, -1, -1)]       // --fullscreen over a remembered window
    [InlineData(false, false, null, 540, 960)]    // a first run: the default
    [InlineData(false, false, true, -1, -1)]
    public void The_planned_size_follows_the_saved_window_and_the_command_line(bool saved, bool savedFullScreen, bool? fullScreen, int width, int height)
    {
        var state = saved ? new WindowState(10, 10, 700, 800, savedFullScreen) : null;

        var planned = WindowPlacement.Planned(state, fullScreen);

        // A negative width in the data stands for an expected null, since an attribute cannot hold
        // a tuple. Null means that no size can be planned until the display is known.
        Assert.Equal(width < 0 ? null : (width, height), planned);
    }

    [Fact]
    public void A_remembered_window_too_small_to_use_is_planned_at_the_default()
        => Assert.Equal((540, 960), WindowPlacement.Planned(new WindowState(10, 10, 100, 90, false), null));

    [Fact]
    public void A_window_json_that_is_a_folder_is_left_alone_without_a_temporary_file()
    {
        // A folder under the file's own name makes the final write impossible, so Save has to give
        // up without throwing and clean up its temporary file.
        Directory.CreateDirectory(Path.Combine(_folder, WindowStateFile.FileName));
        var file = new WindowStateFile(_folder);

        file.Save(new WindowState(1, 2, 540, 960, false));

        Assert.Null(file.Load());
        Assert.False(File.Exists(Path.Combine(_folder, WindowStateFile.FileName + ".tmp")));
        Assert.True(Directory.Exists(Path.Combine(_folder, WindowStateFile.FileName)));
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
