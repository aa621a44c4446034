namespace Game;

/// <summary>Working lists shared by every borrower of one element type: take one, give it back when done.</summary>
public static class ListPool<T>
{
    private static readonly CSObjectPool<List<T>> m_Pools = new(null, list => list.Clear());

    /// <summary>An empty list, reused when one was given back.</summary>
    public static List<T> Pop() => m_Pools.Pop();

    /// <summary>Empties the list and keeps it for reuse; a list already given back is refused with an error line.</summary>
    public static void Push(List<T>? list) => m_Pools.Push(list);
}
