/*
 * Builds a lamp from the floor up, taking its lens height from LightSensorMesh so that lamp and
 * sensor stay level.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>A small lamp on a post, its lens facing +x at the height of a light sensor's crystal.</summary>
public static class LightLampMesh
{
    public static MeshData Build()
    {
        var builder = new MeshBuilder("LightLamp");
        var lensHeight = LightSensorMesh.CrystalHeight;
        builder.AddBevelledBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.1f, 0.42f), 0.03f, MechanismColors.Stone, MechanismColors.StoneShade);
        // With the lens at 0.9 the post is 0.68 high and ends at 0.78, just inside the head, whose
        // underside is at 0.77.
        builder.AddCylinder(new Vector3(0f, 0.1f, 0f), 0.07f, 0.06f, lensHeight - 0.22f, 12, MechanismColors.BrassShade, MechanismColors.Brass);
        builder.AddBevelledBox(new Vector3(0f, lensHeight, 0f), new Vector3(0.3f, 0.26f, 0.26f), 0.06f, MechanismColors.Brass, MechanismColors.BrassShade);
        // Turns the cylinder's +y axis to +x, then moves it to the head's face; translating first
        // would swing the offset round too.
        builder.Placement = Matrix4x4.CreateRotationZ(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.15f, lensHeight, 0f);
        builder.AddCylinder(Vector3.Zero, 0.1f, 0.1f, 0.03f, 16, MechanismColors.BrassShade, MechanismColors.Glass);
        builder.Placement = Matrix4x4.Identity;
        return builder.Build();
    }
}
