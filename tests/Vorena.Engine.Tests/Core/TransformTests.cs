/*
 * Checks a transform's world and local position, rotation, scale and parenting against numbers
 * worked out by hand. Angles are in degrees, with forward along +z, right along +x and up along
 * +y. Tests set one view of a transform, world or local, and read back the other, so an error in
 * converting between them shows up. Several hierarchy tests share the parent built by MakeParent,
 * whose offset, quarter turn and doubled scale make a skipped or misordered step change the
 * result.
 */
using System.Numerics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so objects created in one case
    /// are never seen by another.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// The x angles stay within 90 degrees of level (350 is -10, 275 is -85), where a rotation has
    /// a single x, y, z reading and the exact input can be expected back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 180f, 10f)]
    [InlineData(89f, 271f, 359f)]
    [InlineData(275f, 12.5f, 200f)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        var transform = world.CreateObject("Turned").Transform;

        transform.EulerAngles = new Vector3(x, y, z);

        VectorAssert.Near(new Vector3(x, y, z), transform.EulerAngles, 1e-2f);
        // The object has no parent, so its local angles must equal its world angles.
        VectorAssert.Near(new Vector3(x, y, z), transform.LocalEulerAngles, 1e-2f);
    }

    /// <summary>
    /// Whole turns are added or removed until the angle is at least 0 and below 360: -90 reads as
    /// 270, 370 as 10, and -360 as 0 rather than 360.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 370f, -10f, 0f, 10f, 350f)]
    [InlineData(0f, -180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, -360f, 0f, 0f, 0f, 0f)]
    public void EulerAnglesReadBackNormalisedIntoOneTurn(float x, float y, float z, float readX, float readY, float readZ)
    {
        var transform = world.CreateObject("Turned").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        VectorAssert.Near(new Vector3(readX, readY, readZ), transform.LocalEulerAngles, 1e-2f);
    }

    /// <summary>
    /// Past 90 degrees of pitch a second triple names the same rotation: (100, 20, 30) equals (80,
    /// 200, 210). At exactly 90 or -90, yaw and roll turn about the same axis and cannot be told
    /// apart. The numbers may therefore differ from the input, and only the rotation is compared.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 30f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 0f, 70f)]
    [InlineData(180f, 180f, 180f)]
    public void EulerReadbackOutsideTheCanonicalRangeStillNamesTheSameRotation(float x, float y, float z)
    {
        var rotation = Orientation.FromEuler(new Vector3(x, y, z));

        var readBack = Orientation.ToEuler(rotation);

        // The upper bound lies just under 360, so a full turn must come back as 0.
        Assert.All([readBack.X, readBack.Y, readBack.Z], angle => Assert.InRange(angle, 0f, 359.9999f));
        VectorAssert.SameRotation(rotation, Orientation.FromEuler(readBack));
    }

    [Fact]
    public void EulerCompositionAppliesRollThenPitchThenYaw()
    {
        var composed = Orientation.FromEuler(new Vector3(20f, 50f, 70f));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70f * MathF.PI / 180f);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50f * MathF.PI / 180f);

        // In a System.Numerics quaternion product the right-hand factor acts first, so this is
        // roll, then pitch, then yaw. Swapping factors gives a different rotation.
        VectorAssert.SameRotation(yaw * pitch * roll, composed);
    }

    /// <summary>
    /// Positive yaw swings forward from +z towards +x: at 90 forward is +x and right is -z, and at
    /// 180 both are reversed. Up stays put because it is the axis of the turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 0f, -1f, -1f, 0f, 0f)]
    public void YawTurnsForwardAndRightAboutUp(float yaw, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var transform = world.CreateObject("Facing").Transform;

        transform.EulerAngles = new Vector3(0f, yaw, 0f);

        VectorAssert.Near(new Vector3(fx, fy, fz), transform.Forward);
        VectorAssert.Near(new Vector3(rx, ry, rz), transform.Right);
        VectorAssert.Near(Vector3.UnitY, transform.Up);
    }

    [Fact]
    public void ParentingKeepsWorldPlacementByDefault()
    {
        var parent = MakeParent();
        var child = world.CreateObject("Child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.EulerAngles = new Vector3(0f, 30f, 0f);

        child.SetParent(parent);

        VectorAssert.Near(new Vector3(1f, 2f, 3f), child.Position);
        VectorAssert.Near(new Vector3(0f, 30f, 0f), child.EulerAngles, 1e-2f);
        // The parent already supplies 90 of the 30 degrees wanted, leaving 30 - 90 = -60, read as
        // 300. Its scale of 2 is likewise cancelled by a local scale of 0.5.
        VectorAssert.Near(new Vector3(0f, 300f, 0f), child.LocalEulerAngles, 1e-2f);
        VectorAssert.Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);
        // The local position works out as (-1.5, 1, -2): the parent maps it to (5 - 4, 2, 3), the
        // point where the child stood before.
        VectorAssert.Near(new Vector3(1f, 2f, 3f), parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void ParentingWithoutKeepingWorldPlacementKeepsTheLocalValues()
    {
        var parent = MakeParent();
        var child = world.CreateObject("Child").Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        child.SetParent(parent, keepWorldPlacement: false);

        VectorAssert.Near(new Vector3(1f, 0f, 0f), child.LocalPosition);
        // Yaw 90 turns local +x to world -z, doubled by the parent's scale.
        VectorAssert.Near(new Vector3(5f, 0f, -2f), child.Position);
        // The child's own turn is zero and its scale one, so its world yaw and scale are simply
        // the parent's.
        VectorAssert.Near(new Vector3(0f, 90f, 0f), child.EulerAngles, 1e-2f);
        VectorAssert.Near(new Vector3(2f, 2f, 2f), child.LossyScale);
    }

    [Fact]
    public void UnparentingKeepsWorldPlacementAndCreatingUnderAParentStartsAtItsPlacement()
    {
        var parent = MakeParent();
        var child = world.CreateObject("Child", parent).Transform;
        // A child created under a parent starts with no offset of its own, so it sits on the
        // parent rather than at the world origin.
        VectorAssert.Near(parent.Position, child.Position);

        child.LocalPosition = new Vector3(0f, 0f, 1f);
        // Read while still attached: one unit along local z, doubled and turned to +x, gives (7,
        // 0, 0). Without a parent, the local position must become that same value.
        var worldPosition = child.Position;
        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Equal(0, parent.ChildCount);
        VectorAssert.Near(worldPosition, child.LocalPosition);
    }

    [Fact]
    public void MovingAnAncestorIsSeenAtOnceByEveryDescendant()
    {
        var root = world.CreateObject("Root").Transform;
        var middle = world.CreateObject("Middle", root).Transform;
        var leaf = world.CreateObject("Leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading the leaf before its ancestors move matters: a world position remembered from
        // this read would be stale below and fail the later checks.
        VectorAssert.Near(new Vector3(0f, 0f, 1f), leaf.Position);

        root.Position = new Vector3(10f, 0f, 0f);
        middle.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The middle's quarter turn swings the leaf's +z offset to +x, giving 10 + 1 = 11. The
        // world point at x = 12 is then one unit ahead of the leaf.
        VectorAssert.Near(new Vector3(11f, 0f, 0f), leaf.Position);
        VectorAssert.Near(new Vector3(0f, 0f, 1f), leaf.InverseTransformPoint(new Vector3(12f, 0f, 0f)));
        VectorAssert.Near(Vector3.UnitX, leaf.Forward);
    }

    [Fact]
    public void PointAndDirectionConversionsUndoEachOther()
    {
        var parent = MakeParent();
        var child = world.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var point = new Vector3(-4f, 5f, 6f);
        // Normalised so that the round trip compares a unit vector; the parent's scale of 2 would
        // expose a conversion that scales one way only.
        var direction = Vector3.Normalize(new Vector3(1f, 1f, 0f));

        VectorAssert.Near(point, child.InverseTransformPoint(child.TransformPoint(point)));
        VectorAssert.Near(direction, child.InverseTransformDirection(child.TransformDirection(direction)));
        VectorAssert.Near(child.Forward, child.TransformDirection(Vector3.UnitZ));
        Assert.True(Matrix4x4.Multiply(child.LocalToWorldMatrix, child.WorldToLocalMatrix).IsIdentityWithin(1e-4f));
    }

    [Fact]
    public void LookAtTurnsForwardToThePointAndIgnoresItsOwnPosition()
    {
        var looker = world.CreateObject("Looker").Transform;
        looker.Position = new Vector3(1f, 0f, 1f);

        looker.LookAt(new Vector3(4f, 4f, 1f));
        // The offset to the target is (4, 4, 1) - (1, 0, 1) = (3, 4, 0), of length 5, so forward
        // is (0.6, 0.8, 0). Forward alone leaves the roll open, hence the check that up still
        // points upwards.
        VectorAssert.Near(Vector3.Normalize(new Vector3(3f, 4f, 0f)), looker.Forward);
        Assert.True(looker.Up.Y > 0f);

        var before = looker.Rotation;
        // The direction to its own position has zero length and cannot be normalised, so the
        // rotation must stay exactly as it was.
        looker.LookAt(looker.Position);
        Assert.Equal(before, looker.Rotation);
    }

    [Fact]
    public void SetPositionAndRotationPlacesInWorldSpaceUnderARotatedParent()
    {
        var parent = MakeParent();
        var child = world.CreateObject("Child", parent).Transform;
        var rotation = Orientation.FromEuler(new Vector3(0f, 45f, 0f));

        // Both values are in world space: the parent's offset, quarter turn and scale must be
        // undone, not added on top.
        child.SetPositionAndRotation(new Vector3(7f, 1f, 2f), rotation);

        VectorAssert.Near(new Vector3(7f, 1f, 2f), child.Position);
        VectorAssert.SameRotation(rotation, child.Rotation);
    }

    [Fact]
    public void FindReturnsADirectChildByExactNameOnly()
    {
        var root = world.CreateObject("Root").Transform;
        var spawn = world.CreateObject("SpawnPoint", root);
        // An inactive child must still be found by name and by index.
        spawn.SetActive(false);
        world.CreateObject("Deep", spawn.Transform);

        Assert.Same(spawn.Transform, root.Find("SpawnPoint"));
        Assert.Null(root.Find("spawnpoint"));
        // "Deep" is a grandchild of the root, and the search stops at direct children.
        Assert.Null(root.Find("Deep"));
        Assert.Same(spawn.Transform, root.GetChild(0));
    }

    [Fact]
    public void ParentingIntoOwnHierarchyIsRefused()
    {
        var root = world.CreateObject("Root").Transform;
        var child = world.CreateObject("Child", root).Transform;

        // Either call would close the parent chain into a loop, and a walk up to the root would
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
    }

    [Fact]
    public void LayerChangesOnlyTheObjectItself()
    {
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);

        // The child is made before the change and must keep layer 0, so giving a whole group a
        // layer means setting it on every object.
        root.Layer = 10;

        Assert.Equal(10, root.Layer);
        Assert.Equal(0, child.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Layer = 32);
    }

    /// <summary>
    /// Maps a local point (a, b, c) to the world point (5 + 2c, 2b, -2a), which is the formula
    /// behind the expected values in the tests that use it.
    /// </summary>
    private Transform MakeParent()
    {
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        return parent;
    }
}
