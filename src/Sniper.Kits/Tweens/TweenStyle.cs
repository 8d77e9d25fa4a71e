/*
 * Names what a tween does on reaching either end: stop, wrap or turn back.
 */
namespace Sniper.Kits.Tweens;

public enum TweenStyle { Once, Loop, PingPong }
