/*
 * Models three musical props from simple solids, each in a static method that makes its own
 * MeshBuilder, adds parts in local coordinates and returns the built mesh. The methods share no
 * state, so one prop can be reshaped without touching the others.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The cats' music: a brass saxophone held upright, a music sheet of two pale leaves with its staves, and a
/// small toy piano on its own tile. Each stands on y = 0 and faces +z.
/// </summary>
public static class InstrumentMeshes
{
    public static MeshData BuildSaxophone()
    {
        var builder = new MeshBuilder("Saxophone");
        var brass = MechanismColors.Brass;
        var shade = MechanismColors.BrassShade;
        // The body runs from y = 0.06 to 0.32, which is where the neck cylinder below starts;
        // change its height and the neck's base must follow.
        builder.AddCylinder(new Vector3(0f, 0.06f, 0f), 0.022f, 0.018f, 0.26f, 12, brass, brass);
        builder.AddEllipsoid(new Vector3(0.02f, 0.05f, 0f), new Vector3(0.04f, 0.03f, 0.03f), 12, 6, brass);
        builder.AddCylinder(new Vector3(0.05f, 0.05f, 0f), 0.025f, 0.05f, 0.09f, 14, brass, shade);
        builder.AddCylinder(new Vector3(0f, 0.32f, 0f), 0.016f, 0.01f, 0.05f, 10, shade, shade);
        for (var key = 0; key < 4; key++)
        {
            // Key centres climb from y = 0.12 to 0.255, within the body's span, and z = 0.02 puts
            // them about on its surface so half of each shows.
            builder.AddEllipsoid(new Vector3(0f, 0.12f + key * 0.045f, 0.02f), new Vector3(0.009f, 0.009f, 0.005f), 8, 4, MechanismColors.Stone);
        }
        return builder.Build();
    }

    public static MeshData BuildMusicSheet()
    {
        var builder = new MeshBuilder("MusicSheet");
        var paper = Color.FromHex("#FFFDF6");
        var ink = Color.FromHex("#7A6A8C");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Placement applies to the parts added after it, so a leaf and its lines turn together
            // about the spine. The opposite angles swing both outer edges back towards -z.
            builder.Placement = Matrix4x4.CreateRotationY(side * 0.18f, Vector3.Zero);
            builder.AddBevelledBox(new Vector3(side * 0.075f, 0.1f, 0f), new Vector3(0.14f, 0.2f, 0.006f), 0.002f, paper, paper);
            for (var line = 0; line < 4; line++)
            {
                builder.AddBevelledBox(new Vector3(side * 0.075f, 0.05f + line * 0.035f, 0.004f), new Vector3(0.11f, 0.004f, 0.002f), 0f, ink, ink);
            }
        }
        builder.Placement = Matrix4x4.Identity;
        return builder.Build();
    }

    public static MeshData BuildToyPiano()
    {
        var builder = new MeshBuilder("ToyPiano");
        var body = MechanismColors.Coral;
        var bodyLight = MechanismColors.CoralLight;
        builder.AddBevelledBox(new Vector3(0f, 0.25f, -0.08f), new Vector3(0.8f, 0.5f, 0.3f), 0.04f, bodyLight, body);
        builder.AddBevelledBox(new Vector3(0f, 0.4f, 0.1f), new Vector3(0.8f, 0.06f, 0.18f), 0.02f, body, body);
        for (var key = 0; key < 9; key++)
        {
            builder.AddBevelledBox(new Vector3(-0.32f + key * 0.08f, 0.44f, 0.12f), new Vector3(0.07f, 0.025f, 0.13f), 0.006f, Color.FromHex("#FFFFFF"), MechanismColors.Stone);
        }
        for (var key = 0; key < 8; key++)
        {
            // Dark key n sits over the gap between white keys n and n + 1. Skipping 2 and 6 leaves
            // groups of two, three and one, as on a real keyboard.
            if (key is 2 or 6) continue;
            builder.AddBevelledBox(new Vector3(-0.28f + key * 0.08f, 0.465f, 0.08f), new Vector3(0.04f, 0.03f, 0.07f), 0.005f, Color.FromHex("#5B5470"), Color.FromHex("#5B5470"));
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddCylinder(new Vector3(side * 0.34f, 0f, 0.12f), 0.03f, 0.03f, 0.4f, 10, body, body);
        }
        builder.AddBevelledBox(new Vector3(0f, 0.6f, -0.12f), new Vector3(0.4f, 0.2f, 0.02f), 0.01f, MechanismColors.Wood, MechanismColors.WoodShade);
        return builder.Build();
    }
}
