/*
 * Tests the queries a world's physics answers: box overlap, nearest ray hit and the list of ray
 * hits. xUnit builds a new instance for each case, so a case starts with its own empty World and
 * fills it through the Bodies helpers. Overlap tests go through the OverlapBox helper, which turns
 * the colliders found into names so that contents and order can be compared at once. Transform,
 * layer and enabled changes are queried straight away, with no world step between change and
 * query; a written collider size is queried after a step.
 */
using System.Numerics;
using Vorena.Engine.Physics;
using Vorena.Engine.Rendering;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tests.Physics.Fixtures;

namespace Vorena.Engine.Tests.Physics;

public sealed class PhysicsWorldQueryTests
{
    /// <summary>
    /// Layer indexes, not masks: a query needs them shifted, so Obstacle becomes 1 &lt;&lt; 8 =
    /// 256.
    /// </summary>
    private const int Obstacle = 8;
    private const int Mechanism = 9;

    private readonly World world = new();
    /// <summary>
    /// Reused by each OverlapBox call. The query has to replace the contents, since several tests
    /// expect an empty answer right after one with a hit.
    /// </summary>
    private readonly List<Collider> found = [];

    private PhysicsWorld Physics => world.Physics;

    /// <summary>
    /// Half extents may be zero on any axis, which turns the probe into a flat plate, a segment or
    /// a single point. The default mask ~0 has every layer bit set, and triggers are included
    /// unless a test says otherwise.
    /// </summary>
    private List<string> OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        Physics.OverlapBox(center, halfExtents, Quaternion.Identity, found, layerMask, triggers);
        return Bodies.Names(found);
    }

    // The tile under test sits at the origin; a unit floor tile is placed at the neighbour position.
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(1f, 0f, 0.1f, true)]
    [InlineData(1f, 0f, 0.2f, true)]
    [InlineData(-1f, 0f, -0.2f, true)]
    [InlineData(1.1f, 0f, 0f, true)]
    [InlineData(1.11f, 0f, 0f, false)]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(1f, 0.5f, 0f, true)]
    [InlineData(1f, 0.6f, 0f, false)]
    public void TheFlatNeighbourProbeMeetsTilesThatTouchItsEdge(float x, float y, float z, bool expected)
    {
        // Along x the limit is 0.5 for the tile plus 0.6 for the probe: a neighbour at 1.1 just
        // touches and counts, one at 1.11 does not. The probe has no height, so along y only the
        // tile's own 0.5 remains, and 0.6 misses.
        Bodies.Box(world, "Tile", Vector3.Zero);
        Bodies.Box(world, "Neighbour", new Vector3(x, y, z));

        List<string> names = OverlapBox(Vector3.Zero, new Vector3(0.6f, 0f, 0.6f));

        // The probe is centred in the tile, so the tile is always part of the answer and comes
        // first because it was created first.
        Assert.Equal(expected ? ["Tile", "Neighbour"] : ["Tile"], names);
    }

    // A vertical segment 0.25 above and below the tile's origin, against a unit block placed above the tile.
    [Theory]
    [InlineData(0f, 0.75f, 0f, true)]
    [InlineData(0f, 0.76f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0f, true)]
    [InlineData(0.51f, 0.5f, 0f, false)]
    [InlineData(0f, 3.5f, 0f, false)]
    [InlineData(0f, -0.75f, 0.5f, true)]
    public void TheUpwardProbeIsASegmentThatCountsTouching(float x, float y, float z, bool expected)
    {
        // The segment ends at y 0.25, so a block centred at 0.75 touches it with its underside and
        // one at 0.76 misses. Sideways the segment has no width: a block at x 0.5 touches with its
        // face, one at 0.51 does not.
        Bodies.Box(world, "Block", new Vector3(x, y, z)).Object.Layer = Obstacle;

        Assert.Equal(expected, OverlapBox(Vector3.Zero, new Vector3(0f, 0.25f, 0f), 1 << Obstacle).Count == 1);
    }

    [Fact]
    public void ResultsComeInCreationOrderWhereverTheCollidersAreAndHoweverTheyCameBack()
    {
        // The creation order East, West, Middle differs from the order along x, so a result sorted
        // by position would fail.
        BoxCollider east = Bodies.Box(world, "East", new Vector3(1f, 0f, 0f));
        Bodies.Box(world, "West", new Vector3(-1f, 0f, 0f));
        Bodies.Ball(world, "Middle", Vector3.Zero);
        // Half a unit high and deep and 1.5 wide on either side, enough to reach all three
        // colliders.
        Vector3 row = new(1.5f, 0.5f, 0.5f);
        Assert.Equal(["East", "West", "Middle"], OverlapBox(Vector3.Zero, row));

        // Switching East off and on again must not send it to the end of the list: order follows
        // creation, not the moment a collider was last enabled.
        east.Enabled = false;
        Assert.Equal(["West", "Middle"], OverlapBox(Vector3.Zero, row));
        east.Enabled = true;
        Assert.Equal(["East", "West", "Middle"], OverlapBox(Vector3.Zero, row));
    }

    // A group is moved and queried in the same frame, more than once, without a step in between.
    [Fact]
    public void QueriesSeeTransformsAsTheyAreAtTheMomentOfTheQuery()
    {
        SceneObject group = world.CreateObject("Group");
        Bodies.Box(world, "Piece", Vector3.Zero, parent: group.Transform);
        Vector3 probe = new(0f, 0.25f, 0f);
        Assert.Single(OverlapBox(Vector3.Zero, probe));

        // Only the parent moves; the collider on the child has to follow, and must no longer be
        // found at the old place.
        group.Transform.Position = new Vector3(0f, 3f, 0f);
        Assert.Empty(OverlapBox(Vector3.Zero, probe));
        Assert.Single(OverlapBox(new Vector3(0f, 3f, 0f), probe));

        group.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(4f, 5f, 0f), -Vector3.UnitY), out RaycastHit hit));
        Assert.Equal("Piece", hit.Collider.Object.Name);

        SceneObject carrier = world.CreateObject("Carrier");
        carrier.Transform.Position = new Vector3(-6f, 0f, 0f);
        // Without keeping the world placement, the group's local position (4, 0, 0) now counts
        // from the carrier at x -6, which puts the piece at x -2.
        group.Transform.SetParent(carrier.Transform, keepWorldPlacement: false);
        Assert.Single(OverlapBox(new Vector3(-2f, 0f, 0f), probe));
    }

    // Moves alone refresh only what moved; every collider below a moved transform must still be found at its new
    // place, whether or not its placement was read before the query, and the others where they were.
    [Fact]
    public void AfterMovesAloneEveryColliderBelowTheMovedTransformIsFoundWhereItNowIs()
    {
        // Hand hangs two levels below the group and Body one level, while Post stands outside it,
        // so one move of the group must reach both depths and leave Post alone.
        SceneObject group = world.CreateObject("Group");
        SceneObject arm = world.CreateObject("Arm", group.Transform);
        Bodies.Box(world, "Hand", new Vector3(1f, 0f, 0f), parent: arm.Transform);
        Bodies.Box(world, "Body", Vector3.Zero, parent: group.Transform);
        BoxCollider post = Bodies.Box(world, "Post", new Vector3(10f, 0f, 0f));
        // Zero half extents make the probe a point, which finds just the boxes that contain or
        // touch it.
        Vector3 point = Vector3.Zero;
        Assert.Equal(["Body"], OverlapBox(Vector3.Zero, point));

        group.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.Equal(["Hand"], OverlapBox(new Vector3(1f, 0f, 5f), point));

        // A quarter turn about Y carries Hand's offset (1, 0, 0) to (0, 0, -1). With the group at
        // z 5, Hand ends at (0, 0, 4).
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The value is thrown away; what counts is the read itself, which happens after the move
        // and before the query. The query must still notice that Hand has moved.
        _ = world.FindObjectByName("Hand")!.Transform.Position;
        post.Transform.Position = new Vector3(0f, 0f, 4f);
        Assert.Empty(OverlapBox(new Vector3(1f, 0f, 5f), point));
        Assert.Equal(["Hand", "Post"], OverlapBox(new Vector3(0f, 0f, 4f), point));
        // Hand and Post reach up to z 4.5 and Body begins there, so a small plate around that
        // plane meets all three.
        Assert.Equal(["Hand", "Body", "Post"], OverlapBox(new Vector3(0f, 0f, 4.5f), new Vector3(0.1f, 0f, 0.1f)));
        Assert.Empty(OverlapBox(new Vector3(10f, 0f, 0f), point));
    }

    [Fact]
    public void ALayerSwitchIsSeenByTheNextQuery()
    {
        BoxCollider block = Bodies.Box(world, "Block", Vector3.Zero);
        block.Object.Layer = Obstacle;
        // The point lies at the block's centre throughout, so the layer mask alone decides the
        // result.
        Assert.Single(OverlapBox(Vector3.Zero, Vector3.Zero, 1 << Obstacle));

        block.Object.Layer = Mechanism;
        Assert.Empty(OverlapBox(Vector3.Zero, Vector3.Zero, 1 << Obstacle));
        Assert.Single(OverlapBox(Vector3.Zero, Vector3.Zero, 1 << Mechanism));
    }

    [Fact]
    public void ShapeSettingsWrittenAtRunTimeAreSeenFromTheNextPhysicsStep()
    {
        BoxCollider box = Bodies.Box(world, "Box", Vector3.Zero);
        Assert.Empty(OverlapBox(new Vector3(2f, 0f, 0f), Vector3.Zero));

        // Width 4 gives a half width of 2, so the box now just touches the point at x 2 that it
        // missed before.
        box.size = new Vector3(4f, 1f, 1f);
        // The step is part of the contract tested here: a written size is only promised to count
        // after it, unlike a moved transform.
        world.Step(0.02f);

        Assert.Single(OverlapBox(new Vector3(2f, 0f, 0f), Vector3.Zero));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below; the last one, "collider
    /// destroyed", is handled by the default arm.
    /// </summary>
    public static TheoryData<string> Absences =>
        ["collider disabled", "object inactive", "parent inactive", "object destroyed", "collider destroyed"];

    [Theory]
    [MemberData(nameof(Absences))]
    public void OnlyEnabledCollidersOnActiveObjectsAreFound(string absence)
    {
        SceneObject group = world.CreateObject("Group");
        BoxCollider piece = Bodies.Box(world, "Piece", Vector3.Zero, parent: group.Transform);
        Ray down = new(new Vector3(0f, 5f, 0f), -Vector3.UnitY);
        // Shows that the ray hits while all is in place, so the later miss can only come from the
        // absence.
        Assert.True(Physics.Raycast(down, out _));

        // Switch runs its first action at once, so the piece is already gone when this statement
        // ends; only the way back is kept for later.
        Action restore = absence switch
        {
            "collider disabled" => Switch(() => piece.Enabled = false, () => piece.Enabled = true),
            "object inactive" => Switch(() => piece.Object.SetActive(false), () => piece.Object.SetActive(true)),
            "parent inactive" => Switch(() => group.SetActive(false), () => group.SetActive(true)),
            "object destroyed" => Switch(() => world.Destroy(piece.Object), null),
            _ => Switch(() => world.Destroy(piece), null),
        };

        Assert.False(Physics.Raycast(down, out _));
        Assert.Empty(OverlapBox(Vector3.Zero, new Vector3(1f)));
        restore();
        world.Step(0.02f);
        // Both sides are true for a destroyed piece, which stays gone after the step, and both are
        // false for the others, which the ray must hit again.
        Assert.Equal(absence.EndsWith("destroyed", StringComparison.Ordinal), !Physics.Raycast(down, out _));
    }

    [Fact]
    public void AHitResolvesToTheNearestRigidbodyOwnerElseTheCollidersObject()
    {
        SceneObject group = world.CreateObject("Group");
        group.AddComponent<Rigidbody>();
        SceneObject handle = world.CreateObject("Handle", group.Transform);
        Bodies.Box(world, "Grip", new Vector3(0f, 0f, 2f), parent: handle.Transform);
        // Has no Rigidbody on itself or above it, so its hit resolves to its own object.
        Bodies.Box(world, "Loose", new Vector3(0f, 0f, 4f));
        var hits = new List<RaycastHit>();

        Physics.RaycastAll(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ), hits);

        Assert.Equal(["Grip>Group", "Loose>Loose"], hits.Select(hit => $"{hit.Collider.Object.Name}>{hit.HitObject.Name}"));

        // Handle lies between Grip and Group, so its new Rigidbody is the nearer one and takes
        // over as the hit object, again without a step.
        handle.AddComponent<Rigidbody>();
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ), out RaycastHit nearest));
        Assert.Same(handle, nearest.HitObject);
    }

    [Theory]
    [InlineData(0f, 0, "")]
    [InlineData(2.5f, 0, "Near@2.5")]
    [InlineData(float.PositiveInfinity, 0, "Near@2.5 Sensor@4.5 Far@6.5")]
    [InlineData(float.PositiveInfinity, 1, "Near@2.5 Far@6.5")]
    [InlineData(float.PositiveInfinity, 2, "Far@6.5")]
    public void RaysListHitsNearestFirstWithinDistanceMaskAndTriggerChoice(float maxDistance, int filter, string expected)
    {
        // Created from far to near, so that a list in creation order would fail. Each distance is
        // the centre minus 0.5, as in 7 - 0.5 = 6.5.
        Bodies.Box(world, "Far", new Vector3(7f, 0f, 0f)).Object.Layer = Obstacle;
        Bodies.Box(world, "Sensor", new Vector3(5f, 0f, 0f), trigger: true);
        Bodies.Box(world, "Near", new Vector3(3f, 0f, 0f));
        // Filter 0 leaves everything in, 1 ignores triggers and so drops Sensor, and 2 keeps only
        // the Obstacle layer, where Far is.
        int mask = filter == 2 ? 1 << Obstacle : ~0;
        QueryTriggers triggers = filter == 1 ? QueryTriggers.Ignore : QueryTriggers.Collide;
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        var hits = new List<RaycastHit>();

        Physics.RaycastAll(ray, hits, maxDistance, mask, triggers);

        // Invariant formatting keeps the decimal point on machines whose culture writes a comma.
        Assert.Equal(expected, string.Join(" ", hits.Select(hit => FormattableString.Invariant($"{hit.Collider.Object.Name}@{hit.Distance}"))));
        // The single ray must agree with the list for the same arguments: a hit exactly when the
        // list has one, and then its first entry.
        Assert.Equal(hits.Count > 0, Physics.Raycast(ray, out RaycastHit nearest, maxDistance, mask, triggers));
        if (hits.Count > 0)
        {
            Assert.Equal(hits[0], nearest);
            VectorAssert.Near(new Vector3(nearest.Distance, 0f, 0f), nearest.Point);
        }
    }

    // World shapes follow the lossy scale, rotation and local centre; the normal is the face or sphere surface hit.
    [Theory]
    [InlineData("scaled box", 0f, 2f, -1f, 0f, 0f)]
    [InlineData("turned box", 0.2f, 4.4929f, -0.7071f, 0f, 0.7071f)]
    [InlineData("scaled ball", 0f, 1f, -1f, 0f, 0f)]
    [InlineData("scaled ball", 1.2f, 1.1842f, -0.9539f, 0f, 0.3f)]
    [InlineData("offset ball", 0f, 4f, -1f, 0f, 0f)]
    public void WorldShapesFollowTheTransformAndHitsReportTheSurfaceNormal(string shape, float rayZ, float distance,
        float nx, float ny, float nz)
    {
        SceneObject parent = world.CreateObject("Parent");
        // The stretch is on the parent, so a shape that reads only its own local scale would come
        // out too small.
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        SceneObject target = world.CreateObject("Target", parent.Transform);
        switch (shape)
        {
            case "scaled box":
                // Width 3 times scale 2 gives a half width of 3, so the face is met at 5 - 3 = 2.
                target.AddComponent<BoxCollider>().size = new Vector3(3f, 1f, 1f);
                break;
            case "turned box":
                // Takes the stretch away so that this case tests rotation alone. The corner lies
                // 0.7071 before the centre, and at z 0.2 the face is met at 5 - 0.7071 + 0.2 =
                // 4.4929.
                parent.Transform.LocalScale = Vector3.One;
                target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                target.AddComponent<BoxCollider>();
                break;
            case "scaled ball":
                // The ball stays round with radius 2 * 2 = 4, although only x is stretched. At z
                // 1.2 the half chord is sqrt(16 - 1.44) = 3.8158, so the hit is at 1.1842 and the
                // normal's z is 1.2 / 4 = 0.3.
                target.AddComponent<SphereCollider>().radius = 2f;
                break;
            default:
                var ball = target.AddComponent<SphereCollider>();
                // The local centre is scaled too: it moves by 0.5 * 2 = 1 to x 6, and with radius
                // 2 the surface is met at 4.
                ball.center = new Vector3(0.5f, 0f, 0f);
                ball.radius = 1f;
                break;
        }
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        var ray = new Ray(new Vector3(0f, 0f, rayZ), Vector3.UnitX);

        Assert.True(Physics.Raycast(ray, out RaycastHit hit));

        Assert.Equal(distance, hit.Distance, 3);
        VectorAssert.Near(new Vector3(nx, ny, nz), hit.Normal, 1e-3f);
    }

    [Fact]
    public void ARayStartingInsideHitsAtZeroFacingBack()
    {
        Bodies.Box(world, "Room", Vector3.Zero, new Vector3(4f));

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));

        Assert.Equal(0f, hit.Distance);
        // No surface is crossed at the start point, so the normal is the reversed ray direction.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 17)]
    [InlineData(false, 0)]
    [InlineData(false, 17)]
    public void ScreenRaysHitTheTileUnderThePixel(bool orthographic, int tileIndex)
    {
        // A grid of five by five with the index running along x first: tile 17 stands at x 17 % 5
        // = 2 and z 17 / 5 = 3. Centres at y -0.5 put the tops at y 0.
        for (int i = 0; i < 25; i++)
            Bodies.Box(world, $"Tile{i}", new Vector3(i % 5, -0.5f, i / 5));
        var camera = new CameraProjection
        {
            Position = new Vector3(2f, 8f, -6f),
            Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, 0f),
            IsOrthographic = orthographic,
            OrthographicSize = 4f,
            ScreenWidth = 1280f,
            ScreenHeight = 720f,
        };
        var top = new Vector3(tileIndex % 5, 0f, tileIndex / 5);
        // Projects the tile's top centre to a pixel and sends a ray back through it, so both
        // camera conversions have to agree for the hit to return to the same point.
        Vector3 pixel = camera.WorldToScreenPoint(top);

        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out RaycastHit hit));

        Assert.Equal($"Tile{tileIndex}", hit.Collider.Object.Name);
        VectorAssert.Near(top, hit.Point, 1e-3f);
    }

    /// <summary>
    /// Runs the first action immediately and returns the second. A null second action becomes one
    /// that does nothing, so the caller can invoke the result without a check.
    /// </summary>
    private static Action Switch(Action off, Action? on)
    {
        off();
        return on ?? (() => { });
    }
}
