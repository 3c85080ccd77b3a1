/*
 * Builds the six meshes of a figure from simple ellipsoids and cylinders, coloured by its look.
 * Build makes each part in the space of its own joint, with the origin at the pivot, +y up and +z
 * to the front; FigureBuilder then hangs the parts at the places given by FigureJoints. The shapes
 * overlap on purpose, within a part and across joints, so that no gap opens when a joint turns.
 * Sizes here and offsets in FigureJoints therefore have to change together.
 */
using System.Numerics;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// The pieces of a posable girl 1 m tall, each built around its own joint so that turning the joint's object bends
/// the figure there: a bell dress with a bodice, a big head with hair and headwear, sleeved arms and legs with
/// shoes. Proportions follow the stand-in figure, so both read alike from the three-quarter view; the figure's
/// height scales the whole, its head scale the head alone.
/// </summary>
public sealed class FigurePartMeshes
{
    /// <summary>
    /// Roundness of the larger shapes; the largest add 4 to it, and small ones pass lower numbers
    /// of their own.
    /// </summary>
    private const int Round = 20;

    /// <summary>
    /// All six parameters have the same type, so the compiler does not notice swapped arguments;
    /// keep the order in step with Build.
    /// </summary>
    private FigurePartMeshes(MeshData torso, MeshData head, MeshData leftArm, MeshData rightArm, MeshData leftLeg, MeshData rightLeg)
    {
        Torso = torso;
        Head = head;
        LeftArm = leftArm;
        RightArm = rightArm;
        LeftLeg = leftLeg;
        RightLeg = rightLeg;
    }

    /// <summary>On the hips joint.</summary>
    public MeshData Torso { get; }

    public MeshData Head { get; }

    public MeshData LeftArm { get; }

    public MeshData RightArm { get; }

    public MeshData LeftLeg { get; }

    public MeshData RightLeg { get; }

