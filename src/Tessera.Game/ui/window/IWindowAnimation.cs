namespace Game.UI;

/// <summary>A window that plays its own entering and exiting animations; each must call its completion when it ends.</summary>
public interface IWindowAnimation
{
    void EnterAnimation(UIWindowContextData? showData, Action onComplete);

    void ExitAnimation(UIWindowContextData? hideData, Action onComplete);
}
