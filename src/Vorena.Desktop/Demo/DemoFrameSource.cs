/*
 * The constructor builds a fixed set of room pieces once and sets up the camera, bloom and fog.
 * Step then refills Frame on every call: it clears it, copies the fixed pieces back in, and adds
 * the walker, pointer, fireflies, beam and interface. Motion is worked out from the running total
 * in time rather than from the previous frame, so a step of zero seconds repeats the same poses.
 */
using System.Numerics;
using Vorena.Desktop.Hosting;
using Vorena.Engine.Rendering;
using Vorena.Engine.Rendering.Ui;
using Vorena.Game.Content.Meshes;

namespace Vorena.Desktop.Demo;

/// <summary>
/// A small room built from the procedural kit, shown until the engine's scenes are drawn: a floor on two
/// levels joined by a stair, crates, a wall, a walking figure, a hovering pointer, fireflies and a light beam.
/// </summary>
public sealed class DemoFrameSource : IFrameSource
{
    public const string SceneName = "Demo";

    private const float UpperLevel = 0.5f;
    private static readonly Vector3 viewTarget = new(3f, 0.3f, 2.2f);

    private readonly LevelPalette palette = LevelPalette.Peach;
    private readonly List<DrawItem> staticItems = [];
    private readonly MeshData figure = FigureMesh.Build(FigurePalette.Heroine);
    private readonly MeshData pointer;
    private readonly MeshData floorDot;
    private readonly MeshData shadow = ShadowBlobMesh.Build();
    private readonly MeshData smallShadow = ShadowBlobMesh.Build(radius: 0.28f);
    /// <summary>
    /// Shared by the walker, the pointer and everything placed through Add, so a change to this
    /// material shows on them all.
    /// </summary>
    private readonly Material[] plain = [new Material("Kit", Color.White)];
    private readonly Material[] shade = [new Material("Shadow", Color.White, transparent: true)];
    private float time;

