using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Notes each key the window reports going down between two frames. A polled keyboard misses a key pressed and let go
/// before the next frame (a quick tap, a slow frame); the note tells the input translator that one happened.
/// </summary>
internal sealed class KeyDownWatch
{
    private readonly List<Keys> _keys = [];

    /// <summary>Starts listening to <paramref name="window"/>; its events come on the game's own thread, between frames.</summary>
    public KeyDownWatch(GameWindow window) => window.KeyDown += OnKeyDown;

    /// <summary>The keys that went down since the last <see cref="Clear"/>, each once.</summary>
    public ReadOnlySpan<Keys> Keys => CollectionsMarshal.AsSpan(_keys);

    /// <summary>Forgets the keys noted so far.</summary>
    public void Clear() => _keys.Clear();

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (!_keys.Contains(e.Key))
            _keys.Add(e.Key);
    }
}
