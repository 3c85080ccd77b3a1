using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The hovering icon of a spot the player taps to make Vorena jump: two stacked upward chevrons over a soft
/// ring on the floor. Its origin is on the floor, under the chevrons.
/// </summary>
public static class JumpIconMesh
{
    public static MeshData Build()
    {
        var builder = new MeshBuilder("JumpIcon");
        AddRing(builder, 0.34f, 0.26f, MechanismColors.Hint);
        AddChevron(builder, 0.6f, MechanismColors.Hint);
        AddChevron(builder, 0.88f, MechanismColors.CoralLight);
        return builder.Build();
    }

    private static void AddRing(MeshBuilder builder, float outer, float inner, Color color)
    {
        const int segments = 28;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var segment = 0; segment < segments; segment++)
        {
            var (a, b) = (segment * MathF.Tau / segments, (segment + 1) * MathF.Tau / segments);
            quad[0] = OnFloor(a, inner);
            quad[1] = OnFloor(a, outer);
            quad[2] = OnFloor(b, outer);
            quad[3] = OnFloor(b, inner);
            builder.AddFacet(quad, Vector3.UnitY, color);
        }
    }

    private static Vector3 OnFloor(float angle, float radius) => new(MathF.Sin(angle) * radius, 0.015f, MathF.Cos(angle) * radius);

    // Two bars leaning in to meet at the top, each built upright and then tilted into place.
    private static void AddChevron(MeshBuilder builder, float height, Color color)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.Placement = Matrix4x4.CreateRotationZ(side * MathF.PI * 0.25f) * Matrix4x4.CreateTranslation(side * 0.12f, height, 0f);
            builder.AddBevelledBox(Vector3.Zero, new Vector3(0.09f, 0.34f, 0.09f), 0.03f, color, Color.Lerp(color, MechanismColors.BrassShade, 0.25f));
        }
        builder.Placement = Matrix4x4.Identity;
    }
}