    public DemoFrameSource()
    {
        pointer = PointerMesh.Build(palette);
        floorDot = FloorDotMesh.Build(palette);
        // BuildRoom places floorDot, so that mesh has to exist by now.
        BuildRoom();
        var camera = Frame.Camera;
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 35f * MathF.PI / 180f, 0f);
        // Forward follows from the rotation, so the rotation is set first. Backing off 20 units
        // along it keeps viewTarget in the middle of the picture, just past the fog's start at 18.
        camera.Position = viewTarget - camera.Forward * 20f;
        camera.OrthographicSize = 4.3f;
        camera.ClearColor = palette.Sky;
        Frame.Effects.Bloom.Enabled = true;
        Frame.Effects.Bloom.Threshold = 0.96f;
        Frame.Effects.Bloom.Intensity = 0.5f;
        Frame.Fog.Enabled = true;
        Frame.Fog.Color = Color.Lerp(palette.Sky, Color.White, 0.4f);
        Frame.Fog.Start = 18f;
        Frame.Fog.End = 32f;
    }

    public RenderFrame Frame { get; } = new();

    public void Step(float deltaSeconds, in HostInput input)
    {
        time += deltaSeconds;
        Frame.Clear();
        // Clear emptied the list, so the room goes back in each frame; without the Clear, items
        // would pile up.
        Frame.DrawItems.AddRange(staticItems);
        AddWalker();
        AddPointer();
        AddFireflies();
        // Both ends float 0.55 above their own floor, so the beam drops by UpperLevel, from 1.05
        // to 0.55.
        Frame.Lines.Add(new LineSegment(new Vector3(6.4f, UpperLevel + 0.55f, 0f), new Vector3(3.5f, 0.55f, 0f), new Color(1f, 0.97f, 0.8f, 0.9f), 0.07f));
        AddInterface(input);
    }

    private void BuildRoom()
    {
        var tile = FloorTileMesh.Build(palette);
        // Raised tiles are deeper by the height they are raised, 0.85 in all, to fill the drop to
        // the lower floor.
        var tallTile = FloorTileMesh.Build(palette, depth: 0.35f + UpperLevel);
        var marker = ReachMarkerMesh.Build(palette);
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 5; z++) AddTile(tile, new Vector3(x, 0f, z), (x + z) % 2 == 0);
        }
        AddTile(tile, new Vector3(4f, 0f, 1f), true);
        AddTile(tile, new Vector3(4f, 0f, 3f), false);
        for (var x = 5; x < 7; x++)
        {
            for (var z = 0; z < 4; z++) AddTile(tallTile, new Vector3(x, UpperLevel, z), (x + z) % 2 == 0);
        }
        // Matrices apply left to right: the stair turns about its own origin, then moves. Swapped,
        // the turn would carry it from (4, 0, 2) to (2, 0, -4).
        Add(StairStepMesh.Build(palette, rise: UpperLevel), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(4f, 0f, 2f));
        var wall = WallSegmentMesh.Build(palette);
        for (var x = 0; x < 4; x++) Add(wall, Matrix4x4.CreateTranslation(x, 0f, 4.62f));
        for (var z = 0; z < 4; z++) Add(wall, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(6.62f, UpperLevel, z));
        var crate = CrateMesh.Build(palette);
        foreach (var place in (ReadOnlySpan<Vector3>)[new(1f, 0f, 3f), new(2f, 0f, 3f), new(5f, UpperLevel, 1f), new(2f, 0f, 4f)])
        {
            staticItems.Add(new DrawItem(shadow, Matrix4x4.CreateScale(1.15f) * Matrix4x4.CreateTranslation(place), shade));
            Add(crate, Matrix4x4.CreateTranslation(place));
        }
        foreach (var place in (ReadOnlySpan<Vector3>)[new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 2f), new(3f, 0f, 2f), new(4f, 0f, 1f)])
            Add(marker, Matrix4x4.CreateTranslation(place));
        Add(floorDot, Matrix4x4.CreateTranslation(3f, 0f, 1f));
    }

    private void AddTile(MeshData mesh, Vector3 place, bool light)
    {
        // Each tile gets its own instance, so the tint for dark squares is not set on the shared
        // material.
        var material = plain[0].Instantiate();
        if (!light) material.Color = new Color(0.96f, 0.94f, 0.95f);
        staticItems.Add(new DrawItem(mesh, Matrix4x4.CreateTranslation(place), [material]));
    }

    private void Add(MeshData mesh, Matrix4x4 world) => staticItems.Add(new DrawItem(mesh, world, plain));

    private void AddWalker()
    {
        var phase = MathF.Sin(time * 0.8f);
        // The cosine is the slope of the sine in phase, so its sign gives the walking direction
        // and the figure turns round at x = 0 and x = 3.
        var heading = MathF.Cos(time * 0.8f) >= 0f ? MathF.PI / 2f : -MathF.PI / 2f;
        var place = new Vector3(1.5f + phase * 1.5f, 0f, 1f);
        // The absolute value keeps the bob between 0 and 0.04, so the figure never sinks below the
        // floor; its shadow stays down.
        var bob = MathF.Abs(MathF.Sin(time * 7f)) * 0.04f;
        Frame.DrawItems.Add(new DrawItem(smallShadow, Matrix4x4.CreateTranslation(place), shade));
        Frame.DrawItems.Add(new DrawItem(figure, Matrix4x4.CreateRotationY(heading) * Matrix4x4.CreateTranslation(place + new Vector3(0f, bob, 0f)), plain));
    }

    private void AddPointer()
    {
        // Height swings between 1.17 and 1.33 above the upper floor, over the crate at (5, 1).
        var hover = 1.25f + MathF.Sin(time * 3f) * 0.08f;
        var spin = Matrix4x4.CreateRotationY(time * 1.5f);
        Frame.DrawItems.Add(new DrawItem(pointer, spin * Matrix4x4.CreateTranslation(5f, UpperLevel + hover, 1f), plain));
    }

    private void AddFireflies()
    {
        for (var index = 0; index < 14; index++)
        {
            // Depends on the index alone, so each firefly keeps its own phase and path from frame
            // to frame without stored state or random numbers.
            var seed = index * 1.7f;
            // In the height, index % 3 is taken first and gives three tiers: 0, 0.25 and 0.5.
            var position = new Vector3(
                4.6f + MathF.Sin(seed * 2.3f + time * 0.4f) * 1.6f,
                1.1f + MathF.Sin(seed + time * 0.9f) * 0.35f + index % 3 * 0.25f,
                1.5f + MathF.Cos(seed * 1.3f + time * 0.3f) * 1.8f);
            // Stays between 0.4 and 1, so a firefly dims but never vanishes.
            var glow = 0.7f + 0.3f * MathF.Sin(seed * 3f + time * 2.5f);
            Frame.Particles.Add(new ParticleBillboard(position, 0.22f, new Color(1f, 0.95f, 0.6f, glow)));
        }
    }

    private void AddInterface(in HostInput input)
    {
        var (width, height) = (input.ScreenWidth, input.ScreenHeight);
        var ink = Color.FromHex("#5B4F6E");
        Frame.Ui.Add(new UiText(new ScreenRect(32f, height - 84f, 400f, 56f), "Vorena", 52f, Color.White, TextAlignment.Left));
        Frame.Ui.Add(new UiText(new ScreenRect(34f, height - 118f, 400f, 30f), "a little room to try the kit", 24f, Color.White.WithAlpha(0.85f), TextAlignment.Left));
        var menu = new ScreenRect(width - 172f, height - 84f, 140f, 56f);
        var hovered = menu.Contains(input.Pointer);
        // Only the current pointer state counts, so a press begun elsewhere and dragged onto the
        // button also shows as pressed.
        var state = hovered && input.PointerHeld ? ButtonState.Pressed : hovered ? ButtonState.Hovered : ButtonState.Normal;
        Frame.Ui.Add(new UiButton(menu, "Menu", 28f, Color.FromHex("#F7B6A3"), Color.White, state));
        var hint = new ScreenRect(width * 0.5f - 200f, 28f, 400f, 52f);
        Frame.Ui.Add(new UiImage(hint, ink.WithAlpha(0.45f), 26f));
        Frame.Ui.Add(new UiText(hint, "Tap a tile to walk there", 26f, Color.White));
    }
}
