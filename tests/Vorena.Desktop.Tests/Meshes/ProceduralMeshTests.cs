/*
 * Builds the game's generated meshes and checks the geometry they share: winding that agrees with
 * the normals, a footprint inside one floor cell, and heights measured from a walking surface at y
 * = 0. Kit pairs a name with a builder; two theories run over the whole table, while others pick
 * pieces by name through Build. The remaining tests check the direction or origin of single
 * shapes: the stair, the figure and the pointer.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;

namespace Vorena.Desktop.Tests.Meshes;

public sealed class ProceduralMeshTests
{
    private static readonly LevelPalette palette = LevelPalette.Peach;

    /// <summary>
    /// Holds builders and not finished meshes, so a piece is built only when a test calls for it.
    /// Build looks pieces up by these names, so renaming one means changing the InlineData that
    /// uses it.
    /// </summary>
    public static TheoryData<string, Func<MeshData>> Kit => new()
    {
        { "floor tile", () => FloorTileMesh.Build(palette) },
        { "tall floor tile", () => FloorTileMesh.Build(palette, depth: 1.2f) },
        { "crate", () => CrateMesh.Build(palette) },
        { "wall segment", () => WallSegmentMesh.Build(palette) },
        { "stair", () => StairStepMesh.Build(palette) },
        { "reach marker", () => ReachMarkerMesh.Build(palette) },
        { "floor dot", () => FloorDotMesh.Build(palette) },
        { "pointer", () => PointerMesh.Build(palette) },
        { "figure", () => FigureMesh.Build(FigurePalette.Heroine) },
        { "shadow blob", () => ShadowBlobMesh.Build() },
        { "floor button plinth", FloorButtonMesh.BuildPlinth },
        { "floor button cap", FloorButtonMesh.BuildCap },
        { "lever housing", LeverMesh.BuildHousing },
        { "lever handle", LeverMesh.BuildHandle },
        { "jump icon", JumpIconMesh.Build },
        { "light sensor", LightSensorMesh.Build },
        { "light lamp", LightLampMesh.Build },
        { "light halo", LightShaftMesh.BuildHalo },
        { "window wall", WindowMesh.BuildWall },
        { "window pane", WindowMesh.BuildPane },
        { "window shadow figure", WindowMesh.BuildShadowFigure },
    };

    [Theory]
    [MemberData(nameof(Kit))]
    public void EveryFaceWindsClockwiseTowardsItsNormal(string name, Func<MeshData> build)
    {
        var mesh = build();

        var triangles = mesh.GetTriangles(0);
        Assert.True(triangles.Length >= 3, $"{name} has no triangles");
        for (var corner = 0; corner < triangles.Length; corner += 3)
        {
            var (a, b, c) = (triangles[corner], triangles[corner + 1], triangles[corner + 2]);
            // The order of the corners decides which way this cross product points: (0,0,0),
            // (0,0,1), (1,0,0) gives (0,1,0), which agrees with a normal facing up. Swapping two
            // corners would turn it down.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with almost no area has no reliable direction, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            var average = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, average) > 0f, $"{name}: triangle {corner / 3} faces away from its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Kit))]
    public void PiecesFitOneCell(string name, Func<MeshData> build)
    {
        var bounds = build().Bounds;

        Assert.True(bounds.Size.X <= FloorTileMesh.CellSize + 1e-4f && bounds.Size.Z <= FloorTileMesh.CellSize + 1e-4f, $"{name} spills out of its cell: {bounds}");
        Assert.True(MathF.Abs(bounds.Center.X) < 0.05f && MathF.Abs(bounds.Center.Z) < 0.1f, $"{name} is not centred on its cell: {bounds}");
    }

    [Theory]
    [InlineData("crate")]
    [InlineData("wall segment")]
    [InlineData("figure")]
    [InlineData("reach marker")]
    [InlineData("floor dot")]
    [InlineData("floor button plinth")]
    [InlineData("lever housing")]
    [InlineData("jump icon")]
    [InlineData("light sensor")]
    [InlineData("light lamp")]
    [InlineData("window wall")]
    public void PropsStandOnTheWalkingSurface(string name)
    {
        var bounds = Build(name).Bounds;

        // The lowest point may float up to 0.02 above the surface but sink below it only by
        // rounding.
        Assert.InRange(bounds.Min.Y, -1e-4f, 0.02f);
    }

    [Theory]
    [InlineData("floor tile")]
    [InlineData("tall floor tile")]
    public void TilesHaveTheirWalkingSurfaceAtZero(string name)
    {
        Assert.Equal(0f, Build(name).Bounds.Max.Y, 4);
    }

    [Fact]
    public void TheStairClimbsTowardsPlusZ()
    {
        var stair = StairStepMesh.Build(palette, rise: 0.5f);

        var tread = (FloorTileMesh.CellSize - FloorTileMesh.Gap) / 3f;
        // The windows centre on -tread, 0 and tread and reach 0.45 of a tread each way, so
        // vertices on the borders between steps, at half a tread, are left out. Max throws if a
        // window holds no vertex.
        float HighestAt(float z) => stair.Positions.Where(position => MathF.Abs(position.Z - z) < tread * 0.45f).Max(position => position.Y);

        Assert.True(HighestAt(-tread) < HighestAt(0f) && HighestAt(0f) < HighestAt(tread));
        Assert.Equal(0.5f, stair.Bounds.Max.Y, 4);
    }

    [Fact]
    public void TheFigureFacesPlusZ()
    {
        var figure = FigureMesh.Build(FigurePalette.Heroine);
        var eyes = FigurePalette.Heroine.Eyes;

        var eyePositions = figure.Positions.Where((_, index) => figure.Colors[index] == eyes).ToArray();

        // Eyes are found by exact vertex colour, and Assert.All passes on an empty array, so a
        // colour that matched nothing must fail here.
        Assert.NotEmpty(eyePositions);
        Assert.All(eyePositions, position => Assert.True(position.Z > 0.1f, "the eyes should be on the +z side of the head"));
    }

    [Fact]
    public void ThePointerTipsDownOntoItsOrigin()
    {
        var pointer = PointerMesh.Build(palette);

        var lowest = pointer.Positions.MinBy(position => position.Y);

        Assert.Equal(0f, lowest.Y, 4);
        Assert.Equal(0f, new Vector2(lowest.X, lowest.Z).Length(), 4);
    }

    private static MeshData Build(string name)
    {
        // Only the matching row's builder is called; a misspelt name ends in the exception below.
        foreach (var row in Kit)
        {
            if ((string)row[0] == name) return ((Func<MeshData>)row[1])();
        }
        throw new ArgumentException($"no kit piece named {name}");
    }
}
