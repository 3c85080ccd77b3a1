using System.Numerics;
using Vorena.Engine;

namespace Vorena.Desktop.Sandbox;

/// <summary>Walks its object back and forth along x around where it started, facing the way it goes, with a small bob.</summary>
public sealed class PacingWalk : Behaviour
{
    public float halfRange = 1.5f;

    public float pace = 0.8f;

    private Vector3 centre;
    private float time;

    protected override void OnStart() => centre = Transform.Position;

    protected override void OnUpdate()
    {
        time += World.Time.DeltaTime;
        var phase = time * pace;
        var bob = MathF.Abs(MathF.Sin(time * 7f)) * 0.04f;
        Transform.Position = centre + new Vector3(MathF.Sin(phase) * halfRange, bob, 0f);
        var yaw = MathF.Cos(phase) >= 0f ? MathF.PI / 2f : -MathF.PI / 2f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
