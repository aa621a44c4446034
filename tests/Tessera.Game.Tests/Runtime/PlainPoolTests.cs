/*
 * Checks the plain object pools and the colour tagging of log messages. The CSObjectPool tests
 * each build their own pool, while ListPool is reached through static calls, so what it holds
 * outlives the test; this class serves as its element type. xUnit makes a new instance for each
 * test, so the constructor hooks up a fresh log sink and Dispose unhooks it, which keeps error
 * lines of one test out of the counts of another.
 */
using Game;
using Tessera.Platform;
using Utility;

namespace Tessera.Game.Tests.Runtime;

public class PlainPoolTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public PlainPoolTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void List_pool_hands_back_the_pushed_list_empty()
    {
        var list = ListPool<PlainPoolTests>.Pop();
        list.Add(this);

        ListPool<PlainPoolTests>.Push(list);
        var again = ListPool<PlainPoolTests>.Pop();

        Assert.Same(list, again);
        Assert.Empty(again);
    }

    [Fact]
    public void Pushing_the_object_on_top_again_logs_the_error_and_keeps_one_copy()
    {
        var pool = new CSObjectPool<List<int>>(null, null);
        var list = new List<int>();
        pool.Push(list);

        pool.Push(list);

        // The refused push left one idle copy, so the first Pop below drains the pool and the
        // second has to answer with a different list.
        Assert.Equal(1, pool.countIdle);
        Assert.Contains(_log.At(LogLevel.Error), line => line.StartsWith("CSObjectPool error. Trying to push object that is already in the pool, obj = ", StringComparison.Ordinal));
        Assert.Same(list, pool.Pop());
        Assert.NotSame(list, pool.Pop());
    }

    [Fact]
    public void Object_pushed_again_after_other_pushes_is_refused_so_no_two_borrowers_share_it()
    {
        var pool = new CSObjectPool<List<int>>(null, null);
        var a = new List<int>();
        var b = new List<int>();
        pool.Push(a);
        pool.Push(b);

        // By now b lies on top of a, so comparing with the last pushed object alone would not
        // catch this.
        pool.Push(a);

        Assert.Single(_log.At(LogLevel.Error));
        var borrowed = new[] { pool.Pop(), pool.Pop(), pool.Pop() };
        // Two idle lists serve two of the pops and the third gets a new one. Had a been stored
        // twice, the pops would give a, b and a again: two distinct references, not three.
        Assert.Equal(3, borrowed.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Pool_runs_its_actions_on_taking_and_giving_back_and_ignores_none()
    {
        var journal = new List<string>();
        var pool = new CSObjectPool<List<int>>(_ => journal.Add("pop"), l => journal.Add("push " + l.Count));

        var list = pool.Pop();
        list.Add(7);
        pool.Push(list);
        // Null runs no action and is not stored, so the journal keeps two entries and the idle
        // count stays at 1.
        pool.Push(null);

        Assert.Equal(["pop", "push 1"], journal);
        Assert.Equal(1, pool.countIdle);
    }

    [Theory]
    [InlineData(SetLogColor.LogColor.White, "<color=#FFFFFF>hi</color>")]
    [InlineData(SetLogColor.LogColor.Black, "<color=#000000>hi</color>")]
    [InlineData(SetLogColor.LogColor.Red, "<color=#FF0000>hi</color>")]
    [InlineData(SetLogColor.LogColor.Yellow, "<color=#FFFF00>hi</color>")]
    [InlineData(SetLogColor.LogColor.Green, "<color=#00FF00>hi</color>")]
    [InlineData((SetLogColor.LogColor)9, "hi")]
    public void Log_colour_wraps_the_message_in_its_tag(SetLogColor.LogColor colour, string expected)
    {
        Assert.Equal(expected, SetLogColor.GetLogColor("hi", colour));
    }

    [Fact]
    public void Log_colour_keeps_braces_in_the_message()
    {
        // Used as a format string, this message would fail on {x}, so the text must go in as plain
        // data.
        Assert.Equal("<color=#FF0000>{0} {x}</color>", SetLogColor.GetLogColor("{0} {x}", SetLogColor.LogColor.Red));
    }
}
