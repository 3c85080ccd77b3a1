/*
 * Checks how a trigger sphere sets the volume of one music layer from the player's distance to its
 * centre. The constructor builds a service with two themes, a sphere of radius 10 at (1, 2, 1)
 * tied to the second theme, and a player body parked outside it. Tests move a body and then step
 * the world, since the trigger and the volume are only updated in a step. The distance at entry
 * becomes maxDist, the scale for later volumes.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Audio;
using Vorena.Engine.Curves;
using Vorena.Engine.Physics;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

public sealed class AudioSphereTests : IDisposable
{
    private readonly ShellWorld shell = new();
    private readonly AudioSource layer;
    private readonly AudioSphere sphere;
    private readonly SceneObject player;

    public AudioSphereTests()
    {
        var audio = shell.AddAudioManager(ShellWorld.Sound("ThemeSong_Part1", 0.5f), ShellWorld.Sound("ThemeSong_Part2", 0.5f));
        layer = audio.sounds[1].source!;
        var sphereObject = shell.World.CreateObject("Sphere");
        sphereObject.Transform.Position = new Vector3(1f, 2f, 1f);
        sphereObject.AddComponent<SphereCollider>().isTrigger = true;
        sphereObject.GetComponent<SphereCollider>()!.radius = 10f;
        sphere = sphereObject.AddComponent<AudioSphere>();
        sphere.themeSong = AudioSphere.ThemeSong.ThemeSong_Part2;
        // The curve is read at 1 - distance / maxDist, so 0.2 is the volume at the entry distance
        // and 1 the volume at the centre.
        sphere.volumeCurve = KeyframeCurve.Linear(0f, 0.2f, 1f, 1f);
        player = Body("Rig", AudioSphere.PlayerTag);
    }

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(5f, 1f, 0.2f)]
    [InlineData(3f, 1f, 0.6f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, -1f, 0.6f)]
    [InlineData(9f, 1f, 0.2f)]
    public void TheLayerFollowsTheFlatDistanceFromTheCentre(float x, float z, float expected)
    {
        // The entry point is 4 away on the ground plane, and its height of 7 is ignored, so
        // maxDist is 4. At x = 3 the distance is 2, the curve is read at 0.5 and gives 0.6. At x =
        // 9 the distance of 8 exceeds maxDist, and the volume stays at 0.2.
        EnterAt(new Vector3(5f, 7f, 1f));

        player.Transform.Position = new Vector3(x, -3f, z);
        shell.Step();

        Assert.Equal(4f, sphere.maxDist, 5);
        Assert.Equal(expected, layer.volume, 5);
    }

    [Fact]
    public void LeavingSilencesTheLayerAtOnce()
    {
        EnterAt(new Vector3(3f, 0f, 1f));
        // Reaching the centre makes the layer loud first, so the 0 below can only come from
        // leaving.
        player.Transform.Position = new Vector3(1f, 0f, 1f);
        shell.Step();

        player.Transform.Position = new Vector3(20f, 0f, 1f);
        shell.Step();

        Assert.Equal(0f, layer.volume);
        Assert.False(sphere.audioSphereActive);
        // Leaving also puts maxDist back to 0.1, and the further steps show that an inactive
        // sphere no longer writes the volume.
        Assert.Equal(0.1f, sphere.maxDist);
        shell.Step(3);
        Assert.Equal(0f, layer.volume);
    }

    [Fact]
    public void OnlyThePlayerCounts()
    {
        player.Transform.Position = new Vector3(20f, 0f, 1f);
        var crate = Body("Crate", "MovableObject");
        crate.Transform.Position = new Vector3(2f, 2f, 1f);
        shell.Step(3);

        crate.Transform.Position = new Vector3(20f, 2f, 1f);
        shell.Step(3);

        Assert.False(sphere.audioSphereActive);
        // The layer keeps the 0.5 it was created with: a counted entry would have set it from the
        // curve, and a counted exit would have set it to 0.
        Assert.Equal(0.5f, layer.volume);
    }

    [Fact]
    public void AnEntryAtTheVeryCentreGivesAFiniteVolume()
    {
        // The flat entry distance is 0 here, and dividing by it would give no finite number.
        EnterAt(new Vector3(1f, 0f, 1f));
        Assert.Equal(1f, layer.volume);

        player.Transform.Position = new Vector3(1.5f, 0f, 1f);
        shell.Step();

        Assert.Equal(0.2f, layer.volume);
    }

    /// <summary>Moves the player from far outside to the point in one step, so the sphere hears its entry there.</summary>
    private void EnterAt(Vector3 position)
    {
        player.Transform.Position = position;
        shell.Step(3);
    }

    private SceneObject Body(string name, string tag)
    {
        var body = shell.World.CreateObject(name);
        body.Tag = tag;
        // Starts well beyond the sphere's radius of 10, so that a later move into it registers as
        // an entry.
        body.Transform.Position = new Vector3(30f, 0f, 30f);
        body.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        return body;
    }
}
