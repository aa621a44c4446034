namespace Tessera.Sdk;

/// <summary>One composed event: its name, its parameters in the order given, and whether it is a standard event.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, bool Standard)
{
    /// <summary>The value of a parameter, or none when the event has no parameter of that name.</summary>
    public object? this[string parameterName]
    {
        get
        {
            foreach (var (name, value) in Parameters)
            {
                if (name == parameterName)
                    return value;
            }
            return null;
        }
    }

    /// <summary>The parameter names, in the order given.</summary>
    public IEnumerable<string> ParameterNames => Parameters.Select(p => p.Key);
}
