using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The three bridges that span a three-tile gap along their local z (from −1.5 to 1.5), walking surface at y = 0:
/// a plank bridge with rope rails, a bridge of twisted roots with leaves, and a glass bridge in a brass frame.
/// </summary>
public static class BridgeMeshes
{
    public const float Length = 3f;
    private const float Width = 0.92f;

    private static Color Rope { get; } = Color.FromHex("#CDB08A");
    private static Color Bark { get; } = Color.FromHex("#8C6A52");
    private static Color BarkLight { get; } = Color.FromHex("#B08A6C");
    private static Color Leaf { get; } = Color.FromHex("#9CCB8A");
    private static Color LeafDeep { get; } = Color.FromHex("#6FA878");

    public static MeshData BuildWood()
    {
        var builder = new MeshBuilder("WoodBridge");
        const int planks = 11;
        var pitch = Length / planks;
        for (var plank = 0; plank < planks; plank++)
        {
            var z = -Length / 2f + pitch * (plank + 0.5f);
            // Every other plank sits a touch lower and shorter, so the deck reads as laid by hand.
            var odd = plank % 2 == 1;
            var size = new Vector3(odd ? Width - 0.06f : Width, 0.07f, pitch - 0.035f);
            builder.AddBevelledBox(new Vector3(0f, odd ? -0.045f : -0.035f, z), size, 0.015f, MechanismColors.Wood, MechanismColors.WoodShade);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (Width / 2f - 0.02f);
            builder.AddBevelledBox(new Vector3(x, -0.11f, 0f), new Vector3(0.08f, 0.08f, Length), 0.02f, MechanismColors.WoodShade, MechanismColors.WoodShade);
            foreach (var z in (ReadOnlySpan<float>)[-1.45f, 0f, 1.45f])
            {
                builder.AddCylinder(new Vector3(x, -0.1f, z), 0.045f, 0.04f, 0.62f, 8, MechanismColors.WoodShade, MechanismColors.Wood);
                builder.AddEllipsoid(new Vector3(x, 0.53f, z), new Vector3(0.05f), 8, 4, MechanismColors.Wood);
            }
            AddRail(builder, new Vector3(x, 0.5f, -1.45f), new Vector3(x, 0.5f, 1.45f), 0.018f, 0.12f, Rope);
        }
        return builder.Build();
    }

    public static MeshData BuildRoot()
    {
        var builder = new MeshBuilder("RootBridge");
        // Five roots twist along the span, the middle ones forming the deck, the outer ones rising as rails.
        ReadOnlySpan<(float X, float Y, float Radius, float Twist)> roots =
        [
            (-0.28f, -0.09f, 0.11f, 0f), (0f, -0.1f, 0.12f, 2.1f), (0.28f, -0.09f, 0.11f, 4.2f),
            (-0.46f, 0.12f, 0.07f, 1f), (0.46f, 0.12f, 0.07f, 3f),
        ];
        foreach (var root in roots)
        {
            var segments = 12;
            for (var step = 0; step < segments; step++)
            {
                var (t0, t1) = ((float)step / segments, (float)(step + 1) / segments);
                builder.Placement = Matrix4x4.Identity;
                var from = RootPoint(root.X, root.Y, root.Twist, t0);
                var to = RootPoint(root.X, root.Y, root.Twist, t1);
                var radius = root.Radius * (0.8f + 0.35f * MathF.Sin(t0 * MathF.PI));
                AddRail(builder, from, to, radius, radius * 0.92f, step % 3 == 0 ? BarkLight : Bark);
            }
        }
        builder.Placement = Matrix4x4.Identity;
        // Leaf tufts where the roots cross, and a knot of roots at each end that grips the ground.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.45f, -1f), (0.46f, -0.2f), (-0.44f, 0.7f), (0.45f, 1.2f), (0.1f, 0.3f)])
        {
            builder.AddEllipsoid(new Vector3(x, z == 0.3f ? 0.02f : 0.2f, z), new Vector3(0.13f, 0.05f, 0.09f), 8, 4, Leaf);
            builder.AddEllipsoid(new Vector3(x + 0.06f, z == 0.3f ? 0.04f : 0.23f, z + 0.07f), new Vector3(0.08f, 0.035f, 0.06f), 8, 4, LeafDeep);
        }
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
            builder.AddEllipsoid(new Vector3(0f, -0.12f, end * 1.42f), new Vector3(0.52f, 0.14f, 0.16f), 12, 5, Bark);
        return builder.Build();
    }

    public static MeshData BuildGlass()
    {
        var builder = new MeshBuilder("GlassBridge");
        const int panes = 3;
        var pitch = Length / panes;
        for (var pane = 0; pane < panes; pane++)
        {
            var z = -Length / 2f + pitch * (pane + 0.5f);
            builder.AddBevelledBox(new Vector3(0f, -0.04f, z), new Vector3(Width - 0.08f, 0.06f, pitch - 0.06f), 0.02f, MechanismColors.Glass, MechanismColors.GlassDeep);
            // A faint star etched in the middle of each pane.
            builder.AddDisc(new Vector3(0f, -0.008f, z), 0.12f, 6, Vector3.UnitY, MechanismColors.Hint);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (Width / 2f - 0.02f);
            builder.AddBevelledBox(new Vector3(x, -0.05f, 0f), new Vector3(0.05f, 0.08f, Length), 0.015f, MechanismColors.Brass, MechanismColors.BrassShade);
            foreach (var z in (ReadOnlySpan<float>)[-1.47f, -0.5f, 0.5f, 1.47f])
                builder.AddBevelledBox(new Vector3(x, -0.05f, z), new Vector3(0.06f, 0.085f, 0.04f), 0.01f, MechanismColors.Brass, MechanismColors.BrassShade);
        }
        return builder.Build();
    }

    private static Vector3 RootPoint(float x, float y, float twist, float t)
    {
        var angle = twist + t * MathF.Tau * 1.3f;
        var sag = -0.05f * MathF.Sin(t * MathF.PI);
        return new Vector3(x + 0.04f * MathF.Cos(angle), y + sag + 0.03f * MathF.Sin(angle), -Length / 2f + t * Length);
    }

    /// <summary>A tapered cylinder from one point to another, laid along the line between them.</summary>
    private static void AddRail(MeshBuilder builder, Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var turn = axis.LengthSquared() < 1e-8f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f)));
        var placement = builder.Placement;
        builder.Placement = turn * Matrix4x4.CreateTranslation(from) * placement;
        builder.AddCylinder(Vector3.Zero, fromRadius, toRadius, length, 8, color, color);
        builder.Placement = placement;
    }
}
