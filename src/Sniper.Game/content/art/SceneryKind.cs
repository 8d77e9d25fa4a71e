/*
 * Sorts scenery roots for searches and bullet impacts; unset means Ground.
 */
namespace Sniper.Game.Content.Art;

public enum SceneryKind { Ground, Road, Sidewalk, Building, Roof, Prop, Vegetation, Vehicle, Vantage }
