using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A wooden crate standing on y = 0: a soft core wrapped in darker edge beams and a middle band. The movable kind is
/// painted a teal no fixed prop wears and has a rope handle on each side, so a player sees what can be pushed.
/// </summary>
public static class CrateMesh
{
    public static MeshData Build(LevelPalette palette, float size = 0.82f) => Build("Crate", palette.Crate, palette.CrateTrim, size);

    public static MeshData BuildMovable(float size = 0.82f)
    {
        var builder = Builder("MovableCrate", MechanismColors.Movable, MechanismColors.MovableTrim, size);
        RopeHandles.AddAround(builder, size * 0.5f, size * 0.64f);
        return builder.Build();
    }

    private static MeshData Build(string name, Color body, Color trim, float size) => Builder(name, body, trim, size).Build();

    private static MeshBuilder Builder(string name, Color body, Color trim, float size)
    {
        var builder = new MeshBuilder(name);
        var half = size * 0.5f;
        var beam = size * 0.14f;
        var center = new Vector3(0f, half, 0f);
        builder.AddBevelledBox(center, new Vector3(size - beam * 0.6f), beam * 0.3f, Color.Lerp(body, Color.White, 0.12f), body);
        var inner = half - beam * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var a in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var b in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var offset = Vector3.Zero;
                    offset[(axis + 1) % 3] = a * inner;
                    offset[(axis + 2) % 3] = b * inner;
                    var extent = new Vector3(beam);
                    extent[axis] = size;
                    builder.AddBevelledBox(center + offset, extent, beam * 0.3f, trim, trim);
                }
            }
        }
        builder.AddBevelledBox(center, new Vector3(size - beam * 0.2f, beam * 0.7f, size - beam * 0.2f), beam * 0.2f, trim, trim);
        return builder;
    }
}
