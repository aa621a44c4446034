namespace Tessera.Platform;

/// <summary>An ordered list of actions a frame phase runs (input dispatchers, renderers). Changes made while it runs apply next frame.</summary>
public sealed class FrameHooks
{
    private Action[] _hooks = [];

    /// <summary>The number of hooks.</summary>
    public int Count => _hooks.Length;

    /// <summary>Adds a hook at the end.</summary>
    public void Add(Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        _hooks = [.. _hooks, hook];
    }

    /// <summary>Removes a hook; answers whether it was there.</summary>
    public bool Remove(Action hook)
    {
        var index = Array.IndexOf(_hooks, hook);
        if (index < 0)
            return false;
        var rest = new Action[_hooks.Length - 1];
        Array.Copy(_hooks, 0, rest, 0, index);
        Array.Copy(_hooks, index + 1, rest, index, rest.Length - index);
        _hooks = rest;
        return true;
    }

    /// <summary>Removes every hook.</summary>
    public void Clear() => _hooks = [];

    internal void Run()
    {
        var hooks = _hooks;
        for (var i = 0; i < hooks.Length; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex);
            }
        }
    }
}
