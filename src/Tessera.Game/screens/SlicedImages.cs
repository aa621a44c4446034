using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Draws every image whose sprite has a 9-slice border as sliced, so panels and pills keep their corners at any size.</summary>
internal static class SlicedImages
{
    public static void Apply(Transform root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.sprite is { } sprite && sprite.border.IsSliced && image.type == ImageType.Simple)
                image.type = ImageType.Sliced;
    }
}
