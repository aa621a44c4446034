using Tessera.Platform;

namespace Game;

/// <summary>A last-in-first-out pool of plain objects, with optional actions on taking and giving back.</summary>
public sealed class CSObjectPool<T> where T : class, new()
{
    private readonly Stack<T> m_ObjStack = new();
    private readonly HashSet<T> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? m_OnPop;
    private readonly Action<T>? m_OnPush;

    /// <summary>A pool calling <paramref name="onPop"/> on every object taken and <paramref name="onPush"/> on every object given back.</summary>
    public CSObjectPool(Action<T>? onPop, Action<T>? onPush)
    {
        m_OnPop = onPop;
        m_OnPush = onPush;
    }

    /// <summary>Idle objects kept for reuse.</summary>
    public int countIdle => m_ObjStack.Count;

    /// <summary>The most recently given back object, or a new one when none is idle.</summary>
    public T Pop()
    {
        var item = m_ObjStack.Count > 0 ? m_ObjStack.Pop() : new T();
        _idle.Remove(item);
        m_OnPop?.Invoke(item);
        return item;
    }

    /// <summary>Gives an object back; none is ignored and an object already idle is refused with an error line.</summary>
    public void Push(T? obj)
    {
        if (obj is null)
            return;
        // Any idle object is refused, not only the top one: handing one object to two borrowers corrupts both.
        if (_idle.Contains(obj))
        {
            Log.Error("CSObjectPool error. Trying to push object that is already in the pool, obj = {0}", obj);
            return;
        }
        m_OnPush?.Invoke(obj);
        m_ObjStack.Push(obj);
        _idle.Add(obj);
    }
}
