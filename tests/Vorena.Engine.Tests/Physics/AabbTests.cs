/*
 * Pins down the axis-aligned box as a closed volume: touching counts as meeting, for boxes, points
 * and rays alike. The cases are measured against one unit cube from (0, 0, 0) to (1, 1, 1), with
 * values just past a face, such as 1.001 or 1.01, marking where contact ends.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class AabbTests
{
    private static readonly Aabb unitCube = new(Vector3.Zero, Vector3.One);

    [Theory]
    [InlineData(1f, 0f, 0f, 2f, 1f, 1f, true)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, true)]
    [InlineData(1.001f, 0f, 0f, 2f, 1f, 1f, false)]
    [InlineData(0.2f, -3f, 0.2f, 0.2f, 3f, 0.2f, true)]
    [InlineData(-1f, 0.5f, 0.5f, -0.5f, 0.5f, 0.5f, false)]
    public void IntersectsCountsSharedFacesEdgesAndCorners(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool expected)
    {
        var other = new Aabb(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));

        // Both directions are asked because the answer must not depend on which box is the
        // receiver.
        Assert.Equal(expected, unitCube.Intersects(other));
        Assert.Equal(expected, other.Intersects(unitCube));
    }

    [Fact]
    public void ContainsIncludesTheSurfaceAndUnionCoversBoth()
    {
        // The second argument is a half size, so this box runs from 4.5 to 5.5 on x and from -0.5
        // to 0.5 on y and z. The union therefore takes its x minimum from the cube and its y and z
        // minimum from this box.
        var far = Aabb.FromCenter(new Vector3(5f, 0f, 0f), new Vector3(0.5f));
        Aabb both = unitCube.Union(far);

        Assert.True(unitCube.Contains(Vector3.One));
        Assert.False(unitCube.Contains(new Vector3(0.5f, 1.01f, 0.5f)));
        Assert.True(both.Contains(unitCube) && both.Contains(far));
        Assert.False(unitCube.Contains(both));
        Assert.Equal(new Vector3(0f, -0.5f, -0.5f), both.Min);
        Assert.Equal(new Vector3(5.5f, 1f, 1f), both.Max);
        Assert.Throws<ArgumentException>(() => new Aabb(Vector3.One, Vector3.Zero));
    }

    [Theory]
    [InlineData(-2f, 0.5f, 0.5f, 1f, 0f, 0f, true, 2f, 3f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f, 0f, true, 0f, 0.5f)]
    [InlineData(-2f, 1f, 0.5f, 1f, 0f, 0f, true, 2f, 3f)]
    [InlineData(-2f, 1.01f, 0.5f, 1f, 0f, 0f, false, 0f, 0f)]
    [InlineData(2f, 0.5f, 0.5f, 1f, 0f, 0f, false, 0f, 0f)]
    public void IntersectRayGivesTheStretchInsideTheBox(
        float ox, float oy, float oz, float dx, float dy, float dz, bool expected, float expectedEnter, float expectedExit)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        // From x = -2 the ray enters at 2 and leaves at 3. From the centre the entry is clamped to
        // 0, not reported as -0.5, and a box wholly behind the origin is a miss.
        bool hit = unitCube.IntersectRay(ray, out float enter, out float exit);

        Assert.Equal(expected, hit);
        if (hit)
        {
            Assert.Equal(expectedEnter, enter, 4);
            Assert.Equal(expectedExit, exit, 4);
        }
    }
}
