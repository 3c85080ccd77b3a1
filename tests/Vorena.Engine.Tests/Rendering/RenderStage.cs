/*
 * Builds a small world for rendering tests: the constructor puts one triangle mesh into the
 * world's library, and the Add methods place renderers and cameras. A test places its objects,
 * calls Step if the world has to advance, then Extract to read the result.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

/// <summary>A world with a one-triangle mesh in its library and helpers to place renderers and extract a frame.</summary>
internal sealed class RenderStage
{
    public const string TriangleMesh = "Triangle";

    private readonly RenderExtractor extractor = new();

    public RenderStage()
    {
        World.Meshes.Add(new MeshData(TriangleMesh, [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [], [], [], [[0, 1, 2]]));
    }

    public World World { get; } = new();

    public RenderFrame Frame { get; } = new();

    public Material Shared { get; } = new("Shared", Color.White);

    public MeshRenderer AddRenderer(string name, Vector3 position, Transform? parent = null)
    {
        var placed = World.CreateObject(name, parent);
        placed.Transform.Position = position;
        return MeshRenderer.AddTo(placed, TriangleMesh, Shared);
    }

    public Camera AddCamera(string name, bool main)
    {
        var placed = World.CreateObject(name);
        if (main) placed.Tag = Camera.MainCameraTag;
        return placed.AddComponent<Camera>();
    }

    /// <summary>
    /// Fills the one Frame this stage owns and returns that same instance, so a result kept from an
    /// earlier call shows the latest extraction too.
    /// </summary>
    public RenderFrame Extract()
    {
        extractor.Extract(World, Frame);
        return Frame;
    }

    public void Step(int frames, float dt = 0.1f)
    {
        for (var frame = 0; frame < frames; frame++) World.Step(dt);
    }
}
