namespace Vorena.Game.Content.Figures;

/// <summary>
/// The movements every figure's poses are made of: strides, braces and heaves for moving groups, jumps, and the
/// easing of a one-off gesture in and out of the rest pose, so that it joins up with whatever comes before and after.
/// </summary>
internal static class PoseMotions
{
    /// <param name="armsOut">How far the arms are held away from the body; at rest they hang just clear of it.</param>
    public static FigurePose Stride(float t, float period, float legSwing, float armSwing, float lean, float bob, float armsOut = 10f)
    {
        var swing = Wave(t, period);
        return FigurePose.Rest with
        {
            LeftArmOut = armsOut,
            RightArmOut = armsOut,
            Lift = MathF.Abs(Wave(t, period, 0.25f)) * bob,
            Lean = lean,
            Twist = swing * 5f,
            Sway = swing * 1.5f,
            HeadTurn = -swing * 3f,
            LeftLegForward = swing * legSwing,
            RightLegForward = -swing * legSwing,
            LeftArmForward = -swing * armSwing,
            RightArmForward = swing * armSwing,
        };
    }

    public static FigurePose Brace(float t, float lean) => FigurePose.Rest.WithArms(76f, 8f) with
    {
        Lean = lean,
        Drop = 0.03f + (Wave(t, 1.4f) + 1f) * 0.004f,
        LeftLegForward = 14f,
        RightLegForward = -10f,
    };

    /// <summary>Short heavy steps: a push leans into the group, a pull leans away from it.</summary>
    public static FigurePose Heave(float t, float lean, float reach)
    {
        var step = Wave(t, 0.9f);
        return FigurePose.Rest.WithArms(reach + step * 4f, 10f) with
        {
            Lean = lean,
            Drop = 0.04f,
            Lift = MathF.Abs(step) * 0.012f,
            LeftLegForward = step * 18f * MathF.Sign(lean),
            RightLegForward = -step * 18f * MathF.Sign(lean),
        };
    }

    /// <summary>Crouch, spring, land softly; up and down jumps differ in where the height is gained.</summary>
    /// <param name="armSwing">How far the arms swing forward in the air.</param>
    public static FigurePose Jump(float share, bool rising, float armSwing)
    {
        var crouch = Bump(share, 0f, 0.25f) + Bump(share, 0.75f, 1f);
        var air = Bump(share, 0.2f, 0.8f);
        return FigurePose.Rest.WithArms(air * armSwing - crouch * 20f, 20f + air * 30f) with
        {
            Drop = crouch * 0.07f,
            Lean = crouch * 14f,
            Lift = air * (rising ? 0.35f : 0.2f),
            LeftLegForward = air * 24f,
            RightLegForward = -air * 12f,
            HeadNod = crouch * 10f - air * 8f,
        };
    }

    /// <summary>Eases from rest into the pose over the first fifth of the clip and back over the last fifth.</summary>
    public static FigurePose Gesture(float share, FigurePose pose)
    {
        var weight = Smooth(Math.Clamp(share / 0.2f, 0f, 1f)) * Smooth(Math.Clamp((1f - share) / 0.2f, 0f, 1f));
        return FigurePose.Lerp(FigurePose.Rest, pose, weight);
    }

    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin((t / period + phase) * MathF.Tau);

    public static float Sweep(float share, float from, float to) => from + (to - from) * Smooth(share);

    /// <summary>0 outside [start, end], rising smoothly to 1 in the middle.</summary>
    public static float Bump(float share, float start, float end)
    {
        if (share <= start || share >= end) return 0f;
        return MathF.Sin((share - start) / (end - start) * MathF.PI);
    }

    public static float Smooth(float x) => x * x * (3f - 2f * x);
}
