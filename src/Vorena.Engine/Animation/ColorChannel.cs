/*
 * WithChannel maps these to the vector's X, Y, Z and W.
 */
namespace Vorena.Engine.Animation;

public enum ColorChannel
{
    R,
    G,
    B,
    A,
}
