/*
 * Names four times of day and two weathers; unset means Morning.
 */
namespace Sniper.Game.Content.Art;

public enum TimeOfDay { Morning, Noon, Dusk, Night, Overcast, Fog }
