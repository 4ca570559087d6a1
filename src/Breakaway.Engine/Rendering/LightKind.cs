/*
 * Tells a Light how it shines; a new Light starts as Point.
 */
namespace Breakaway.Engine;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}
