using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A round floor button in two parts: the stone plinth with its brass rim, lying on the tile surface (y = 0), and
/// the domed cap that sits in it and sinks when pressed. The cap's origin is its bottom face.
/// </summary>
public static class FloorButtonMesh
{
    public const float PlinthHeight = 0.06f;
    public const float CapRadius = 0.27f;
    private const int Segments = 28;

    public static MeshData BuildPlinth()
    {
        var builder = new MeshBuilder("FloorButtonPlinth");
        builder.AddCylinder(Vector3.Zero, 0.42f, 0.39f, PlinthHeight * 0.6f, Segments, MechanismColors.StoneShade, MechanismColors.Stone);
        builder.AddCylinder(new Vector3(0f, PlinthHeight * 0.6f, 0f), 0.36f, 0.33f, PlinthHeight * 0.4f, Segments, MechanismColors.BrassShade, MechanismColors.Brass);
        // The well the cap sinks into, darker so the cap stands out.
        builder.AddDisc(new Vector3(0f, PlinthHeight + 0.002f, 0f), CapRadius + 0.03f, Segments, Vector3.UnitY, MechanismColors.BrassShade);
        return builder.Build();
    }

    public static MeshData BuildCap()
    {
        var builder = new MeshBuilder("FloorButtonCap");
        builder.AddCylinder(Vector3.Zero, CapRadius, CapRadius, 0.05f, Segments, MechanismColors.Coral, MechanismColors.Coral);
        builder.AddEllipsoid(new Vector3(0f, 0.05f, 0f), new Vector3(CapRadius * 0.98f, 0.05f, CapRadius * 0.98f), Segments, 8, MechanismColors.CoralLight);
        return builder.Build();
    }
}
