using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>A light sensor: a slim stone column holding a glass crystal up where a beam can reach it.</summary>
public static class LightSensorMesh
{
    public const float CrystalHeight = 0.9f;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("LightSensor");
        builder.AddBevelledBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.1f, 0.46f), 0.03f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddCylinder(new Vector3(0f, 0.1f, 0f), 0.12f, 0.09f, 0.6f, 16, MechanismColors.Stone, MechanismColors.Stone);
        builder.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.16f, 0.18f, 0.06f, 16, MechanismColors.BrassShade, MechanismColors.Brass);
        // An eight-sided crystal: a short cone up and a longer one down from its widest ring.
        builder.AddCylinder(new Vector3(0f, CrystalHeight, 0f), 0.14f, 0f, 0.2f, 8, MechanismColors.Glass, MechanismColors.Glass);
        builder.AddCylinder(new Vector3(0f, CrystalHeight, 0f), 0.14f, 0f, -0.14f, 8, MechanismColors.GlassDeep, MechanismColors.GlassDeep);
        return builder.Build();
    }
}
