namespace Vorena.Game.Mechanisms;

/// <summary>
/// Widens the floor line it sits on for a moment whenever the window's shadow comes or goes, so a button press shows
/// every window it turned over, its neighbours' too, and not only the one its own line leads to.
/// </summary>
public sealed class PulseOnShadowChange : Behaviour
{
    public BalconyWindow? window;
    public float widening = 3f;
    public float seconds = 0.8f;

    private bool shadowWas;
    private float lineWidth;
    private float pulseLeft;

    /// <summary>Whether the line is widened right now.</summary>
    public bool IsPulsing => pulseLeft > 0f;

    protected override void OnStart()
    {
        if (window.Exists()) shadowWas = window.isShadowUp;
        lineWidth = Transform.LocalScale.X;
    }

    protected override void OnUpdate()
    {
        if (!window.Exists()) return;
        if (window.isShadowUp != shadowWas)
        {
            shadowWas = window.isShadowUp;
            pulseLeft = seconds;
        }
        if (pulseLeft <= 0f) return;
        pulseLeft = MathF.Max(0f, pulseLeft - World.Time.DeltaTime);
        // One smooth swell and back: zero at both ends of the pulse.
        var swell = MathF.Sin(MathF.PI * (1f - pulseLeft / seconds));
        Transform.LocalScale = Transform.LocalScale with { X = lineWidth * (1f + (widening - 1f) * swell) };
    }
}
