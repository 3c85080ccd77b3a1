using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The light puzzles' props: the turnable mirror (a silver pane in a brass frame on a turntable, its face towards
/// +z where the beam leaves), the lamp tower, and the tall walk-through mirror, silvered on both faces.
/// </summary>
public static class LightMirrorMesh
{
    public static Color Silver { get; } = Color.FromHex("#E6F1FA");
    public static Color SilverShade { get; } = Color.FromHex("#A9C3DA");
    public static Color Lamp { get; } = Color.FromHex("#FFF4C2");

    /// <summary>The height of the pane's centre, where the beam starts.</summary>
    public const float BeamHeight = 0.6f;

    public static MeshData BuildTurnable()
    {
        var builder = new MeshBuilder("TurnableMirror");
        builder.AddCylinder(Vector3.Zero, 0.36f, 0.34f, 0.12f, 20, MechanismColors.StoneShade, MechanismColors.Stone);
        builder.AddCylinder(new Vector3(0f, 0.12f, 0f), 0.05f, 0.05f, 0.22f, 10, MechanismColors.BrassShade, MechanismColors.Brass);
        builder.AddBevelledBox(new Vector3(0f, BeamHeight, -0.02f), new Vector3(0.62f, 0.56f, 0.08f), 0.025f, MechanismColors.Brass, MechanismColors.BrassShade);
        builder.AddBevelledBox(new Vector3(0f, BeamHeight, 0.025f), new Vector3(0.5f, 0.44f, 0.02f), 0.008f, Silver, SilverShade);
        return builder.Build();
    }

    public static MeshData BuildTower()
    {
        var builder = new MeshBuilder("LightTower");
        builder.AddBevelledBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f), 0.04f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddCylinder(new Vector3(0f, 0.2f, 0f), 0.24f, 0.18f, 1.3f, 16, MechanismColors.Stone, MechanismColors.Stone);
        builder.AddCylinder(new Vector3(0f, 1.5f, 0f), 0.26f, 0.26f, 0.06f, 16, MechanismColors.BrassShade, MechanismColors.Brass);
        builder.AddEllipsoid(new Vector3(0f, 1.72f, 0f), new Vector3(0.2f, 0.22f, 0.2f), 14, 8, Lamp);
        builder.AddCylinder(new Vector3(0f, 1.92f, 0f), 0.22f, 0f, 0.22f, 16, MechanismColors.BrassShade, MechanismColors.Brass);
        return builder.Build();
    }

    public static MeshData BuildWalkThrough()
    {
        var builder = new MeshBuilder("WalkMirror");
        builder.AddBevelledBox(new Vector3(0f, 0.08f, 0f), new Vector3(1f, 0.16f, 0.4f), 0.04f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddBevelledBox(new Vector3(0f, 1.05f, 0f), new Vector3(0.95f, 1.8f, 0.12f), 0.05f, MechanismColors.Brass, MechanismColors.BrassShade);
        // Silvered on both faces, so it reads as a mirror however a scene turns it to the camera.
        foreach (var faceZ in new[] { 0.05f, -0.05f })
            builder.AddBevelledBox(new Vector3(0f, 1.05f, faceZ), new Vector3(0.78f, 1.62f, 0.04f), 0.01f, Silver, SilverShade);
        builder.AddEllipsoid(new Vector3(0f, 2.02f, 0.02f), new Vector3(0.16f, 0.16f, 0.08f), 12, 6, MechanismColors.Coral);
        return builder.Build();
    }
}
