/*
 * Selects how a Light shines; Directional, the zero value, is also Light's default.
 */
namespace Sniper.Engine.Rendering;

public enum LightType { Directional, Point, Spot }
