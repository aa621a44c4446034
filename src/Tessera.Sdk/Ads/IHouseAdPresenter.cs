namespace Tessera.Sdk;

/// <summary>Draws house ads for <see cref="HouseAdMediation"/>; its buttons call the card's <see cref="HouseAdCard.PressClose"/> and <see cref="HouseAdCard.Click"/>.</summary>
public interface IHouseAdPresenter
{
    /// <summary>Puts the card on screen.</summary>
    void Show(HouseAdCard card);

    /// <summary>Redraws a shown card whose countdown, close button, position or colour changed.</summary>
    void Refresh(HouseAdCard card);

    /// <summary>Takes the card off screen.</summary>
    void Hide(HouseAdCard card);
}
