using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

/// <summary>Counts the presses, releases and clicks its object receives (and takes no drags itself).</summary>
public sealed class PressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public int Downs { get; private set; }

    public int Ups { get; private set; }

    public int Clicks { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Downs++;

    public void OnPointerUp(PointerEventData eventData) => Ups++;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
