using System.Collections;

namespace Tessera.Platform;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a routine on this behaviour; its first step runs inside this call. On an inactive or dying object nothing starts:
    /// a warning is logged and a routine that is already done is returned.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAlive || IsDestroyRequested || !gameObject.activeInHierarchy)
        {
            Log.Warning("Routine not started: \"{0}\" is inactive or destroyed.", IsAlive ? name : GetType().Name);
            return Routine.Finished();
        }
        return world.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started on this behaviour; none or a finished routine is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.owner, this))
            routine.Stop();
    }

    /// <summary>Stops the routines of this behaviour that run the given enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null)
            world.Routines.StopBody(this, routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => world.Routines.StopAll(this);
}
