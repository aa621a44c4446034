namespace Tessera.Platform;

public sealed partial class EngineWorld
{
    /// <summary>How much larger labels are drawn than their own size (1 = as designed).</summary>
    internal float TextScale { get; set; } = 1f;
}
