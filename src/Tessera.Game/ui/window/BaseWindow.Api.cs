using Tessera.Platform;

namespace Game.UI;

public abstract partial class BaseWindow
{
    /// <summary>Hides the window with its animation.</summary>
    public void Hide() => Hide(true);

    /// <summary>Hides the window through the UI manager, when there is one.</summary>
    public void Hide(bool animate)
    {
        if (UIManager.InstanceNotAutoCreate is { } manager)
            manager.HideWindow(this, animate, null);
    }

    /// <summary>Hides the window and then runs <paramref name="onComplete"/>.</summary>
    public void Hide(Action? onComplete)
    {
        if (UIManager.InstanceNotAutoCreate is { } manager)
            manager.HideWindow(this, onComplete, null);
    }

    /// <summary>Destroys the window at once, or after hiding it when <paramref name="animate"/>.</summary>
    public void Close(bool animate)
    {
        var manager = UIManager.InstanceNotAutoCreate;
        if (manager == null)
            return;
        if (!animate)
        {
            manager.DestroyWindow(this);
            return;
        }
        manager.HideWindow(this, () => UIManager.InstanceNotAutoCreate?.DestroyWindow(this), null);
    }

    /// <summary>
    /// Keeps a notch band clear on tall screens (height at least twice the width, in whole numbers): the rectangle is inset
    /// by <see cref="notchInset"/> at top and bottom. Answers whether the screen counts as tall.
    /// </summary>
    public bool OpeniPhoneX(Transform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (Screen.height / Screen.width < 2)
            return false;
        rect.offsetMin = new System.Numerics.Vector2(0f, notchInset);
        rect.offsetMax = new System.Numerics.Vector2(0f, -notchInset);
        isPhoneXDesign = true;
        return true;
    }
}
