using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// Water pipe pieces: an open channel running across a tile along z, its rims at the height where the pipes of
/// neighbouring tiles meet, on two short posts; the source is the same channel fed from a round cistern. The water
/// is a thin slab that the pipe widens along x and lifts while it fills.
/// </summary>
public static class WaterPipeMesh
{
    public const float ChannelFloor = 0.62f;
    public const float ChannelRim = 0.8f;
    public const float ChannelInnerWidth = 0.26f;

    /// <summary>The slab is this wide before scaling, so the filled width (x scale 0.053) just fills the channel.</summary>
    private const float WaterSlabWidth = ChannelInnerWidth / 0.053f;

    private static readonly Color pipe = Color.FromHex("#A9D8C8");
    private static readonly Color pipeShade = Color.FromHex("#7DB5A6");
    private static readonly Color water = Color.FromHex("#8FD3F0");
    private static readonly Color waterShade = Color.FromHex("#6BB8E0");

    public static MeshData BuildStraight()
    {
        var builder = new MeshBuilder("WaterPipe");
        AddChannel(builder, -0.5f, 0.5f);
        return builder.Build();
    }

    public static MeshData BuildSource()
    {
        var builder = new MeshBuilder("WaterPipeSource");
        AddChannel(builder, 0f, 0.5f);
        builder.AddCylinder(new Vector3(0f, 0f, -0.08f), 0.3f, 0.28f, 0.95f, 20, pipe, pipe);
        builder.AddCylinder(new Vector3(0f, 0.95f, -0.08f), 0.33f, 0.33f, 0.06f, 20, MechanismColors.BrassShade, MechanismColors.Brass);
        builder.AddDisc(new Vector3(0f, 1.015f, -0.08f), 0.27f, 20, Vector3.UnitY, water);
        return builder.Build();
    }

    public static MeshData BuildWater()
    {
        var builder = new MeshBuilder("WaterPipeWater");
        builder.AddBevelledBox(Vector3.Zero, new Vector3(WaterSlabWidth, 0.02f, 0.98f), 0.005f, water, waterShade);
        return builder.Build();
    }

    /// <summary>A channel from <paramref name="fromZ"/> to <paramref name="toZ"/>, with brass collars at its open ends.</summary>
    private static void AddChannel(MeshBuilder builder, float fromZ, float toZ)
    {
        var length = toZ - fromZ;
        var middle = (fromZ + toZ) / 2f;
        const float wall = 0.07f;
        var wallHeight = ChannelRim - ChannelFloor + wall;
        var wallX = (ChannelInnerWidth + wall) / 2f;
        builder.AddBevelledBox(new Vector3(0f, ChannelFloor - wall / 2f, middle), new Vector3(ChannelInnerWidth + 2f * wall, wall, length), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(-wallX, ChannelRim - wallHeight / 2f, middle), new Vector3(wall, wallHeight, length), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(wallX, ChannelRim - wallHeight / 2f, middle), new Vector3(wall, wallHeight, length), 0.02f, pipe, pipeShade);
        foreach (var end in new[] { fromZ, toZ })
        {
            if (MathF.Abs(end) < 0.4f) continue;
            var collarZ = end - MathF.Sign(end) * 0.05f;
            builder.AddBevelledBox(new Vector3(-wallX, ChannelRim - wallHeight / 2f, collarZ), new Vector3(wall + 0.04f, wallHeight + 0.04f, 0.1f), 0.02f, MechanismColors.Brass, MechanismColors.BrassShade);
            builder.AddBevelledBox(new Vector3(wallX, ChannelRim - wallHeight / 2f, collarZ), new Vector3(wall + 0.04f, wallHeight + 0.04f, 0.1f), 0.02f, MechanismColors.Brass, MechanismColors.BrassShade);
        }
        foreach (var postZ in new[] { fromZ + length * 0.25f, fromZ + length * 0.75f })
        {
            builder.AddCylinder(new Vector3(0f, 0f, postZ), 0.07f, 0.05f, ChannelFloor - wall, 10, MechanismColors.Stone, MechanismColors.Stone);
        }
        builder.AddBevelledBox(new Vector3(0f, 0.02f, middle), new Vector3(0.3f, 0.04f, length * 0.8f), 0.015f, MechanismColors.Stone, MechanismColors.StoneShade);
    }
}
