using static Vorena.Game.Content.Figures.PoseMotions;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// The little girl's poses, one recipe per state of her animator: quicker and bouncier than Vorena's, with a
/// child's fidget while she stands and big arm swings when she runs and jumps.
/// </summary>
public static class LittleGirlPoses
{
    public static PoseBook Book { get; } = new(new Dictionary<string, PoseBook.Recipe>
    {
        ["Idle"] = (t, _) => Fidget(t),
        ["Walk"] = (t, _) => Stride(t, period: 0.44f, legSwing: 30f, armSwing: 28f, lean: 5f, bob: 0.03f),
        ["Run"] = (t, _) => Stride(t, period: 0.34f, legSwing: 46f, armSwing: 50f, lean: 12f, bob: 0.06f, armsOut: 22f),
        ["Climb"] = (t, _) => Climb(t),
        ["JumpUp"] = (_, s) => Jump(s, rising: true, armSwing: 120f),
        ["JumpDown"] = (_, s) => Jump(s, rising: false, armSwing: 120f),
        ["CatchLight"] = (t, s) => Gesture(s, CatchLight(t, s)),
        ["MagicCasting"] = (t, _) => Casting(t),
        ["Blow"] = (t, _) => Blow(t),
        ["Dance"] = (t, s) => Dance(t, s),
        ["TouchVorena"] = (t, s) => Gesture(s, ReachUp(t)),
        ["TouchLittleGirl"] = (t, s) => Gesture(s, ReachUp(t)),
        ["TouchMirror"] = (t, s) => Gesture(s, FigurePose.Rest with
        {
            Lift = 0.04f,
            Lean = 8f,
            HeadTilt = Wave(t, 1.4f) * 8f,
            LeftArmForward = 95f,
            LeftArmOut = 12f,
            RightArmForward = 95f,
            RightArmOut = 12f,
        }),
        ["GoThroughMirror"] = (t, s) => Gesture(s, Stride(t, 0.44f, 26f, 0f, 8f, 0.03f).WithArms(95f, 14f)),
        ["RideGoat"] = (t, _) => Riding(t),
        ["LittleGirl_BigGoat_Fall"] = (t, s) => Thrown(t, s),
        ["Vorena_MadHatter_Magic_Idle"] = (t, _) => Casting(t),
        ["ReadyToPushOrPull"] = (t, _) => Brace(t, lean: 12f),
        ["Push"] = (t, _) => Heave(t, lean: 22f, reach: 84f),
        ["Pull"] = (t, _) => Heave(t, lean: -16f, reach: 72f),
    });

    // On tiptoe, looking up, one hand reaching high to the grown-up beside her.
    private static FigurePose ReachUp(float t) => FigurePose.Rest with
    {
        Lift = 0.03f + MathF.Max(0f, Wave(t, 0.7f)) * 0.015f,
        Lean = 6f,
        HeadNod = -18f,
        RightArmForward = 125f,
        RightArmOut = 6f,
        LeftArmForward = -20f,
        LeftArmOut = 16f,
    };

    // Sits astride with her legs forward over the goat's flanks, holding on in front and rocking with its gait.
    private static FigurePose Riding(float t)
    {
        var rock = Wave(t, 0.5f);
        return FigurePose.Rest.WithArms(58f + rock * 4f, 18f) with
        {
            Lift = -0.2f + MathF.Abs(rock) * 0.02f,
            Lean = 10f + rock * 4f,
            HeadNod = -6f,
            HeadTilt = Wave(t, 1f) * 5f,
            LeftLegForward = 78f,
            RightLegForward = 78f,
        };
    }

    // Pitched backwards off the goat, arms and legs flailing; then she curls up with her arms round her knees and
    // stays so, for Vorena to catch.
    private static FigurePose Thrown(float t, float s)
    {
        var flail = 1f - Smooth(Math.Clamp((s - 0.55f) / 0.25f, 0f, 1f));
        var tumble = FigurePose.Rest with
        {
            Lift = Bump(s, 0f, 0.6f) * 0.25f - 0.2f * (1f - Smooth(Math.Clamp(s / 0.15f, 0f, 1f))),
            Lean = -30f * Smooth(Math.Clamp(s / 0.2f, 0f, 1f)),
            HeadNod = -25f,
            LeftArmForward = 150f + Wave(t, 0.3f) * 30f,
            RightArmForward = 150f - Wave(t, 0.3f) * 30f,
            LeftArmOut = 50f,
            RightArmOut = 50f,
            LeftLegForward = 40f + Wave(t, 0.25f) * 30f,
            RightLegForward = 40f - Wave(t, 0.25f) * 30f,
        };
        var curled = FigurePose.Rest.WithArms(70f, 16f) with { Drop = 0.06f, Lean = 24f, HeadNod = 20f, LeftLegForward = 85f, RightLegForward = 85f };
        return FigurePose.Lerp(curled, tumble, flail);
    }