    /// <summary>
    /// The name prefixes each mesh's name. FigureBuilder keeps the first mesh stored under a name,
    /// so two different looks must not share one. Side is −1 for left and +1 for right, as in
    /// FigureJoints.
    /// </summary>
    public static FigurePartMeshes Build(FigureLook look, string name)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new FigurePartMeshes(
            BuildTorso(look, name),
            BuildHead(look, name),
            BuildArm(look, name, -1f),
            BuildArm(look, name, 1f),
            BuildLeg(look, name, -1f),
            BuildLeg(look, name, 1f));
    }

    private static MeshData BuildTorso(FigureLook look, string name)
    {
        var palette = look.Palette;
        var builder = new MeshBuilder($"{name}.Torso");
        // The hem runs from -0.04 to 0.005 and so overlaps the skirt, which starts at 0. The skirt
        // also hides the tops of the legs, whose joints sit 0.02 above the hips joint.
        builder.AddCylinder(new Vector3(0f, -0.04f, 0f), 0.215f, 0.21f, 0.045f, Round + 4, palette.OutfitTrim, palette.OutfitTrim);
        builder.AddCylinder(Vector3.Zero, 0.2f, 0.095f, 0.36f, Round + 4, palette.Outfit, palette.Outfit);
        if (look.Apron)
        {
            // The front panel stands just clear of the skirt: at height 0.13 the skirt's radius is
            // about 0.162, while the panel reaches 0.17. The second shape sits at the back of the
            // waist.
            builder.AddEllipsoid(new Vector3(0f, 0.13f, 0.1f), new Vector3(0.115f, 0.15f, 0.07f), Round, 10, palette.OutfitTrim);
            builder.AddEllipsoid(new Vector3(0f, 0.3f, -0.085f), new Vector3(0.07f, 0.035f, 0.03f), 12, 6, palette.OutfitTrim);
        }
        builder.AddEllipsoid(new Vector3(0f, 0.34f, 0f), new Vector3(0.115f, 0.09f, 0.095f), Round, 8, palette.Outfit);
        builder.AddEllipsoid(new Vector3(0f, 0.415f, 0.01f), new Vector3(0.09f, 0.025f, 0.08f), Round, 6, palette.OutfitTrim);
        // The neck ends at 0.47, just above the head joint at 0.46, so it stays joined to the head
        // as that turns.
        builder.AddCylinder(new Vector3(0f, 0.4f, 0f), 0.04f, 0.04f, 0.07f, 10, palette.Skin, palette.Skin);
        return builder.Build();
    }

    private static MeshData BuildHead(FigureLook look, string name)
    {
        var palette = look.Palette;
        // Scaled about the neck, so a bigger head still sits on the shoulders.
        var builder = new MeshBuilder($"{name}.Head") { Placement = Matrix4x4.CreateScale(look.HeadScale) };
        builder.AddEllipsoid(new Vector3(0f, 0.14f, 0f), new Vector3(0.165f, 0.155f, 0.16f), Round + 4, 14, palette.Skin);
        // The hair is wider than the head but set back: its front reaches 0.147 against the face's
        // 0.16, which leaves the face showing.
        builder.AddEllipsoid(new Vector3(0f, 0.175f, -0.025f), new Vector3(0.178f, 0.158f, 0.172f), Round + 4, 14, palette.Hair);
        // The fringe comes forward to 0.17, in front of the face, and ends at 0.18, above the
        // eyes, whose tops are at 0.165.
        builder.AddEllipsoid(new Vector3(0f, 0.24f, 0.075f), new Vector3(0.15f, 0.06f, 0.095f), Round, 8, palette.Hair);
        AddHairstyle(builder, look);
        // Goes 45% of the way from skin to pink, so the cheeks follow the palette: a skin green of
        // 0.8 becomes about 0.69.
        var blush = Color.Lerp(palette.Skin, new Color(1f, 0.55f, 0.6f), 0.45f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.058f, 0.135f, 0.147f), new Vector3(0.019f, 0.03f, 0.014f), 10, 6, palette.Eyes);
            builder.AddEllipsoid(new Vector3(side * 0.095f, 0.09f, 0.127f), new Vector3(0.028f, 0.018f, 0.012f), 10, 6, blush);
        }
        AddHeadwear(builder, look);
        return builder.Build();
    }

    /// <summary>
    /// Adds to the cap of hair that BuildHead has already made; a style without a case here keeps
    /// just that cap.
    /// </summary>
    private static void AddHairstyle(MeshBuilder builder, FigureLook look)
    {
        var hair = look.Palette.Hair;
        switch (look.Hairstyle)
        {
            case Hairstyle.Long:
                // Hangs to 0.14 below the neck joint, over the upper back, and swings with the
                // head because it belongs to the same mesh.
                builder.AddEllipsoid(new Vector3(0f, 0.05f, -0.09f), new Vector3(0.165f, 0.19f, 0.1f), Round, 10, hair);
                break;
            case Hairstyle.Pigtails:
                builder.AddEllipsoid(new Vector3(0f, 0.1f, -0.07f), new Vector3(0.172f, 0.12f, 0.11f), Round, 10, hair);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    builder.AddEllipsoid(new Vector3(side * 0.185f, 0.17f, -0.045f), new Vector3(0.055f, 0.06f, 0.055f), 12, 8, hair);
                    builder.AddEllipsoid(new Vector3(side * 0.215f, 0.06f, -0.05f), new Vector3(0.05f, 0.1f, 0.05f), 12, 8, hair);
                    // The tie sits between the upper and lower bunch and takes the accent colour.
                    builder.AddEllipsoid(new Vector3(side * 0.2f, 0.14f, -0.045f), new Vector3(0.035f, 0.026f, 0.045f), 10, 6, look.Accent);
                }
                break;
        }
    }

    /// <summary>
    /// Coordinates are those of an unscaled head, as the builder's placement applies the head
    /// scale. A value without a case adds nothing.
    /// </summary>
    private static void AddHeadwear(MeshBuilder builder, FigureLook look)
    {
        var accent = look.Accent;
        switch (look.Headwear)
        {
            case Headwear.HairBow:
                builder.AddEllipsoid(new Vector3(0f, 0.3f, 0.02f), new Vector3(0.16f, 0.025f, 0.14f), Round, 6, accent);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    builder.AddEllipsoid(new Vector3(side * 0.075f, 0.33f, -0.01f), new Vector3(0.065f, 0.045f, 0.03f), 12, 6, accent);
                builder.AddEllipsoid(new Vector3(0f, 0.33f, -0.01f), new Vector3(0.025f), 8, 6, accent);
                break;
            case Headwear.RabbitEars:
                var inner = Color.Lerp(accent, new Color(1f, 0.7f, 0.78f), 0.6f);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var root = new Vector3(side * 0.08f, 0.28f, -0.02f);
                    var placement = builder.Placement;
                    // Tilts each ear outward by 0.18 radians, about 10 degrees, around its root.
                    // System.Numerics applies the left matrix first, so the tilt happens in
                    // unscaled coordinates and the head scale follows.
                    builder.Placement = Matrix4x4.CreateRotationZ(-side * 0.18f, root) * placement;
                    builder.AddEllipsoid(root + new Vector3(0f, 0.13f, 0f), new Vector3(0.04f, 0.14f, 0.025f), 12, 8, accent);
                    // Set forward so that it shows only from the front: it reaches 0.028 where the
                    // ear itself ends at 0.025.
                    builder.AddEllipsoid(root + new Vector3(0f, 0.13f, 0.012f), new Vector3(0.022f, 0.1f, 0.016f), 10, 6, inner);
                    // Without this the second ear would inherit the first one's tilt.
                    builder.Placement = placement;
                }
                break;
            case Headwear.TopHat:
                builder.AddCylinder(new Vector3(0f, 0.285f, -0.01f), 0.2f, 0.2f, 0.02f, Round + 4, accent, accent);
                builder.AddCylinder(new Vector3(0f, 0.3f, -0.01f), 0.11f, 0.12f, 0.19f, Round, accent, accent);
                // The band is about 0.0025 wider than the crown at that height, which keeps it
                // visible around the hat.
                builder.AddCylinder(new Vector3(0f, 0.31f, -0.01f), 0.113f, 0.115f, 0.04f, Round, look.Palette.OutfitTrim, look.Palette.OutfitTrim);
                break;
            case Headwear.Goggles:
                // The strap is slightly larger than the hair's 0.178 by 0.172 so that it lies
                // outside it.
                builder.AddEllipsoid(new Vector3(0f, 0.235f, 0f), new Vector3(0.182f, 0.03f, 0.178f), Round, 6, look.Palette.Shoes);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    builder.AddEllipsoid(new Vector3(side * 0.06f, 0.25f, 0.15f), new Vector3(0.05f, 0.045f, 0.03f), 14, 6, accent);
                    // The lens reaches 0.184 and its rim 0.18, so the lens stays visible in front.
                    builder.AddEllipsoid(new Vector3(side * 0.06f, 0.25f, 0.172f), new Vector3(0.034f, 0.03f, 0.012f), 12, 6, new Color(0.62f, 0.86f, 0.95f));
                }
                break;
        }
    }

    /// <summary>
    /// The arm hangs straight down from the shoulder at the origin. Side moves the sleeve slightly
    /// outward and picks the mesh name.
    /// </summary>
    private static MeshData BuildArm(FigureLook look, string name, float side)
    {
        var palette = look.Palette;
        var builder = new MeshBuilder($"{name}.Arm{(side < 0f ? 'L' : 'R')}");
        builder.AddEllipsoid(new Vector3(side * 0.01f, -0.02f, 0f), new Vector3(0.055f, 0.05f, 0.055f), 12, 8, palette.Outfit);
        builder.AddEllipsoid(new Vector3(side * 0.005f, -0.07f, 0f), new Vector3(0.046f, 0.022f, 0.046f), 12, 6, palette.OutfitTrim);
        // The negative height extends the cylinder downward, from -0.08 to -0.21, where it ends
        // inside the hand.
        builder.AddCylinder(new Vector3(0f, -0.08f, 0f), 0.03f, 0.026f, -0.13f, 10, palette.Skin, palette.Skin);
        builder.AddEllipsoid(new Vector3(0f, -0.225f, 0.005f), new Vector3(0.034f), 10, 6, palette.Skin);
        return builder.Build();
    }

    /// <summary>
    /// Both legs have the same shape; side only picks the name, and FigureJoints sets them apart.
    /// </summary>
    private static MeshData BuildLeg(FigureLook look, string name, float side)
    {
        var palette = look.Palette;
        var builder = new MeshBuilder($"{name}.Leg{(side < 0f ? 'L' : 'R')}");
        builder.AddCylinder(Vector3.Zero, 0.036f, 0.032f, -0.22f, 10, palette.Skin, palette.Skin);
        builder.AddCylinder(new Vector3(0f, -0.2f, 0f), 0.038f, 0.038f, 0.05f, 10, palette.OutfitTrim, palette.OutfitTrim);
        // The sole lies at -0.22 - 0.04 = -0.26, and the leg joint sits 0.26 above the body's
        // origin, so the feet just touch the floor.
        builder.AddEllipsoid(new Vector3(0f, -0.22f, 0.025f), new Vector3(0.055f, 0.04f, 0.08f), 12, 6, palette.Shoes);
        return builder.Build();
    }
}
