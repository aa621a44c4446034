namespace Tessera.ContentBuilder.Levels;

/// <summary>How a shape's tiles rise into layers.</summary>
public enum HeightStyle
{
    /// <summary>Highest far from the outline, like a heap.</summary>
    Dome,

    /// <summary>Highest at the centre of the box, in rings.</summary>
    Peak,

    /// <summary>Rising towards the top edge.</summary>
    StairUp,

    /// <summary>Rising towards the left and right edges.</summary>
    Sides,
}
