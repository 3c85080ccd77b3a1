/*
 * Stacks overlapping boxes and cylinders from the floor up: body, key shelf, white keys, black
 * keys, legs and a wooden panel on top. Positions are literal numbers that depend on each other,
 * so moving one part means moving those resting on it.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>The piano cat's toy piano on its own tile, standing on y = 0 with its keys to the front (+z).</summary>
public static class ToyPianoMesh
{
    public static MeshData Build()
    {
        var builder = new MeshBuilder("ToyPiano");
        var body = MechanismColors.Coral;
        var bodyLight = MechanismColors.CoralLight;
        builder.AddBevelledBox(new Vector3(0f, 0.25f, -0.08f), new Vector3(0.8f, 0.5f, 0.3f), 0.04f, bodyLight, body);
        builder.AddBevelledBox(new Vector3(0f, 0.4f, 0.1f), new Vector3(0.8f, 0.06f, 0.18f), 0.02f, body, body);
        for (var key = 0; key < 9; key++)
        {
            // Centres run from -0.32 to 0.32; a 0.07 key on a 0.08 pitch leaves a 0.01 gap.
            builder.AddBevelledBox(new Vector3(-0.32f + key * 0.08f, 0.44f, 0.12f), new Vector3(0.07f, 0.025f, 0.13f), 0.006f, Color.FromHex("#FFFFFF"), MechanismColors.Stone);
        }
        for (var key = 0; key < 8; key++)
        {
            // Black key n sits over the gap between white keys n and n + 1; skipping two leaves
            // groups of two, three and one, like a keyboard starting at C.
            if (key is 2 or 6) continue;
            builder.AddBevelledBox(new Vector3(-0.28f + key * 0.08f, 0.465f, 0.08f), new Vector3(0.04f, 0.03f, 0.07f), 0.005f, Color.FromHex("#5B5470"), Color.FromHex("#5B5470"));
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The legs end at 0.4, inside the shelf, which spans 0.37 to 0.43.
            builder.AddCylinder(new Vector3(side * 0.34f, 0f, 0.12f), 0.03f, 0.03f, 0.4f, 10, body, body);
        }
        builder.AddBevelledBox(new Vector3(0f, 0.6f, -0.12f), new Vector3(0.4f, 0.2f, 0.02f), 0.01f, MechanismColors.Wood, MechanismColors.WoodShade);
        return builder.Build();
    }
}
