using System.Numerics;
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Tweens;

/// <summary>A stand-in for a transform: a position and a yaw that tweens write, and a switch to destroy it.</summary>
internal sealed class FakeTarget : ITweenTarget
{
    public Vector3 Position { get; set; }

    public float Yaw { get; set; }

    public bool IsTweenTargetAlive { get; set; } = true;
}
