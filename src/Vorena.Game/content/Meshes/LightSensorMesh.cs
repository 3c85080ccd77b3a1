using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A light sensor: a slim stone column with a brass cup, and apart from it the crystal the cup holds up where a
/// beam can reach it. The crystal is pale so that the material it wears once lit gives it its colour.
/// </summary>
public static class LightSensorMesh
{
    public const float CrystalHeight = 0.9f;

    private static Color CrystalFace { get; } = Color.FromHex("#EEF7FB");
    private static Color CrystalShade { get; } = Color.FromHex("#CFE4EF");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("LightSensor");
        builder.AddBevelledBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.1f, 0.46f), 0.03f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddCylinder(new Vector3(0f, 0.1f, 0f), 0.12f, 0.09f, 0.6f, 16, MechanismColors.Stone, MechanismColors.Stone);
        builder.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.16f, 0.18f, 0.06f, 16, MechanismColors.BrassShade, MechanismColors.Brass);
        return builder.Build();
    }

    /// <summary>An eight-sided crystal about its widest ring at the origin: a short cone up, a longer one down.</summary>
    public static MeshData BuildCrystal()
    {
        var builder = new MeshBuilder("LightSensorCrystal");
        builder.AddCylinder(Vector3.Zero, 0.14f, 0f, 0.2f, 8, CrystalFace, CrystalFace);
        builder.AddCylinder(Vector3.Zero, 0.14f, 0f, -0.14f, 8, CrystalShade, CrystalShade);
        return builder.Build();
    }
}
