/*
 * Checks when a ParticleSystem emits, how long its particles live and what billboards it hands
 * over for drawing. AddSystem places a system at a fixed point and configures it, and stage.Step
 * then advances the world by 0.1 seconds a frame unless told otherwise. Expected counts therefore
 * follow from rate times elapsed time, less the particles that have outlived their lifetime. Tests
 * that look at billboards turn the rate to zero and use Emit, so that the number is exact.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private readonly RenderStage stage = new();
    private readonly List<ParticleBillboard> billboards = [];

    /// <summary>
    /// setUp runs after the component is attached but before any step, so the settings hold from
    /// the first frame.
    /// </summary>
    private ParticleSystem AddSystem(Action<ParticleSystem> setUp)
    {
        var placed = stage.World.CreateObject("Effect");
        placed.Transform.Position = new Vector3(4f, 1f, 2f);
        var system = placed.AddComponent<ParticleSystem>();
        setUp(system);
        return system;
    }

    [Theory]
    [InlineData(10f, 10, 10)]
    [InlineData(2.5f, 10, 2)]
    [InlineData(0f, 10, 0)]
    [InlineData(100f, 10, 30)]
    public void EmissionFollowsTheRateUpToTheCap(float rate, int frames, int expected)
    {
        // Ten frames are one second: a rate of 2.5 yields 2 whole particles, and 100 stops at the
        // cap of 30. The long lifetime keeps deaths out of the count.
        var system = AddSystem(particles =>
        {
            particles.emissionRate = rate;
            particles.startLifetime = 100f;
            particles.maxParticles = 30;
        });

        stage.Step(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void ParticlesLiveTheirLifetimeAfterStopping()
    {
        // One particle appears per step, at 0.1 to 0.5 seconds. At 0.7 the oldest is 0.6 old and
        // gone, leaving 4; at 1.1 the youngest is 0.6 old too. A lifetime halfway between steps
        // keeps rounding from deciding the result.
        var system = AddSystem(particles =>
        {
            particles.emissionRate = 10f;
            particles.startLifetime = 0.55f;
        });
        stage.Step(5);
        Assert.Equal(5, system.ParticleCount);

        system.Stop();
        stage.Step(2);
        Assert.False(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);

        stage.Step(4);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void WithoutLoopingEmissionEndsAfterTheDuration()
    {
        var system = AddSystem(particles =>
        {
            particles.looping = false;
            particles.duration = 0.3f;
            particles.emissionRate = 10f;
            particles.startLifetime = 100f;
        });

        // 0.6 seconds pass, twice the duration, yet only the first 0.3 seconds emit: 0.3 * 10 = 3.
        stage.Step(6);

        Assert.False(system.IsPlaying);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeOffWaitsForPlay()
    {
        var system = AddSystem(particles => particles.playOnAwake = false);
        // Switching the object off and on replays its activation with playOnAwake already false.
        system.Object.SetActive(false);
        system.Object.SetActive(true);
        stage.Step(3);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        stage.Step(3);

        Assert.True(system.IsPlaying);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void BillboardsStartInsideTheShapeWithTheStartLookAndFade()
    {
        var system = AddSystem(particles =>
        {
            particles.emissionRate = 0f;
            particles.shapeScale = new Vector3(2f, 0f, 1f);
            particles.startSpeed = 0f;
            particles.startSize = 7f;
            particles.startColor = new Color(1f, 0.5f, 0.2f, 0.8f);
            particles.startLifetime = 1f;
        });
        system.Emit(20);
        // Half of the one-second lifetime, so the particles are still alive but may have begun to
        // fade.
        stage.Step(1, dt: 0.5f);

        system.AppendBillboards(billboards);

        Assert.Equal(20, billboards.Count);
        foreach (var billboard in billboards)
        {
            var offset = billboard.Position - system.Transform.Position;
            // shapeScale is the full extent centred on the object, so 2 allows one unit to either
            // side, and 0 keeps Y flat.
            Assert.InRange(offset.X, -1f, 1f);
            Assert.Equal(0f, offset.Y, 5);
            Assert.InRange(offset.Z, -0.5f, 0.5f);
            Assert.Equal(7f, billboard.Size);
            // Alpha is overwritten before comparing because it fades; the next line bounds it
            // separately.
            Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.8f), billboard.Color with { A = 0.8f });
            Assert.InRange(billboard.Color.A, 0.01f, 0.8f);
        }
        // The range checks above would also pass if all 20 particles sat on one point.
        Assert.True(billboards.Select(billboard => billboard.Position).Distinct().Count() > 1, "particles should spread over the shape");
    }

    [Fact]
    public void ParticlesStayBehindWhenTheObjectMoves()
    {
        var system = AddSystem(particles =>
        {
            particles.emissionRate = 0f;
            // With no extent and no speed, the particle stays exactly where it was emitted.
            particles.shapeScale = Vector3.Zero;
            particles.startSpeed = 0f;
        });
        system.Emit(1);

        system.Transform.Position += new Vector3(10f, 0f, 0f);
        stage.Step(1);
        system.AppendBillboards(billboards);

        // The position is the object's place at emission, not X = 14 where the object is now.
        Assert.Equal(new Vector3(4f, 1f, 2f), Assert.Single(billboards).Position);
    }
}
