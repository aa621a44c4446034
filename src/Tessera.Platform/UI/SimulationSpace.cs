namespace Tessera.Platform;

/// <summary>Where particles live once born.</summary>
public enum SimulationSpace
{
    /// <summary>They move with the system's object.</summary>
    Local,

    /// <summary>They stay where they were born when the object moves.</summary>
    World,
}
