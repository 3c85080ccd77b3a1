/*
 * Creates a tagged object with a box collider at a given position, optionally under a parent, so
 * that tests can trip triggers without a real character.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Game.Tests.Mechanisms.Fixtures;

/// <summary>Tagged bodies dropped into a running scene, for the volumes to notice.</summary>
internal static class Bodies
{
    public static BoxCollider Add(World world, string name, string tag, Vector3 position, Transform? parent = null)
    {
        var body = world.CreateObject(name, parent);
        body.Tag = tag;
        body.Transform.Position = position;
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 1f, 0.4f);
        // Raised by half its height, so the box stands on its position, from y = 0 to y = 1 on the
        // floor.
        box.center = new Vector3(0f, 0.5f, 0f);
        return box;
    }
}
