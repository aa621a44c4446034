namespace Game.UI;

/// <summary>A component inside a window that wants a call once the window has finished its set-up.</summary>
public interface IWindowInit
{
    void OnWindowInitEnd();
}
