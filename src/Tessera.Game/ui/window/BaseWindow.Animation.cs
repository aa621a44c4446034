using System.Numerics;
using Tessera.Platform;

namespace Game.UI;

public abstract partial class BaseWindow
{
    /// <summary>True when the window has a live show-animation node.</summary>
    public bool IsShowAnimation() => _showAnimation != null;

    /// <summary>The pop-in: the node grows from <paramref name="start_scale"/> to full size with a slight overshoot, then <c>_animation</c> runs.</summary>
    protected virtual void OnInitWithAnimation(Transform node, float start_scale, float play_time)
    {
        Tweens.Kill(node);
        node.localScale = new Vector3(start_scale, start_scale + 0.01f, 1f);
        node.TweenScale(Vector3.One, play_time).SetEase(Ease.OutBack).OnComplete(() => _animation?.Invoke());
    }

    /// <summary>The closing animation: the show-animation node shrinks away while its images and labels fade out; then <paramref name="hideCallBack"/>.</summary>
    public void OnEndWithAnimation(Action? hideCallBack)
    {
        if (_showAnimation == null)
        {
            hideCallBack?.Invoke();
            return;
        }
        Tweens.Kill(_showAnimation);
        _showAnimation.TweenScale(Vector3.Zero, 0.4f).SetEase(Ease.InBack).OnComplete(hideCallBack);
        foreach (var graphic in _showAnimation.GetComponentsInChildren<Graphic>())
            if (graphic is Image or Text)
                graphic.TweenFade(0f, 0.3f).SetEase(Ease.InBack);
    }
}
