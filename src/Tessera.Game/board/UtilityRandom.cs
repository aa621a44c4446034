using Tessera.Platform;

namespace Utility;

/// <summary>
/// Draws the values of an integer range without repetition; once every value of the cycle was drawn the next draw starts
/// a new cycle over the same range. Each draw takes a fresh generator from the platform's factory.
/// </summary>
public static class UtilityRandom
{
    public static List<int> randomList = [];
    public static int curRandCount;
    public static int curRandMin;
    public static int curRandMax;

    /// <summary>Starts a cycle over <paramref name="min"/> to <paramref name="max"/>, both included (empty when max is below min).</summary>
    public static void InitRandomList(int min, int max)
    {
        randomList.Clear();
        curRandCount = 0;
        curRandMin = min;
        curRandMax = max;
        for (var v = min; v <= max; v++)
            randomList.Add(v);
    }

    /// <summary>One value of the cycle not drawn since it began.</summary>
    /// <exception cref="InvalidOperationException">The range is empty.</exception>
    public static int RandomNoRepeat()
    {
        var random = RandomFactory.Create();
        var k = curRandCount;
        curRandCount = k + 1;
        if (k >= randomList.Count)
        {
            InitRandomList(curRandMin, curRandMax);
            curRandCount = 1;
        }
        var size = randomList.Count;
        if (size == 0)
            throw new InvalidOperationException($"No value to draw: the range {curRandMin} to {curRandMax} is empty.");
        // The undrawn values occupy the front; the last of them only comes out once it is the only one left.
        var last = size - curRandCount;
        var i = last == 0 ? 0 : random.Next(0, last);
        var value = randomList[i];
        randomList[i] = randomList[last];
        return value;
    }
}
