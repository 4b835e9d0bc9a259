/*
 * Sets a Tweener's pass limit: one, the loop count, or twice it.
 */
namespace FireCrew.Engine.Tweening;

internal enum TweenLoop { Once, Clamp, PingPong }
