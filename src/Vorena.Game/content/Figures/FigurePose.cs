namespace Vorena.Game.Content.Figures;

/// <summary>
/// Joint settings of a figure, angles in degrees. Lift and Spin move the whole figure; Drop lowers the torso
/// onto bent legs; Lean tips the torso forward, Sway sideways (towards her right) and Twist turns it. Arms and
/// legs swing forward with positive values; an arm's Out raises it away from the body. Lengths are those of a
/// figure 1 m tall and scale with the figure.
/// </summary>
public readonly record struct FigurePose
{
    public float Lift { get; init; }

    public float Spin { get; init; }

    public float Drop { get; init; }

    public float Lean { get; init; }

    public float Sway { get; init; }

    public float Twist { get; init; }

    public float HeadNod { get; init; }

    public float HeadTurn { get; init; }

    public float HeadTilt { get; init; }

    public float LeftArmForward { get; init; }

    public float LeftArmOut { get; init; }

    public float RightArmForward { get; init; }

    public float RightArmOut { get; init; }

    public float LeftLegForward { get; init; }

    public float RightLegForward { get; init; }

    /// <summary>Arms hanging just clear of the dress.</summary>
    public static FigurePose Rest { get; } = new() { LeftArmOut = 10f, RightArmOut = 10f };

    /// <summary>Mixes two poses; Spin goes the shorter way round, so a pose whole turns on blends without unwinding.</summary>
    public static FigurePose Lerp(FigurePose from, FigurePose to, float t) => new()
    {
        Lift = Mix(from.Lift, to.Lift, t),
        Spin = from.Spin + ShortestTurn(from.Spin, to.Spin) * t,
        Drop = Mix(from.Drop, to.Drop, t),
        Lean = Mix(from.Lean, to.Lean, t),
        Sway = Mix(from.Sway, to.Sway, t),
        Twist = Mix(from.Twist, to.Twist, t),
        HeadNod = Mix(from.HeadNod, to.HeadNod, t),
        HeadTurn = Mix(from.HeadTurn, to.HeadTurn, t),
        HeadTilt = Mix(from.HeadTilt, to.HeadTilt, t),
        LeftArmForward = Mix(from.LeftArmForward, to.LeftArmForward, t),
        LeftArmOut = Mix(from.LeftArmOut, to.LeftArmOut, t),
        RightArmForward = Mix(from.RightArmForward, to.RightArmForward, t),
        RightArmOut = Mix(from.RightArmOut, to.RightArmOut, t),
        LeftLegForward = Mix(from.LeftLegForward, to.LeftLegForward, t),
        RightLegForward = Mix(from.RightLegForward, to.RightLegForward, t),
    };

    /// <summary>Both arms set alike.</summary>
    public FigurePose WithArms(float forward, float outward) =>
        this with { LeftArmForward = forward, LeftArmOut = outward, RightArmForward = forward, RightArmOut = outward };

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    private static float ShortestTurn(float from, float to)
    {
        var turn = (to - from) % 360f;
        if (turn > 180f) return turn - 360f;
        return turn < -180f ? turn + 360f : turn;
    }
}
