using System.Collections;

namespace Game;

/// <summary>Data handed over with a call: a main payload, an optional name, named values and named actions.</summary>
public class BaseContextData : IEnumerable<KeyValuePair<string, object?>>
{
    private Dictionary<string, object?>? m_DicDatas;
    private Dictionary<string, Action>? m_DicActions;

    /// <summary>An empty record.</summary>
    public BaseContextData()
        : this(null, null, null)
    {
    }

    /// <summary>A named record.</summary>
    public BaseContextData(string? dataName)
        : this(dataName, null, null)
    {
    }

    /// <summary>A named record with a payload.</summary>
    public BaseContextData(string? dataName, object? data)
        : this(dataName, data, null)
    {
    }

    /// <summary>A named record with a payload and named values copied from the map (entries with an empty key are skipped).</summary>
    public BaseContextData(string? dataName, object? data, IDictionary<string, object?>? dataDic)
    {
        name = dataName;
        this.data = data;
        if (dataDic is null)
            return;
        foreach (var entry in dataDic)
            this[entry.Key] = entry.Value;
    }

    /// <summary>The record's name, set by the constructor.</summary>
    public string? name { get; }

    /// <summary>The main payload.</summary>
    public object? data { get; set; }

    /// <summary>The value under a key; none for an empty or absent key. Storing under an empty key does nothing.</summary>
    public object? this[string? key]
    {
        get => m_DicDatas is null || string.IsNullOrEmpty(key) ? null : m_DicDatas.GetValueOrDefault(key);
        set
        {
            if (string.IsNullOrEmpty(key))
                return;
            m_DicDatas ??= [];
            m_DicDatas[key] = value;
        }
    }

    /// <summary>Stores a value under a key, replacing one stored before.</summary>
    public void Add(string? key, object? value) => this[key] = value;

    /// <summary>Removes the value under a key, if any.</summary>
    public void Remove(string? key)
    {
        if (m_DicDatas is not null && !string.IsNullOrEmpty(key))
            m_DicDatas.Remove(key);
    }

    /// <summary>True when a value is stored under the key.</summary>
    public bool ContainsKey(string? key) => m_DicDatas is not null && !string.IsNullOrEmpty(key) && m_DicDatas.ContainsKey(key);

    /// <summary>Stores an action under a key, replacing one stored before; none or an empty key does nothing.</summary>
    public void AddAction(string? key, Action? action)
    {
        if (action is null || string.IsNullOrEmpty(key))
            return;
        m_DicActions ??= [];
        m_DicActions[key] = action;
    }

    /// <summary>Removes the action under a key, if any.</summary>
    public void RemoveAction(string? key)
    {
        if (m_DicActions is not null && !string.IsNullOrEmpty(key))
            m_DicActions.Remove(key);
    }

    /// <summary>True when an action is stored under the key.</summary>
    public bool ContainsActionKey(string? key) => m_DicActions is not null && !string.IsNullOrEmpty(key) && m_DicActions.ContainsKey(key);

    /// <summary>The action under a key, or none.</summary>
    public Action? GetAction(string? key) => m_DicActions is null || string.IsNullOrEmpty(key) ? null : m_DicActions.GetValueOrDefault(key);

    /// <summary>The named values in the map's order; nothing when none was stored. The enumeration cannot be reset.</summary>
    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        if (m_DicDatas is null)
            yield break;
        foreach (var entry in m_DicDatas)
            yield return entry;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
