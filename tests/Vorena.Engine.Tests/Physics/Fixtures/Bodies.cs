/*
 * Builds the scene objects that physics tests act on and returns the collider, from which the
 * object is reached. The box and ball builders go through Place, which creates and positions the
 * object before the collider is added; Listening builds on Box and adds a recorder.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics.Fixtures;

/// <summary>Objects with one collider each, placed in a world.</summary>
internal static class Bodies
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, bool trigger = false,
        Transform? parent = null)
    {
        SceneObject body = Place(world, name, position, parent);
        var box = body.AddComponent<BoxCollider>();
        // A missing size means a cube with sides of 1.
        box.size = size ?? Vector3.One;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Ball(World world, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var ball = Place(world, name, position, null).AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.isTrigger = trigger;
        return ball;
    }

    /// <summary>A box that records its trigger notices.</summary>
    public static BoxCollider Listening(World world, string name, Vector3 position, bool trigger = false, Vector3? size = null)
    {
        BoxCollider box = Box(world, name, position, size, trigger);
        // The recorder sits on the collider's own object, so its log lines begin with the name
        // passed in.
        box.Object.AddComponent<TriggerRecorder>();
        return box;
    }

    /// <summary>
    /// Keeps the order of the input, so a test can check order as well as content.
    /// </summary>
    public static List<string> Names(IEnumerable<Collider> colliders) => [.. colliders.Select(collider => collider.Object.Name)];

    private static SceneObject Place(World world, string name, Vector3 position, Transform? parent)
    {
        SceneObject body = world.CreateObject(name, parent);
        body.Transform.Position = position;
        return body;
    }
}
