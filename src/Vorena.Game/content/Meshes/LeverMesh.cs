using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A floor lever: a bevelled stone housing with a slot along its local x, and a brass handle that swings in the
/// slot. The handle's origin is its pivot inside the housing; it stands along +y and swings about z.
/// </summary>
public static class LeverMesh
{
    public static MeshData BuildHousing()
    {
        var builder = new MeshBuilder("LeverHousing");
        builder.AddBevelledBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.72f, 0.12f, 0.46f), 0.04f, MechanismColors.Stone, MechanismColors.StoneShade);
        builder.AddBevelledBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.54f, 0.07f, 0.3f), 0.025f, MechanismColors.Stone, MechanismColors.StoneShade);
        // The slot, a dark strip the handle rises from, with a brass stud at each end where the handle comes to rest.
        builder.AddBevelledBox(new Vector3(0f, 0.186f, 0f), new Vector3(0.42f, 0.006f, 0.08f), 0.002f, MechanismColors.BrassShade, MechanismColors.BrassShade);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.AddCylinder(new Vector3(side * 0.23f, 0.185f, 0f), 0.03f, 0.025f, 0.02f, 10, MechanismColors.Brass, MechanismColors.Brass);
        return builder.Build();
    }

    public static MeshData BuildHandle()
    {
        var builder = new MeshBuilder("LeverHandle");
        builder.AddEllipsoid(Vector3.Zero, new Vector3(0.07f), 12, 6, MechanismColors.BrassShade);
        builder.AddCylinder(Vector3.Zero, 0.034f, 0.026f, 0.6f, 12, MechanismColors.Brass, MechanismColors.Brass);
        builder.AddEllipsoid(new Vector3(0f, 0.65f, 0f), new Vector3(0.09f), 16, 8, MechanismColors.Coral);
        return builder.Build();
    }
}
