using System.Numerics;
using Vorena.Game.Mechanisms;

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

    /// <summary>The slab is this wide before scaling, so the filled width just fills the channel.</summary>
    private const float FilledWidthScale = WaterPipeStatic.FilledPlaneWidth;

    private const float WaterSlabWidth = ChannelInnerWidth / FilledWidthScale;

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

    /// <summary>A quarter bend: one opening at +z, the other at +x.</summary>
    public static MeshData BuildBend()
    {
        var builder = new MeshBuilder("WaterPipeBend");
        const float wall = 0.07f;
        var wallHeight = ChannelRim - ChannelFloor + wall;
        var wallY = ChannelRim - wallHeight / 2f;
        var side = (ChannelInnerWidth + wall) / 2f;
        var floorY = ChannelFloor - wall / 2f;
        // Each leg runs from just behind the corner to its opening; the inner walls start where the legs meet.
        builder.AddBevelledBox(new Vector3(0f, floorY, 0.15f), new Vector3(ChannelInnerWidth + 2f * wall, wall, 0.7f), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(0.15f, floorY, 0f), new Vector3(0.7f, wall, ChannelInnerWidth + 2f * wall), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(-side, wallY, 0.15f), new Vector3(wall, wallHeight, 0.7f), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(0.15f, wallY, -side), new Vector3(0.7f, wallHeight, wall), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(side, wallY, 0.315f), new Vector3(wall, wallHeight, 0.37f), 0.02f, pipe, pipeShade);
        builder.AddBevelledBox(new Vector3(0.315f, wallY, side), new Vector3(0.37f, wallHeight, wall), 0.02f, pipe, pipeShade);
        var collar = new Vector3(wall + 0.04f, wallHeight + 0.04f, 0.1f);
        foreach (var x in new[] { -side, side }) builder.AddBevelledBox(new Vector3(x, wallY, 0.45f), collar, 0.02f, MechanismColors.Brass, MechanismColors.BrassShade);
        foreach (var z in new[] { -side, side }) builder.AddBevelledBox(new Vector3(0.45f, wallY, z), new Vector3(collar.Z, collar.Y, collar.X), 0.02f, MechanismColors.Brass, MechanismColors.BrassShade);
        builder.AddCylinder(Vector3.Zero, 0.08f, 0.06f, ChannelFloor - wall, 10, MechanismColors.Stone, MechanismColors.Stone);
        builder.AddBevelledBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), 0.015f, MechanismColors.Stone, MechanismColors.StoneShade);
        return builder.Build();
    }

    public static MeshData BuildWater()
    {
        var builder = new MeshBuilder("WaterPipeWater");
        builder.AddBevelledBox(Vector3.Zero, new Vector3(WaterSlabWidth, 0.02f, 0.98f), 0.005f, water, waterShade);
        return builder.Build();
    }

    /// <summary>
    /// The water of a bend's +x leg, from just behind the corner to the opening. It lies along x, so the pipe's
    /// widening (its x scale) lets it run out from the corner as the bend fills.
    /// </summary>
    public static MeshData BuildBendWater()
    {
        var builder = new MeshBuilder("WaterPipeBendWater");
        const float from = -ChannelInnerWidth / 2f;
        const float to = 0.5f;
        var center = new Vector3((from + to) / 2f / FilledWidthScale, 0f, 0f);
        builder.AddBevelledBox(center, new Vector3((to - from) / FilledWidthScale, 0.02f, ChannelInnerWidth), 0.005f, water, waterShade);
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
