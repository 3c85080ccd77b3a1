using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Audio;
using Vorena.Engine.Curves;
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
        sphere = sphereObject.AddComponent<AudioSphere>();
        sphere.themeSong = AudioSphere.ThemeSong.ThemeSong_Part2;
        sphere.volumeCurve = KeyframeCurve.Linear(0f, 0.2f, 1f, 1f);
        player = shell.World.CreateObject("Rig");
        player.Tag = AudioSphere.PlayerTag;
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
        player.Transform.Position = new Vector3(1f, 0f, 1f);
        shell.Step();

        sphere.OnPlayerLeave(player);

        Assert.Equal(0f, layer.volume);
        Assert.False(sphere.audioSphereActive);
        Assert.Equal(0.1f, sphere.maxDist);
        shell.Step();
        Assert.Equal(0f, layer.volume);
    }

    [Fact]
    public void OnlyThePlayerCounts()
    {
        var crate = shell.World.CreateObject("Crate");
        crate.Transform.Position = new Vector3(2f, 0f, 1f);

        sphere.OnPlayerEnter(crate);
        shell.Step();
        sphere.OnPlayerLeave(crate);

        Assert.False(sphere.audioSphereActive);
        Assert.Equal(0.5f, layer.volume);
    }

    [Fact]
    public void AnEntryAtTheVeryCentreGivesAFiniteVolume()
    {
        EnterAt(new Vector3(1f, 0f, 1f));
        Assert.Equal(1f, layer.volume);

        player.Transform.Position = new Vector3(1.5f, 0f, 1f);
        shell.Step();

        Assert.Equal(0.2f, layer.volume);
    }

    private void EnterAt(Vector3 position)
    {
        player.Transform.Position = position;
        sphere.OnPlayerEnter(player);
        shell.Step();
    }
}
