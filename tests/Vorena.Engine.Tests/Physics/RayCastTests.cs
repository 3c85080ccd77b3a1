/*
 * Tests the ray functions for boxes and spheres on bare shapes, with no world or colliders
 * involved. Each case gives a ray and a maximum distance and checks both the returned flag and the
 * distance written out. The rows sit in pairs around the limits: touching an edge or ending
 * exactly on the surface is a hit, and slightly beyond is a miss.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class RayCastTests
{
    private const float Unlimited = float.PositiveInfinity;

    /// <summary>
    /// Spans x 4.5 to 5.5, which is where the expected 4.5 comes from.
    /// </summary>
    private static readonly OrientedBox cubeAtFive = new(new Vector3(5f, 0f, 0f), new Vector3(0.5f));

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, Unlimited, true, 4.5f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 4.5f, true, 4.5f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 4.49f, false, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 0f, 0f, Unlimited, false, 0f)]
    [InlineData(5f, 0.2f, 0f, 0f, 1f, 0f, 1f, true, 0f)]
    [InlineData(5f, 0.2f, 0f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0.5f, 0f, 1f, 0f, 0f, Unlimited, true, 4.5f)]
    [InlineData(0f, 0.51f, 0f, 1f, 0f, 0f, Unlimited, false, 0f)]
    [InlineData(5f, 3f, 0f, 0f, -1f, 0f, Unlimited, true, 2.5f)]
    [InlineData(2f, 3f, 0f, 3f, -3f, 0f, Unlimited, true, 3.5355339f)]
    public void RayEntersAnUprightBoxAtItsNearFace(
        float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, bool expected, float expectedDistance)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        // A miss must write distance 0. A maximum of 0 gives no hit even from inside the box,
        // where a positive maximum gives a hit at 0.
        Assert.Equal(expected, RayCast.Box(ray, cubeAtFive, maxDistance, out float distance));
        // Distances are in world units whatever the direction's length: from (2, 3) along (3, -3)
        // the ray travels 2.5 on each axis, so 2.5 * sqrt(2) = 3.5355.
        Assert.Equal(expectedDistance, distance, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 4.2928932f)]
    [InlineData(0.6f, 1f, 4.8928932f)]
    [InlineData(0.71f, 1f, -1f)]
    public void RayMeetsAYawedBoxAtItsTurnedEdge(float z, float directionX, float expectedDistance)
    {
        // Turned by 45 degrees, the cube points an edge at the ray, 0.7071 before the centre: 5 -
        // 0.7071 = 4.2929. At z 0.6 the face lies 0.6 further on, and 0.71 is already past the
        // side edge.
        var box = new OrientedBox(cubeAtFive.Center, cubeAtFive.HalfExtents, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var ray = new Ray(new Vector3(0f, 0f, z), new Vector3(directionX, 0f, 0f));

        bool hit = RayCast.Box(ray, box, Unlimited, out float distance);

        // A negative expected distance marks a row that must miss.
        Assert.Equal(expectedDistance >= 0f, hit);
        if (hit)
            Assert.Equal(expectedDistance, distance, 4);
    }

    [Theory]
    [InlineData(0.2f, 3f, true, 2.8f)]
    [InlineData(0f, 3f, true, 3f)]
    [InlineData(-0.1f, 3f, false, 0f)]
    public void RayStopsOnAZeroHeightPlane(float planeY, float startY, bool expected, float expectedDistance)
    {
        // With no height the box is entered and left at the same distance, which must still count.
        // With a limit of 3, a plane at y 0 is reached exactly and one at -0.1 is out of reach.
        var plane = new OrientedBox(new Vector3(0f, planeY, 0f), new Vector3(0.5f, 0f, 0.5f));
        var ray = new Ray(new Vector3(0.1f, startY, 0.1f), -Vector3.UnitY);

        Assert.Equal(expected, RayCast.Box(ray, plane, 3f, out float distance));
        Assert.Equal(expectedDistance, distance, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, Unlimited, true, 4f)]
    [InlineData(0f, 0f, 1f, 0f, 4f, true, 4f)]
    [InlineData(0f, 0f, 1f, 0f, 3.99f, false, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 1f, 1f, 0f, Unlimited, true, 5f)]
    [InlineData(0f, 1.01f, 1f, 0f, Unlimited, false, 0f)]
    [InlineData(0f, 0f, -1f, 0f, Unlimited, false, 0f)]
    [InlineData(5.5f, 0f, 1f, 0f, 1f, true, 0f)]
    public void RayEntersASphereAtItsSurface(
        float ox, float oy, float dx, float dy, float maxDistance, bool expected, float expectedDistance)
    {
        // Centre 5 and radius 1 put the surface at 4. At y 1 the ray only grazes the sphere, at
        // distance 5, and 1.01 misses.
        var sphere = new Sphere(new Vector3(5f, 0f, 0f), 1f);
        var ray = new Ray(new Vector3(ox, oy, 0f), new Vector3(dx, dy, 0f));

        Assert.Equal(expected, RayCast.Sphere(ray, sphere, maxDistance, out float distance));
        Assert.Equal(expectedDistance, distance, 4);
    }

    [Fact]
    public void RayRejectsADirectionWithoutLength()
    {
        Assert.Throws<ArgumentException>(() => new Ray(Vector3.Zero, Vector3.Zero));
    }
}
