namespace Tessera.Platform;

/// <summary>The engine calls a behaviour receives.</summary>
internal enum LifecycleCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
