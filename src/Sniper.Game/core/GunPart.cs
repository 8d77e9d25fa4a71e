namespace Sniper.Game.Core;

/// <summary>The four rifle parts the upgrade screen sells, in the order of their buttons.</summary>
public enum GunPart { Scope, Muzzle, Magazine, Ammo }
