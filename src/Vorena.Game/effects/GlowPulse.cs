namespace Vorena.Game.Effects;

/// <summary>Makes a soft glow breathe: its sparks grow and shrink between two sizes, so the eye is drawn to it.</summary>
public sealed class GlowPulse : Behaviour
{
    public ParticleSystem? glow;
    public float smallest = 2f;
    public float largest = 4f;
    public float seconds = 1.6f;

    private float age;

    protected override void OnUpdate()
    {
        if (glow is null) return;
        age += World.Time.DeltaTime;
        var swell = 0.5f - 0.5f * MathF.Cos(age * MathF.Tau / seconds);
        glow.startSize = smallest + (largest - smallest) * swell;
    }
}
