/*
 * Checks that HostOptions.Parse takes the trace path as a separate argument or after an equals
 * sign, and leaves it null when the option is absent.
 */
namespace Tessera.Desktop.Tests;

public sealed class TraceOptionTests
{
    [Fact]
    public void Trace_option_names_the_file_and_is_off_by_default()
    {
        Assert.Equal("/tmp/play.jsonl", HostOptions.Parse(["--trace", "/tmp/play.jsonl"]).TracePath);
        Assert.Equal("t.jsonl", HostOptions.Parse(["--trace=t.jsonl"]).TracePath);
        Assert.Null(HostOptions.Parse([]).TracePath);
        Assert.Contains("--trace FILE", HostOptions.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers a missing value, an empty one and the option given twice.
    /// </summary>
    [Theory]
    [InlineData("--trace")]
    [InlineData("--trace", "")]
    [InlineData("--trace", "a", "--trace", "b")]
    public void Trace_option_without_one_file_is_refused(params string[] args) =>
        Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args));
}
