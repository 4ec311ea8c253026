/*
 * Selects how a Light shines; the zero value, Directional, is its default.
 */
namespace Tailwag.Engine.Rendering;

public enum LightType
{
    Directional = 0,
    Spot = 1,
    Point = 2,
}
