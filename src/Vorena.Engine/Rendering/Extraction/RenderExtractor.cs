/*
 * Rebuilds a frame from the world's present state on each Extract call. The frame is cleared first
 * because meshes, lines and particles are appended to its lists; camera and lighting are written
 * before them, shader globals last. Static defaults stand in where the scene has no enabled light
 * or no SceneSettings. The look-up lists are shared between calls, so one extractor must not run
 * two extractions at once.
 */
namespace Vorena.Engine.Rendering;

/// <summary>
/// Fills a <see cref="RenderFrame"/> from a world: the main camera with its bloom, the key light, ambient and fog,
/// every enabled renderer, line and particle on active objects, and the shader globals with the play time. Its look-up lists are
/// kept between frames, so a steady scene extracts without allocating.
/// </summary>
public sealed class RenderExtractor
{
    private static readonly SceneLighting lightingDefaults = new();
    private static readonly FogSettings fogDefaults = new();

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<Light> lights = [];

    public void Extract(World world, RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(frame);
        frame.Clear();
        ExtractCamera(world, frame);
        ExtractLighting(world, frame);
        world.FindComponents(renderers);
        foreach (var renderer in renderers)
        {
            // Enabled is tested first because reading Mesh can trigger a library look-up, which
            // logs a warning for an unknown name.
            if (!renderer.Enabled || renderer.Mesh is not { } mesh) continue;
            // Reading Materials instead would give every drawn renderer its own copies.
            var drawn = renderer.DrawnMaterials;
            if (drawn.Count > 0) frame.DrawItems.Add(new DrawItem(mesh, renderer.Transform.LocalToWorldMatrix, drawn, renderer.drawnAsImage));
        }
        world.FindComponents(lines);
        foreach (var line in lines)
        {
            if (line.Enabled) line.AppendSegments(frame.Lines);
        }
        world.FindComponents(particleSystems);
        foreach (var system in particleSystems)
        {
            if (system.IsActiveAndEnabled) system.AppendBillboards(frame.Particles);
        }
        frame.Globals.CopyFrom(world.ShaderGlobals);
        // Set after the copy, so the play time wins over a copied value.
        frame.Globals.SetFloat(ShaderGlobals.Time, (float)world.Time.TimeSinceStart);
    }

    private static void ExtractCamera(World world, RenderFrame frame)
    {
        // Without a tagged main camera, any camera the world finds will do.
        var camera = Camera.Main(world) ?? world.FindComponent<Camera>();
        var bloom = frame.Effects.Bloom;
        // Switched off before the early return, so a missing camera or BloomSettings cannot leave
        // the last frame's glow on.
        bloom.Enabled = false;
        if (camera is null) return;
        camera.CopyTo(frame.Camera);
        if (camera.GetComponent<BloomSettings>() is { } settings) settings.CopyTo(bloom);
    }

    private void ExtractLighting(World world, RenderFrame frame)
    {
        var lighting = frame.Lighting;
        world.FindComponents(lights);
        // The first enabled light wins; with none, key is null and each value below falls back
        // separately.
        var key = lights.Find(light => light.Enabled);
        lighting.KeyDirection = key?.Transform.Forward ?? lightingDefaults.KeyDirection;
        lighting.KeyColor = key?.color ?? lightingDefaults.KeyColor;
        lighting.KeyIntensity = key?.intensity ?? lightingDefaults.KeyIntensity;
        var settings = world.FindComponent<SceneSettings>();
        lighting.AmbientSky = settings?.ambientSky ?? lightingDefaults.AmbientSky;
        lighting.AmbientGround = settings?.ambientGround ?? lightingDefaults.AmbientGround;
        var fog = frame.Fog;
        fog.Enabled = settings?.fogEnabled ?? fogDefaults.Enabled;
        fog.Color = settings?.fogColor ?? fogDefaults.Color;
        fog.Start = settings?.fogStart ?? fogDefaults.Start;
        fog.End = settings?.fogEnd ?? fogDefaults.End;
    }
}