    // Bounces on her toes and twists from side to side, her arms swinging with the twist.
    private static FigurePose Fidget(float t)
    {
        var twist = Wave(t, 3.2f, 0.25f);
        return FigurePose.Rest with
        {
            Lift = MathF.Max(0f, Wave(t, 1.6f)) * 0.015f,
            Sway = Wave(t, 3.2f) * 4f,
            Twist = twist * 8f,
            HeadTilt = -Wave(t, 3.2f) * 6f,
            HeadTurn = Wave(t, 6.4f) * 12f,
            LeftArmForward = twist * 12f,
            RightArmForward = -twist * 12f,
            LeftArmOut = 12f,
            RightArmOut = 12f,
        };
    }

    // Hand over hand, knees up, looking up at where she climbs to.
    private static FigurePose Climb(float t)
    {
        var reach = Wave(t, 0.6f);
        return FigurePose.Rest with
        {
            Lift = MathF.Abs(reach) * 0.04f,
            Drop = 0.05f,
            Lean = 26f,
            HeadNod = -14f,
            LeftArmForward = 120f + reach * 25f,
            RightArmForward = 120f - reach * 25f,
            LeftArmOut = 14f,
            RightArmOut = 14f,
            LeftLegForward = 40f - reach * 25f,
            RightLegForward = 40f + reach * 25f,
        };
    }

    // Reaches up on her toes, closes her hands round the light, then brings it to her chest and looks at it.
    private static FigurePose CatchLight(float t, float s)
    {
        var high = Smooth(Math.Clamp(s / 0.3f, 0f, 1f));
        var low = Smooth(Math.Clamp((s - 0.4f) / 0.2f, 0f, 1f));
        return FigurePose.Rest with
        {
            Lift = 0.05f * high * (1f - low) + MathF.Max(0f, Wave(t, 0.8f)) * 0.02f * low,
            HeadNod = -20f * high + 38f * low,
            Sway = Wave(t, 1.6f) * 5f * low,
            LeftArmForward = 160f * high - 95f * low,
            RightArmForward = 160f * high - 95f * low,
            LeftArmOut = 10f + 15f * high - 23f * low,
            RightArmOut = 10f + 15f * high - 23f * low,
        };
    }

    // Floats a little with her arms up in a V, her hands stirring the air in turn.
    private static FigurePose Casting(float t) => FigurePose.Rest with
    {
        Lift = 0.05f + Wave(t, 1.6f) * 0.03f,
        HeadNod = -16f,
        Sway = Wave(t, 1.6f) * 4f,
        LeftArmForward = 150f + Wave(t, 0.6f) * 10f,
        RightArmForward = 150f - Wave(t, 0.6f) * 10f,
        LeftArmOut = 35f,
        RightArmOut = 35f,
        LeftLegForward = 10f,
        RightLegForward = -6f,
    };

    // Hands cupped at her mouth: she draws breath leaning back and blows leaning forward.
    private static FigurePose Blow(float t)
    {
        var breath = Wave(t, 1.4f);
        return FigurePose.Rest.WithArms(130f + breath * 6f, 4f) with
        {
            Lean = 4f + breath * 8f,
            HeadNod = breath * 10f,
            Drop = 0.01f + MathF.Max(0f, breath) * 0.02f,
            LeftLegForward = 8f,
            RightLegForward = -8f,
        };
    }

    // Skips round once, one arm up and the other out; the turn is a whole one, so it ends facing where it began.
    private static FigurePose Dance(float t, float s) => Gesture(s, FigurePose.Rest with
    {
        Lift = MathF.Abs(Wave(t, 0.6f)) * 0.08f,
        Sway = Wave(t, 1.2f) * 10f,
        HeadTilt = Wave(t, 1.2f) * 12f,
        LeftArmForward = 150f + Wave(t, 0.6f) * 20f,
        LeftArmOut = 40f,
        RightArmForward = 30f,
        RightArmOut = 80f - Wave(t, 0.6f) * 20f,
        LeftLegForward = MathF.Max(0f, Wave(t, 0.6f)) * 35f,
        RightLegForward = MathF.Max(0f, -Wave(t, 0.6f)) * 35f,
    }) with { Spin = Sweep(s, 0f, 360f) };
}
