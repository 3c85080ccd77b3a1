using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// Soft round billboards emitted from a box around the object (<see cref="shapeScale"/>, turned with the
/// object), drifting along its up axis and fading in and out over their lifetime. Particles live in world space,
/// so moving the object leaves the ones already emitted behind. Activating the object restarts the effect;
/// deactivating it clears every particle.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float FadeInShare = 0.15f;
    private const float FadeOutShare = 0.4f;

    public bool playOnAwake = true;

    /// <summary>Without looping, emission stops <see cref="duration"/> seconds after playing starts.</summary>
    public bool looping = true;

    public float duration = 5f;

    /// <summary>Particles emitted per second while playing.</summary>
    public float emissionRate = 10f;

    public Vector3 shapeScale = Vector3.One;

    /// <summary>Diameter in world units of particles emitted from now on.</summary>
    public float startSize = 0.2f;

    /// <summary>Every particle is drawn this many times its size: an effect whose script sets sizes in its own units keeps them.</summary>
    public float sizeMultiplier = 1f;

    public Color startColor = Color.White;

    /// <summary>Seconds each particle lives.</summary>
    public float startLifetime = 2f;

    public float startSpeed = 0.3f;

    public int maxParticles = 200;

    /// <summary>
    /// True: the sparks add their light to what is behind them, which cannot brighten a white floor. False: they
    /// are painted over it in their colour, so a glow still shows against pale ground.
    /// </summary>
    public bool addsLight = true;

    public int randomSeed = 1;

    private Particle[] particles = [];
    private Random random = new(1);
    private int count;
    private float elapsed;
    private float emissionDebt;
    private bool playing;

    public bool IsPlaying => playing;

    public int ParticleCount => count;

    /// <summary>Starts emitting; a system already playing carries on.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        elapsed = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live their lifetime.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Clears every particle and plays from the start.</summary>
    public void Restart()
    {
        Clear();
        playing = false;
        random = new Random(randomSeed);
        Play();
    }

    /// <summary>Emits particles at once, playing or not, up to <see cref="maxParticles"/>.</summary>
    public void Emit(int particleCount)
    {
        EnsureCapacity();
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        for (var index = 0; index < particleCount && count < particles.Length; index++)
        {
            var offset = new Vector3(Spread(), Spread(), Spread()) * shapeScale * 0.5f;
            var drift = Vector3.UnitY + new Vector3(Spread(), Spread(), Spread()) * 0.3f;
            particles[count++] = new Particle
            {
                position = origin + Vector3.Transform(offset, rotation),
                velocity = Vector3.Transform(drift, rotation) * startSpeed,
                lifetime = MathF.Max(startLifetime, 1e-3f),
                size = startSize,
                color = startColor,
            };
        }
    }

    /// <summary>Adds a billboard for every live particle, with its fade applied to the colour's alpha.</summary>
    public void AppendBillboards(List<ParticleBillboard> target)
    {
        for (var index = 0; index < count; index++)
        {
            ref readonly var particle = ref particles[index];
            var life = particle.age / particle.lifetime;
            var fade = MathF.Min(1f, MathF.Min(life / FadeInShare, (1f - life) / FadeOutShare));
            target.Add(new ParticleBillboard(particle.position, particle.size * sizeMultiplier, particle.color.WithAlpha(particle.color.A * fade), addsLight));
        }
    }

    protected override void OnEnabled()
    {
        if (playOnAwake) Restart();
        else Clear();
    }

    protected override void OnDisabled()
    {
        Clear();
        playing = false;
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.DeltaTime;
        Age(dt);
        if (!playing) return;
        elapsed += dt;
        if (!looping && elapsed >= duration) playing = false;
        emissionDebt += MathF.Max(emissionRate, 0f) * dt;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
    }

    private void Age(float dt)
    {
        for (var index = count - 1; index >= 0; index--)
        {
            ref var particle = ref particles[index];
            particle.age += dt;
            if (particle.age >= particle.lifetime)
            {
                particles[index] = particles[--count];
                continue;
            }
            particle.position += particle.velocity * dt;
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(maxParticles, 0);
        if (particles.Length == capacity) return;
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    private float Spread() => random.NextSingle() * 2f - 1f;
}
