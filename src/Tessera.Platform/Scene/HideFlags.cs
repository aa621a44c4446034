namespace Tessera.Platform;

/// <summary>Flags that keep an object out of hierarchy views and saved data.</summary>
[Flags]
public enum HideFlags
{
    /// <summary>Shown and saved.</summary>
    None = 0,

    /// <summary>Left out of hierarchy listings.</summary>
    HideInHierarchy = 1,

    /// <summary>Never written out when a scene is saved.</summary>
    DontSave = 2,

    /// <summary>Both of the above.</summary>
    HideAndDontSave = HideInHierarchy | DontSave,
}
