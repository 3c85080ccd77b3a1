/*
 * Picks which vector component TweenMath reads or replaces; undefined values throw.
 */
namespace Vorena.Engine.Tweens;

public enum Axis
{
    X,
    Y,
    Z,
}
