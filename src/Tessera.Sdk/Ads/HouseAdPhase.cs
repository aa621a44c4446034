/*
 * Marks how far one ad unit's load has got; a new unit starts at Idle, the zero value.
 */
namespace Tessera.Sdk;

internal enum HouseAdPhase
{
    Idle,
    Loading,
    Ready,
    Showing,
}
