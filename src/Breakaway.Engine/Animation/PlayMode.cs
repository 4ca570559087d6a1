/*
 * Picks whether starting a clip ends the others in its layer or in all layers.
 */
namespace Breakaway.Engine;

public enum PlayMode
{
    StopSameLayer,
    StopAll,
}
