/*
 * Fills a world with one fixed demonstration scene. Build makes sure the kit's meshes are
 * registered, then adds the camera and lighting, and after them the room, its props and the
 * effects. Mesh objects are created by AddMesh with the shared kit material, and AddShadow builds
 * on it but swaps that material for the transparent one. Both materials belong to this instance,
 * so they are shared by the objects it places and by repeated builds.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;

namespace Vorena.Desktop.Sandbox;

/// <summary>
/// A small room built in code from the kit and the engine's components, so the window can play the engine's
/// own scene end to end: a chequered floor, a wall, crates with soft shadows, a figure pacing about, fireflies,
/// a light beam, a key light, fog and a bloom camera tagged as the main camera.
/// </summary>
public sealed class SandboxScene : ISceneSource
{
    public const string SceneName = "Sandbox";

    private static readonly Vector3 viewTarget = new(2f, 0.3f, 2f);

    private readonly LevelPalette palette = LevelPalette.Peach;
    private readonly Material kit = new("Kit", Color.White);
    private readonly Material shadow = new("Shadow", Color.White, transparent: true);

    public bool HasScene(string name) => name == SceneName;

    public void Build(World world, string name)
    {
        // The floor tile stands for the whole kit: where it is already registered, no kit mesh is
        // added again.
        if (!world.Meshes.Contains(KitMeshes.FloorTile)) KitMeshes.AddTo(world.Meshes, palette);
        AddCamera(world);
        AddLighting(world);
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 5; z++)
            {
                var tile = AddMesh(world, "Tile", KitMeshes.FloorTile, new Vector3(x, 0f, z));
                // Tiles with an odd coordinate sum are tinted: (0, 1) is, (1, 1) is not, which
                // makes 12 of the 25.
                if ((x + z) % 2 == 1) tile.Material!.Color = new Color(0.96f, 0.94f, 0.95f);
            }
        }
        for (var x = 0; x < 5; x++) AddMesh(world, "Wall", KitMeshes.WallSegment, new Vector3(x, 0f, 4.62f));
        foreach (var place in (ReadOnlySpan<Vector3>)[new(1f, 0f, 3f), new(2f, 0f, 3f), new(4f, 0f, 2f)])
        {
            AddShadow(world, place, 1.15f);
            AddMesh(world, "Crate", KitMeshes.Crate, place);
        }
        AddMesh(world, "Marker", KitMeshes.ReachMarker, new Vector3(0f, 0f, 0f));
        AddFigure(world);
        AddFireflies(world);
        AddBeam(world);
    }

    private static void AddCamera(World world)
    {
        var rig = world.CreateObject("Main Camera");
        rig.Tag = Camera.MainCameraTag;
        // Yaw of 45 degrees and pitch of 35. The rotation has to be set before the position, which
        // is worked out from Forward.
        rig.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 35f * MathF.PI / 180f, 0f);
        // Backing away along its own view direction keeps the target in the middle of the picture.
        // The distance of 20 falls between the fog's start at 18 and end at 32 in AddLighting, so
        // look at both when changing either.
        rig.Transform.Position = viewTarget - rig.Transform.Forward * 20f;
        var camera = rig.AddComponent<Camera>();
        camera.orthographicSize = 4f;
        camera.clearColor = LevelPalette.Peach.Sky;
        var bloom = rig.AddComponent<BloomSettings>();
        bloom.threshold = 0.96f;
        bloom.intensity = 0.5f;
    }

    private void AddLighting(World world)
    {
        var sun = world.CreateObject("Key Light");
        sun.Transform.LookAt(new Vector3(0.65f, -1f, 0.25f));
        sun.AddComponent<Light>();
        var settings = sun.AddComponent<SceneSettings>();
        settings.fogEnabled = true;
        settings.fogColor = Color.Lerp(palette.Sky, Color.White, 0.4f);
        settings.fogStart = 18f;
        settings.fogEnd = 32f;
    }

    private MeshRenderer AddMesh(World world, string name, string meshName, Vector3 position, Transform? parent = null)
    {
        // The parent is given first and the position set afterwards in world space, so callers
        // pass world positions for children too.
        var placed = world.CreateObject(name, parent);
        placed.Transform.Position = position;
        return MeshRenderer.AddTo(placed, meshName, kit);
    }

    private void AddShadow(World world, Vector3 position, float scale, Transform? parent = null)
    {
        var blob = AddMesh(world, "Shadow", KitMeshes.ShadowBlob, position, parent);
        blob.Transform.LocalScale = new Vector3(scale);
        // Replaces the kit material that AddMesh has just given the renderer.
        blob.Materials = [shadow];
    }

    private void AddFigure(World world)
    {
        var walker = world.CreateObject("Walker");
        // Set before the walk starts, because PacingWalk takes its centre from the position it
        // finds in OnStart. With its default half range of 1.5 the walker covers x from 0 to 3.
        walker.Transform.Position = new Vector3(1.5f, 0f, 1f);
        walker.AddComponent<PacingWalk>();
        // Shadow and figure are children placed at the walker's own position, so they follow its
        // pacing without code of their own.
        AddShadow(world, walker.Transform.Position, 0.7f, walker.Transform);
        AddMesh(world, "Figure", KitMeshes.Heroine, walker.Transform.Position, walker.Transform);
    }

    private static void AddFireflies(World world)
    {
        var swarm = world.CreateObject("Fireflies");
        swarm.Transform.Position = new Vector3(3.2f, 1.3f, 1.6f);
        var fireflies = swarm.AddComponent<ParticleSystem>();
        fireflies.shapeScale = new Vector3(3f, 0.8f, 3f);
        fireflies.emissionRate = 6f;
        fireflies.startLifetime = 3f;
        fireflies.startSize = 0.22f;
        fireflies.startSpeed = 0.15f;
        fireflies.startColor = new Color(1f, 0.95f, 0.6f);
    }

    private static void AddBeam(World world)
    {
        var beam = world.CreateObject("Beam").AddComponent<LineRenderer>();
        // Both points share height and depth, so the beam runs level along x for 2.1 units.
        beam.positions.AddRange([new Vector3(4.6f, 0.55f, 0f), new Vector3(2.5f, 0.55f, 0f)]);
        beam.width = 0.07f;
        beam.color = new Color(1f, 0.97f, 0.8f, 0.9f);
    }
}
