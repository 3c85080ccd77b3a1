using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>Keeps this object placed from the rabbit doll: its position, a step along this object's forward axis, turned about the up axis.</summary>
public sealed class Temp : Behaviour
{
    public const string DollName = "Doll_Rabbit";

    public SceneObject? doll;

    protected override void OnStart() => doll = World.FindObjectByName(DollName);

    protected override void OnUpdate()
    {
        if (!doll.Exists()) return;
        // The rotation's y component read as an angle in degrees, as the scenes were laid out with.
        var angle = doll.Transform.Rotation.Y * MathF.PI / 180f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        Transform.Position = Vector3.Transform(doll.Transform.Position + Transform.Forward, turn);
    }
}
