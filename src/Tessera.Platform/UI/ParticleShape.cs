namespace Tessera.Platform;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>At the centre, in any direction.</summary>
    Point,

    /// <summary>Inside a circle of <see cref="ParticleSystem.shapeRadius"/>, flying outwards.</summary>
    Circle,

    /// <summary>Inside the radius, flying up within <see cref="ParticleSystem.coneAngle"/> of the object's up direction.</summary>
    Cone,
}
