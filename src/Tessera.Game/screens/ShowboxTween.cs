using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Pops a box into view: shown, then grown from nothing with a slight overshoot.</summary>
public sealed class ShowboxTween : Behaviour
{
    public void ShowBox(Transform node, float time)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.gameObject.SetActive(true);
        node.localScale = Vector3.Zero;
        node.TweenScale(Vector3.One, time).SetEase(Ease.OutBack);
    }
}
