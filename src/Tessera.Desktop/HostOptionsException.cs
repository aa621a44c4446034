namespace Tessera.Desktop;

/// <summary>The command line could not be understood; the message says what to fix.</summary>
public sealed class HostOptionsException(string message) : Exception(message);
