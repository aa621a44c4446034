using Tessera.Platform;

namespace Game.UI;

/// <summary>A part of a window with a set-up of its own.</summary>
public abstract class BaseView : Behaviour
{
    /// <summary>Runs the view's set-up.</summary>
    public void Init() => OnInit();

    protected virtual void OnInit()
    {
    }
}
