using System.Collections;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>Runs one showcase state: waits for the welcome screen, then plays the state's routine.</summary>
public sealed class ShowcaseRunner : Behaviour
{
    private IEnumerator? _state;

    /// <summary>Queues <paramref name="state"/> to run after start-up.</summary>
    public void Begin(IEnumerator state) => _state = state;

    protected override void Start()
    {
        if (_state != null)
            StartCoroutine(Run(_state));
    }

    private static IEnumerator Run(IEnumerator state)
    {
        yield return Showcase.WaitForWelcome();
        yield return state;
    }
}
