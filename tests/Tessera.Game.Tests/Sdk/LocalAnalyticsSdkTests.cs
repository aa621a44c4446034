/*
 * Tests the local analytics SDK, which composes events in memory and hands each one to
 * EventComposed. The fixture collects them in _seen, so a test sends events and then reads what an
 * observer was given. Initialisation and sending both answer within the call, so no queue has to
 * be drained here.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class LocalAnalyticsSdkTests
{
    private readonly LocalAnalyticsSdk _sdk = new();
    private readonly List<AnalyticsEvent> _seen = [];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so _seen starts out empty.
    /// </summary>
    public LocalAnalyticsSdkTests() => _sdk.EventComposed += _seen.Add;

    [Fact]
    public void Initialises_at_once_and_answers_every_caller()
    {
        var calls = 0;
        _sdk.Initialize(() => calls++);
        Assert.True(_sdk.IsInitialized);
        Assert.Equal(1, calls);

        _sdk.Initialize(() => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Activation_counts_only_after_initialisation()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            _sdk.ActivateApp();
            // The early call is dropped with a warning and not saved up, which is why the count
            // after initialisation is 1 and not 2.
            Assert.Equal(0, _sdk.ActivationCount);
            Assert.Single(log.At(LogLevel.Warning));

            // Activating from inside the callback works only if the SDK counts as initialised
            // before it calls back.
            _sdk.Initialize(_sdk.ActivateApp);
            Assert.Equal(1, _sdk.ActivationCount);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Observer_sees_each_event_with_its_own_parameters_even_when_the_caller_reuses_its_map()
    {
        var shared = new Dictionary<string, object>();
        shared["level"] = "7";
        shared["num"] = 42;
        _sdk.SendEvent("s_setlevel_click", shared);
        // The caller empties and refills one map between events. An event that kept a reference to
        // it would lose level and num here.
        shared.Clear();
        shared["can"] = true;
        _sdk.SendEvent("s_canwatchvideo", shared);
        shared.Clear();

        Assert.Equal(["s_setlevel_click", "s_canwatchvideo"], _seen.Select(e => e.Name));
        Assert.Equal(["level", "num"], _seen[0].ParameterNames);
        Assert.Equal("7", _seen[0]["level"]);
        Assert.Equal(42, _seen[0]["num"]);
        Assert.Equal(["can"], _seen[1].ParameterNames);
        Assert.Equal(true, _seen[1]["can"]);
        // Asking for a parameter that the event does not have gives null and does not throw.
        Assert.Null(_seen[1]["level"]);
    }

    [Fact]
    public void Standard_events_carry_their_flag_and_events_without_parameters_are_empty()
    {
        _sdk.SendEvent(AnalyticsStandardEvents.Rated, null, standard: true);
        // With the arguments left out, the event is not a standard one.
        _sdk.SendEvent("s_crossover_click");

        Assert.True(_seen[0].Standard);
        Assert.Empty(_seen[0].Parameters);
        Assert.False(_seen[1].Standard);
    }

    [Fact]
    public void Recent_history_keeps_only_the_latest_events()
    {
        var sdk = new LocalAnalyticsSdk(historyLimit: 2);
        foreach (var name in new[] { "a", "b", "c" })
            sdk.SendEvent(name);

        // Three events against a limit of 2 push out the oldest, a, and the rest stay in the order
        // they were sent.
        Assert.Equal(["b", "c"], sdk.Recent.Select(e => e.Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Event_without_a_name_is_refused(string name)
    {
        // Throws wants exactly this exception type, so a subclass such as ArgumentNullException
        // would fail the test. The refusal comes before the event reaches any observer.
        Assert.Throws<ArgumentException>(() => _sdk.SendEvent(name));
        Assert.Empty(_seen);
    }
}
