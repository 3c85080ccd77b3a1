using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A window set in a piece of wall one tile wide, its front facing +z and its foot on the floor (y = 0): the
/// wall with a wooden frame, sill and cross bars round the opening, the pane of glass that fills it, a pleated
/// curtain for either half, and the flat figure that shows as a shadow behind the glass.
/// </summary>
public static class WindowMesh
{
    public const float OpeningWidth = 0.7f;
    public const float OpeningBottom = 0.7f;
    public const float OpeningTop = 1.6f;
    public const float WallDepth = 0.14f;
    public const float CurtainLength = 1.0f;
    private const float WallWidth = 0.98f;
    private const float WallHeight = 2.1f;

    public static MeshData BuildWall()
    {
        var builder = new MeshBuilder("WindowWall");
        var half = OpeningWidth * 0.5f;
        var side = (WallWidth - OpeningWidth) * 0.5f;
        Block(builder, new Vector3(-half - side * 0.5f, WallHeight * 0.5f, 0f), new Vector3(side, WallHeight, WallDepth));
        Block(builder, new Vector3(half + side * 0.5f, WallHeight * 0.5f, 0f), new Vector3(side, WallHeight, WallDepth));
        Block(builder, new Vector3(0f, OpeningBottom * 0.5f, 0f), new Vector3(OpeningWidth, OpeningBottom, WallDepth));
        Block(builder, new Vector3(0f, (OpeningTop + WallHeight) * 0.5f, 0f), new Vector3(OpeningWidth, WallHeight - OpeningTop, WallDepth));

        // The frame round the opening, the sill below it and the cross bars in it.
        const float trim = 0.05f;
        var frameDepth = WallDepth + 0.04f;
        Wood(builder, new Vector3(-half, (OpeningBottom + OpeningTop) * 0.5f, 0f), new Vector3(trim, OpeningTop - OpeningBottom + trim, frameDepth));
        Wood(builder, new Vector3(half, (OpeningBottom + OpeningTop) * 0.5f, 0f), new Vector3(trim, OpeningTop - OpeningBottom + trim, frameDepth));
        Wood(builder, new Vector3(0f, OpeningTop, 0f), new Vector3(OpeningWidth + trim, trim, frameDepth));
        builder.AddBevelledBox(new Vector3(0f, OpeningBottom - 0.02f, 0.05f), new Vector3(OpeningWidth + 0.16f, 0.05f, WallDepth + 0.12f), 0.015f, MechanismColors.Wood, MechanismColors.WoodShade);
        Wood(builder, new Vector3(0f, (OpeningBottom + OpeningTop) * 0.5f, -0.01f), new Vector3(0.03f, OpeningTop - OpeningBottom, 0.04f));
        Wood(builder, new Vector3(0f, OpeningBottom + (OpeningTop - OpeningBottom) * 0.55f, -0.01f), new Vector3(OpeningWidth, 0.03f, 0.04f));
        // The curtain rod across the top, in front of the wall.
        builder.Placement = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(half + 0.12f, OpeningTop + 0.1f, WallDepth * 0.5f + 0.07f);
        builder.AddCylinder(Vector3.Zero, 0.015f, 0.015f, OpeningWidth + 0.24f, 10, MechanismColors.BrassShade, MechanismColors.Brass);
        builder.Placement = Matrix4x4.Identity;
        return builder.Build();
    }

    /// <summary>The glass, to draw with a see-through material.</summary>
    public static MeshData BuildPane()
    {
        var builder = new MeshBuilder("WindowPane");
        builder.AddBevelledBox(new Vector3(0f, (OpeningBottom + OpeningTop) * 0.5f, -0.02f), new Vector3(OpeningWidth, OpeningTop - OpeningBottom, 0.01f), 0.002f, MechanismColors.Glass, MechanismColors.Glass);
        return builder.Build();
    }

    /// <summary>
    /// One curtain, hanging from its origin at the rod's outer end and reaching along +x to just past the middle:
    /// scaling x gathers it towards the side.
    /// </summary>
    public static MeshData BuildCurtain()
    {
        var builder = new MeshBuilder("WindowCurtain");
        const int pleats = 6;
        var width = OpeningWidth * 0.5f + 0.14f;
        var pleat = width / pleats;
        for (var index = 0; index < pleats; index++)
        {
            var fold = index % 2 == 0;
            var center = new Vector3(pleat * (index + 0.5f), -CurtainLength * 0.5f, fold ? 0.012f : -0.012f);
            builder.AddBevelledBox(center, new Vector3(pleat * 1.08f, CurtainLength, 0.03f), 0.012f,
                fold ? MechanismColors.Curtain : MechanismColors.CurtainFold, fold ? MechanismColors.Curtain : MechanismColors.CurtainFold);
        }
        // A tie-back band low on the curtain.
        builder.AddBevelledBox(new Vector3(width * 0.5f, -CurtainLength * 0.72f, 0.02f), new Vector3(width, 0.04f, 0.05f), 0.01f, MechanismColors.Brass, MechanismColors.BrassShade);
        return builder.Build();
    }

    /// <summary>A flat figure standing in the opening: a round head over a bell-shaped dress, a few centimetres thick.</summary>
    public static MeshData BuildShadowFigure()
    {
        var builder = new MeshBuilder("WindowShadowFigure");
        var foot = OpeningBottom + 0.05f;
        builder.Placement = Matrix4x4.CreateScale(1f, 1f, 0.12f);
        builder.AddCylinder(new Vector3(0f, foot, 0f), 0.17f, 0.07f, 0.46f, 16, Color.White, Color.White);
        builder.AddEllipsoid(new Vector3(0f, foot + 0.6f, 0f), new Vector3(0.11f, 0.12f, 0.11f), 14, 8, Color.White);
        builder.Placement = Matrix4x4.Identity;
        return builder.Build();
    }

    /// <summary>A pool spilling over the floor in front of the window, to draw with a see-through material.</summary>
    public static MeshData BuildBloodPool()
    {
        var builder = new MeshBuilder("WindowBloodPool");
        var deep = Color.FromHex("#9E2236");
        builder.AddDisc(new Vector3(0f, 0.008f, 0.35f), 0.32f, 20, Vector3.UnitY, deep);
        builder.AddDisc(new Vector3(0.22f, 0.01f, 0.55f), 0.18f, 16, Vector3.UnitY, deep);
        builder.AddDisc(new Vector3(-0.2f, 0.012f, 0.6f), 0.14f, 14, Vector3.UnitY, deep);
        return builder.Build();
    }

    private static void Block(MeshBuilder builder, Vector3 center, Vector3 size) =>
        builder.AddBevelledBox(center, size, 0.02f, Color.Lerp(MechanismColors.Plaster, Color.White, 0.3f), MechanismColors.Plaster);

    private static void Wood(MeshBuilder builder, Vector3 center, Vector3 size) =>
        builder.AddBevelledBox(center, size, 0.01f, MechanismColors.Wood, MechanismColors.WoodShade);
}
