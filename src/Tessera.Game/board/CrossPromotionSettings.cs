namespace Tessera.Game;

/// <summary>The cross-promotion link of the win panel, fixed in the build.</summary>
public static class CrossPromotionSettings
{
    /// <summary>Our attribution click tracker: the campaign token is in the path, the query stays empty.</summary>
    public const string WinHrefUrl = "https://go.tesseragame.net/c/tsr-win-a7c31f?";
}
