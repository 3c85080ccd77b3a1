/*
 * Tests the exact shape tests for box against box, box against sphere and sphere against sphere,
 * where touching counts as overlap. Most cases put a shape at the origin and move the other just
 * inside, onto or just past the contact distance. Boxes with zero half extents serve as planes,
 * segments and points, and must work like full ones. A random test then compares box pairs with an
 * independent answer made by casting rays along their edges.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class OverlapTests
{
    private static readonly Vector3 unitHalf = new(0.5f);
    private static readonly Quaternion yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    /// <summary>
    /// Coordinates give the centre, so a tile at y = 0 reaches from -0.5 to 0.5. No rotation means
    /// upright.
    /// </summary>
    private static OrientedBox UnitTile(float x, float y, float z, Quaternion? rotation = null) =>
        new(new Vector3(x, y, z), unitHalf, rotation ?? Quaternion.Identity);

    // The flat (0.6, 0, 0.6) probe at a tile centre against unit tiles around it: direct neighbours and diagonals
    // overlap by 0.1 m, a tile pushed 0.1 m further only touches, 0.2 m further leaves a gap.
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(-1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -1f, true)]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(-1f, 0f, 1f, true)]
    [InlineData(1.1f, 0f, 0f, true)]
    [InlineData(0f, 0f, -1.1f, true)]
    [InlineData(1.1f, 0f, 1.1f, true)]
    [InlineData(1.2f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1.2f, false)]
    [InlineData(1f, 0f, 1.2f, false)]
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(1f, 0f, 0.1f, true)]
    [InlineData(1f, 0f, 0.2f, true)]
    [InlineData(1f, 0.5f, 0f, true)]
    [InlineData(1f, -0.5f, 0f, true)]
    [InlineData(1f, 0.6f, 0f, false)]
    public void FlatNeighbourProbeMeetsTilesItReachesOrTouches(float x, float y, float z, bool expected)
    {
        // With no height the probe is the plane y = 0. A tile raised by 0.5 has its bottom face in
        // that plane and touches; raised by 0.6 it leaves a gap of 0.1.
        var probe = new OrientedBox(Vector3.Zero, new Vector3(0.6f, 0f, 0.6f));

        Assert.Equal(expected, Overlap.BoxBox(probe, UnitTile(x, y, z)));
        // Swapping the arguments must not change the answer, although the two boxes then trade
        // roles in the test.
        Assert.Equal(expected, Overlap.BoxBox(UnitTile(x, y, z), probe));
    }

    // A flat footprint turned with its group, or a turned tile beside an upright probe: the corners decide.
    [Theory]
    [InlineData(true, 1.3f, true)]
    [InlineData(true, 1.36f, false)]
    [InlineData(false, 1.3f, true)]
    [InlineData(false, 1.31f, false)]
    public void TurnedFlatFootprintsMeetTilesTheirCornersReach(bool turnProbe, float x, bool expected)
    {
        // Exactly one of the two is turned. A turned probe reaches 0.6 x 1.4142 = 0.8485, so
        // contact with an upright tile ends at 1.3485. A turned tile reaches 0.7071, so contact
        // with the upright probe ends at 1.3071.
        var probe = new OrientedBox(Vector3.Zero, new Vector3(0.6f, 0f, 0.6f), turnProbe ? yaw45 : Quaternion.Identity);
        OrientedBox tile = UnitTile(x, 0f, 0f, turnProbe ? null : yaw45);

        Assert.Equal(expected, Overlap.BoxBox(probe, tile));
        Assert.Equal(expected, Overlap.BoxBox(tile, probe));
    }

    // The (0, 0.25, 0) upward probe is a vertical line segment; it must find what sits on or beside the tile.
    [Theory]
    [InlineData(0f, 0.75f, 0f, true)]
    [InlineData(0f, 0.5f, 0f, true)]
    [InlineData(0f, 0.76f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0f, true)]
    [InlineData(0.5f, 0.5f, -0.5f, true)]
    [InlineData(0.51f, 0.5f, 0f, false)]
    [InlineData(0f, -0.75f, 0f, true)]
    public void VerticalProbeFindsBoxesItCrossesOrTouches(float x, float y, float z, bool expected)
    {
        // The segment runs from y = -0.25 to 0.25. A tile centred at 0.75 has its bottom at 0.25
        // and just touches, and one at (0.5, 0.5, -0.5) has a vertical edge lying along the
        // segment.
        var probe = new OrientedBox(Vector3.Zero, new Vector3(0f, 0.25f, 0f));

        Assert.Equal(expected, Overlap.BoxBox(probe, UnitTile(x, y, z)));
    }

    // Two convex boxes meet exactly when an edge of one reaches into the other; random pairs must agree with that.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void SeparatingAxisTestAgreesWithEdgeCrossingsOnRandomTurnedBoxes(int seed)
    {
        var random = new Random(seed);
        int overlapping = 0;
        for (int i = 0; i < 2000; i++)
        {
            OrientedBox a = RandomBox(random);
            OrientedBox b = RandomBox(random);
            // Both directions are needed. When one box lies wholly inside the other, only the
            // inner box's edges reach in, and an edge may pierce a face of a box whose own edges
            // all miss.
            bool expected = AnyEdgeReaches(a, b) || AnyEdgeReaches(b, a);

            Assert.Equal(expected, Overlap.BoxBox(a, b));
            overlapping += expected ? 1 : 0;
        }
        // Guards the test itself: if nearly all 2000 pairs met, or nearly none, agreement would
        // prove little.
        Assert.InRange(overlapping, 300, 1700);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false, true)]
    [InlineData(0.5f, 0f, 0f, false, true)]
    [InlineData(0.5f, 0.5f, 0.5f, false, true)]
    [InlineData(-0.5f, 0.2f, -0.3f, false, true)]
    [InlineData(0.5001f, 0f, 0f, false, false)]
    [InlineData(0f, -0.51f, 0f, false, false)]
    [InlineData(0.7f, 0f, 0f, true, true)]
    [InlineData(0.5f, 0f, 0.5f, true, false)]
    [InlineData(0.35355339f, 0.5f, 0.35355339f, true, true)]
    public void PointBoxOverlapsWhenInsideOrOnTheSurface(float x, float y, float z, bool yawed, bool expected)
    {
        // Zero half extents make the box a point. Against the yawed cube, x = 0.7 is inside the
        // corner at 0.7071, while (0.5, 0.5) in x and z lies 0.7071 out along a diagonal where the
        // face is at 0.5. The last case, 0.35355339 on both, lands on that face.
        var point = new OrientedBox(new Vector3(x, y, z), Vector3.Zero);
        OrientedBox cube = UnitTile(0f, 0f, 0f, yawed ? yaw45 : null);

        Assert.Equal(expected, Overlap.BoxBox(point, cube));
        Assert.Equal(expected, Overlap.BoxBox(cube, point));
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 1f, true)]
    public void ZeroHeightPlanesMeetWhenTheyShareAnEdge(float x, float z, bool expected)
    {
        // Both planes lie at y = 0, so their shared normal cannot separate them and the outline
        // decides. An offset of (1, 1) leaves one common corner, which still counts.
        var plane = new Vector3(0.5f, 0f, 0.5f);

        Assert.Equal(expected, Overlap.BoxBox(new OrientedBox(Vector3.Zero, plane), new OrientedBox(new Vector3(x, 0f, z), plane)));
    }

    // A unit cube turned 45° about y reaches 0.7071 m along x, so the gap to an upright cube closes at 1.2071 m;
    // along the diagonal it shows a face (0.5 m) to the upright cube's corner (0.7071 m).
    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(1.22f, 0f, false)]
    [InlineData(0.8f, 0.8f, true)]
    [InlineData(0.9f, 0.9f, false)]
    public void YawedBoxUsesItsTurnedCorners(float x, float z, bool expected)
    {
        // Along the diagonal the limit is 0.5 + 0.7071 = 1.2071. An offset of (0.8, 0.8) is 1.1314
        // away and meets; (0.9, 0.9) is 1.2728 away and does not.
        Assert.Equal(expected, Overlap.BoxBox(UnitTile(0f, 0f, 0f), UnitTile(x, 0f, z, yaw45)));
    }

    // Two cubes rolled about different axes meet edge to edge; only the cross product of those edges separates them.
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, true)]
    public void CrossedEdgesAreSeparatedOnlyByTheirCrossAxis(float gap, bool expected)
    {
        // Half the diagonal of a unit face, 0.7071, is how far a cube rolled by 45° reaches up or
        // down. The lower cube's top edge runs along z and the upper cube's bottom edge along x,
        // so the gap is measured along y, the cross product of the two.
        float reach = MathF.Sqrt(0.5f);
        var lower = UnitTile(0f, 0f, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        var upper = UnitTile(0f, 2f * reach + gap, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));

        Assert.Equal(expected, Overlap.BoxBox(lower, upper));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f, true)]
    [InlineData(1.01f, 0f, 0f, 0.5f, false)]
    [InlineData(0.8f, 0.8f, 0f, 0.43f, true)]
    [InlineData(0.8f, 0.8f, 0f, 0.42f, false)]
    [InlineData(0.2f, 0.1f, 0f, 0f, true)]
    [InlineData(0.5f, 0f, 0f, 0f, true)]
    public void SphereMeetsBoxFacesEdgesAndCorners(float x, float y, float z, float radius, bool expected)
    {
        // For the centre (0.8, 0.8, 0) the nearest box point is on the edge at (0.5, 0.5, 0),
        // 0.4243 away, which falls between the radii 0.42 and 0.43. A radius of 0 acts as a point.
        Assert.Equal(expected, Overlap.BoxSphere(UnitTile(0f, 0f, 0f), new Sphere(new Vector3(x, y, z), radius)));
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(1.22f, false)]
    public void SphereMeetsTheEdgeOfAYawedBox(float x, bool expected)
    {
        // The yawed edge stands at x = 0.7071, so a radius of 0.5 touches up to 1.2071.
        Assert.Equal(expected, Overlap.BoxSphere(UnitTile(0f, 0f, 0f, yaw45), new Sphere(new Vector3(x, 0f, 0f), 0.5f)));
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    [InlineData(0f, true)]
    public void SpheresMeetWhenCentresAreWithinTheSumOfRadii(float distance, bool expected)
    {
        // The radii add up to 2. At distance 0 the small sphere is wholly inside the large one,
        // which also counts.
        Assert.Equal(expected, Overlap.SphereSphere(new Sphere(Vector3.Zero, 1.5f), new Sphere(new Vector3(0f, distance, 0f), 0.5f)));
    }

    private static OrientedBox RandomBox(Random random)
    {
        Vector3 centre = new(Next(random, -2f, 2f), Next(random, -2f, 2f), Next(random, -2f, 2f));
        // Half extents stay at 0.05 or more, so each edge has a length and gives its ray a usable
        // direction.
        Vector3 half = new(Next(random, 0.05f, 1.5f), Next(random, 0.05f, 1.5f), Next(random, 0.05f, 1.5f));
        // The axis is normalised because CreateFromAxisAngle expects a unit vector.
        var axis = Vector3.Normalize(new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f)));
        return new OrientedBox(centre, half, Quaternion.CreateFromAxisAngle(axis, Next(random, 0f, 2f * MathF.PI)));
    }

    /// <summary>
    /// Casts a ray along each of the 12 edges of one box and reports whether any meets the other
    /// box within the edge's length. False alone does not mean the boxes are apart; the caller must
    /// also ask the other way round.
    /// </summary>
    private static bool AnyEdgeReaches(in OrientedBox from, in OrientedBox into)
    {
        Vector3[] axes = [from.AxisX * from.HalfExtents.X, from.AxisY * from.HalfExtents.Y, from.AxisZ * from.HalfExtents.Z];
        for (int along = 0; along < 3; along++)
        {
            // The remainder wraps the index, so side and up are the two axes other than the
            // current one: for along = 2 they are 0 and 1.
            Vector3 side = axes[(along + 1) % 3];
            Vector3 up = axes[(along + 2) % 3];
            foreach ((float s, float u) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                // The signs pick one of four parallel edges, and subtracting the half edge moves
                // from its midpoint to its starting corner.
                Vector3 start = from.Center + side * s + up * u - axes[along];
                var edge = new Ray(start, axes[along]);
                // The axis vector is half an edge long, so the limit is twice its length. A longer
                // limit would count boxes beyond the edge's end.
                if (RayCast.Box(edge, into, 2f * axes[along].Length(), out _))
                    return true;
            }
        }
        return false;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
