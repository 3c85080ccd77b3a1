using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A floor lever: a bevelled stone housing with a slot along its local x, and a brass handle that swings in the
/// slot. The handle's origin is its pivot inside the housing; it stands along +y and swings about z.
/// </summary>
public static class LeverMesh
{
    public const float PivotHeight = 0.16f;

    public static MeshData BuildHousing()
    {
        var builder = new MeshBuilder("LeverHousing");
        builder.AddBevelledBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.62f, 0.12f, 0.42f), 0.04f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddBevelledBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.46f, 0.07f, 0.28f), 0.025f, MechanismColors.Stone, MechanismColors.StoneShade);
        // The slot, a dark strip the handle rises from.
        builder.AddBevelledBox(new Vector3(0f, 0.186f, 0f), new Vector3(0.36f, 0.006f, 0.07f), 0.002f, MechanismColors.BrassShade, MechanismColors.BrassShade);
        return builder.Build();
    }

    public static MeshData BuildHandle()
    {
        var builder = new MeshBuilder("LeverHandle");
        builder.AddEllipsoid(Vector3.Zero, new Vector3(0.06f), 12, 6, MechanismColors.BrassShade);
        builder.AddCylinder(Vector3.Zero, 0.03f, 0.024f, 0.48f, 12, MechanismColors.Brass, MechanismColors.Brass);
        builder.AddEllipsoid(new Vector3(0f, 0.52f, 0f), new Vector3(0.075f), 16, 8, MechanismColors.Coral);
        return builder.Build();
    }
}
