/*
 * Turns the name of Vorena's current animator state into a pose, computed from the seconds spent
 * in that state and the share of its clip played. Looping recipes use the seconds and are built on
 * periodic waves; one-off recipes use the share, and most pass through Gesture, which fades them
 * in from rest and back out again. FigurePoser asks the book for a pose in each late update, falls
 * back on this book when no figure component supplies another, and lays Carrying over the result
 * while an item is held. Recipes keep no state, so equal inputs give equal poses.
 */
using static Vorena.Game.Content.Figures.PoseMotions;

namespace Vorena.Game.Content.Figures;

/// <summary>Vorena's poses, one recipe per state of her animator, in every costume.</summary>
public static class PoseRecipes
{
    /// <summary>
    /// Keys are compared ordinally, so each must match the animator's state name exactly, case
    /// included; a state that isn't found stands at rest. FigurePoser passes a share of 0 for
    /// looping or clip-less states, where Gesture yields only the rest pose, so those states need a
    /// recipe driven by the seconds. Repeating a key here replaces the earlier recipe without an
    /// error. Carrying sets fixed arm angles, so applying it again over the pick-up idle changes
    /// nothing.
    /// </summary>
    public static PoseBook Book { get; } = new(new Dictionary<string, PoseBook.Recipe>
    {
        ["Idle"] = (t, _) => Idle(t),
        ["IdleB"] = (t, _) => LookAround(t),
        ["Walk"] = (t, _) => Stride(t, period: 0.62f, legSwing: 28f, armSwing: 24f, lean: 4f, bob: 0.025f),
        ["Run"] = (t, _) => Stride(t, period: 0.4f, legSwing: 42f, armSwing: 40f, lean: 11f, bob: 0.045f, armsOut: 16f),
        ["Kneel"] = (t, _) => Kneel(t),
        ["ReadyToPushOrPull"] = (t, _) => Brace(t, lean: 9f),
        ["Push"] = (t, _) => Heave(t, lean: 20f, reach: 82f),
        ["Pull"] = (t, _) => Heave(t, lean: -14f, reach: 70f),
        ["MagicCasting"] = (t, _) => Casting(t),
        ["TouchMirror"] = (_, s) => Gesture(s, FigurePose.Rest with { RightArmForward = 85f, RightArmOut = 4f, Lean = 6f, HeadNod = -4f }),
        ["GoThroughMirror"] = (t, s) => Gesture(s, Stride(t, 0.62f, 24f, 0f, 8f, 0.02f).WithArms(70f, 12f)),
        ["OpenCurtain"] = (_, s) => Gesture(s, FigurePose.Rest.WithArms(Sweep(s, 110f, 60f), Sweep(s, 10f, 55f)) with { HeadNod = -10f }),
        ["CloseCurtain"] = (_, s) => Gesture(s, FigurePose.Rest.WithArms(Sweep(s, 60f, 110f), Sweep(s, 55f, 8f)) with { HeadNod = -10f }),
        ["RotateMirrorToLeft"] = (_, s) => Gesture(s, Turning(s, -1f)),
        ["RotateMirrorToRight"] = (_, s) => Gesture(s, Turning(s, 1f)),
        ["PullLeverToLeft"] = (_, s) => Gesture(s, Lever(s, -1f)),
        ["PullLeverToRight"] = (_, s) => Gesture(s, Lever(s, 1f)),
        ["JumpUp"] = (_, s) => Jump(s, rising: true, armSwing: 50f),
        ["JumpDown"] = (_, s) => Jump(s, rising: false, armSwing: 50f),
        ["PickupItem"] = (_, s) => Gesture(s, FigurePose.Rest with { Drop = 0.08f, Lean = 32f, HeadNod = 20f, RightArmForward = 55f, LeftArmForward = 20f }),
        ["CoverFace"] = (t, s) => Gesture(s, FigurePose.Rest.WithArms(150f, 18f) with { HeadNod = 22f, Lean = 6f, Sway = Wave(t, 0.5f) * 3f }),
        ["GiveItem"] = (_, s) => Gesture(s, FigurePose.Rest.WithArms(72f, 6f) with { Lean = 10f, HeadNod = 8f }),
        ["GiveItemReject"] = (t, s) => Gesture(s, FigurePose.Rest.WithArms(Sweep(s, 70f, 20f), 8f) with { HeadTurn = Wave(t, 0.35f) * 18f, HeadNod = 10f }),
        ["Dance"] = (t, s) => Dance(t, s),
        ["TouchDoll"] = (_, s) => Gesture(s, FigurePose.Rest with { Drop = 0.05f, Lean = 24f, HeadNod = 18f, RightArmForward = 68f }),
        ["TouchLittleGirl"] = (_, s) => Gesture(s, FigurePose.Rest with { Lean = 8f, HeadNod = 6f, RightArmForward = 78f, RightArmOut = 6f }),
        ["CatchLittleGirl"] = (_, s) => Gesture(s, FigurePose.Rest.WithArms(80f, 30f) with { Lean = 14f, HeadTilt = 8f }),
        ["AfterTouchDollStand"] = (t, s) => Gesture(s, FigurePose.Rest.WithArms(8f, 40f) with { HeadNod = 26f, Twist = Wave(t, 1.6f) * 25f, Sway = Wave(t, 1.6f) * 4f }),
        ["Vorena_TimeMachine_PickUp_Idle"] = (t, _) => Carrying(Idle(t)),
        ["Vorena_MadHatter_Magic_Idle"] = (t, _) => Casting(t),
        ["CutScene_Level_04_04_Start"] = (t, s) => SitThenRise(t, s),
        ["Vorena_BlackRabbit_CatchLittleGirl_Start"] = (t, s) => CatchAndHold(t, s),
    }, Carrying);

    /// <summary>The names of the states with a recipe of their own.</summary>
    public static IEnumerable<string> States => Book.States;

    /// <summary>The same pose with both arms held out in front, as when carrying an item.</summary>
    public static FigurePose Carrying(FigurePose pose) => pose with
    {
        LeftArmForward = 62f,
        RightArmForward = 62f,
        LeftArmOut = 14f,
        RightArmOut = 14f,
    };

    /// <summary>
    /// Breathing runs on 2.6 s and swaying on twice that, so the whole motion repeats every 5.2 s
    /// without a jump. Adding 1 to the wave keeps Drop between 0 and 0.012, so the torso only sinks
    /// from its standing height and never rises above it.
    /// </summary>
    private static FigurePose Idle(float t) => FigurePose.Rest with
    {
        Drop = (Wave(t, 2.6f) + 1f) * 0.006f,
        Sway = Wave(t, 5.2f) * 1.5f,
        HeadTilt = Wave(t, 5.2f, 0.3f) * 4f,
        HeadNod = Wave(t, 2.6f) * 1.5f,
        LeftArmForward = Wave(t, 2.6f) * 2f,
        RightArmForward = -Wave(t, 2.6f) * 2f,
    };

    // Glances left and right, then rocks on her heels with her hands behind her back.
    private static FigurePose LookAround(float t) => FigurePose.Rest.WithArms(-28f, 12f) with
    {
        HeadTurn = Wave(t, 3f) * 35f,
        HeadTilt = Wave(t, 3f, 0.25f) * 6f,
        Lift = MathF.Max(0f, Wave(t, 1.5f)) * 0.02f,
        Lean = Wave(t, 1.5f) * 3f,
    };

    /// <summary>
    /// Held for as long as the state lasts, with only the head moving, between 13 and 19 degrees.
    /// There is no Gesture here, so going down and getting up rely on FigurePoser's blend between
    /// states.
    /// </summary>
    private static FigurePose Kneel(float t) => FigurePose.Rest with
    {
        Lift = -0.1f,
        Drop = 0.06f,
        Lean = 14f,
        HeadNod = 16f + Wave(t, 3f) * 3f,
        LeftLegForward = 70f,
        RightLegForward = -20f,
        LeftArmForward = 30f,
        RightArmForward = 34f,
    };

    /// <summary>
    /// Lift stays between 0.01 and 0.05, so she hovers without sinking below her standing height.
    /// The arms move in opposition: when one is at 48 degrees the other is at 32.
    /// </summary>
    private static FigurePose Casting(float t) => FigurePose.Rest with
    {
        Lift = 0.03f + Wave(t, 1.8f) * 0.02f,
        HeadNod = -12f,
        LeftArmForward = 40f + Wave(t, 0.9f) * 8f,
        RightArmForward = 40f - Wave(t, 0.9f) * 8f,
        LeftArmOut = 70f,
        RightArmOut = 70f,
        Sway = Wave(t, 1.8f) * 3f,
    };

    /// <summary>
    /// The side is -1 for left and 1 for right, and mirrors both the twist and the head turn. The
    /// twist grows with the share: 15 degrees at 0.5 and about 27 at 0.8, after which the
    /// surrounding Gesture fades it back to rest, so the full 30 is never seen.
    /// </summary>
    private static FigurePose Turning(float s, float side) => FigurePose.Rest.WithArms(80f, 10f) with
    {
        Twist = side * Sweep(s, 0f, 30f),
        Lean = 8f,
        HeadTurn = side * 10f,
    };

    /// <summary>
    /// The side is -1 for left and 1 for right; it sets the direction of the sway and which arm
    /// swings outward, while the other arm stays at 8 degrees.
    /// </summary>
    private static FigurePose Lever(float s, float side)
    {
        // Eased from 0 to 1 over the clip; the easing doesn't clamp, so the share must already lie
        // within 0 to 1.
        var pull = Sweep(s, 0f, 1f);
        // Halfway through, pull is 0.5: Lean has gone from 10 to 4, both arms from 90 to 70, and
        // the arm on the pulled side is 18 degrees out.
        return FigurePose.Rest with
        {
            Lean = 10f - pull * 12f,
            Sway = side * pull * 6f,
            Drop = 0.02f,
            LeftArmForward = 90f - pull * 40f,
            RightArmForward = 90f - pull * 40f,
            LeftArmOut = 8f + (side < 0f ? pull * 20f : 0f),
            RightArmOut = 8f + (side > 0f ? pull * 20f : 0f),
        };
    }

    // Sits on the page with her knees drawn up, looking round at the opening book; in the last quarter she gets
    // to her feet and stands ready, so the idle that follows joins on.
    private static FigurePose SitThenRise(float t, float s)
    {
        // The looking round runs on seconds, so it carries on at the same pace however long the
        // clip is.
        var sitting = FigurePose.Rest.WithArms(42f, 20f) with
        {
            Lift = -0.24f,
            Lean = 12f + Wave(t, 3f) * 3f,
            HeadTurn = Wave(t, 4f) * 25f,
            HeadNod = Wave(t, 3f, 0.25f) * 6f,
            LeftLegForward = 95f,
            RightLegForward = 95f,
        };
        // She sits fully until a share of 0.75, is halfway up at 0.85 and stands at rest from
        // 0.95. Wrapping this in Gesture would make her start out standing.
        return FigurePose.Lerp(sitting, FigurePose.Rest, Smooth(Math.Clamp((s - 0.75f) / 0.2f, 0f, 1f)));
    }

    // Braces with her arms out as the girl flies at her, then gathers her in and holds her close, swaying a little;
    // she holds on, so the pose stays at its end.
    private static FigurePose CatchAndHold(float t, float s)
    {
        // Gathering starts at 0.35, after the reach is complete at 0.3, so the full brace shows
        // briefly between them.
        var gather = Smooth(Math.Clamp((s - 0.35f) / 0.4f, 0f, 1f));
        // Both weights are 0 at the start, which gives the rest pose, so no Gesture is needed to
        // ease in.
        var reach = Smooth(Math.Clamp(s / 0.3f, 0f, 1f));
        // Terms with (1 - gather) belong to the brace and fade as the hold takes over. Arms out go
        // from 10 at rest to 45 when braced, 30 at half gather and 15 when held. The sway runs on
        // seconds, so it continues after the share stops at 1.
        return FigurePose.Rest with
        {
            Drop = 0.05f * reach * (1f - gather) + 0.02f * gather,
            Lean = 12f * reach * (1f - gather) - 6f * gather,
            Sway = Wave(t, 1.6f) * 3f * gather,
            HeadNod = 10f * reach + 8f * gather,
            HeadTilt = 10f * gather,
            LeftArmForward = 80f * reach - 10f * gather,
            RightArmForward = 80f * reach - 10f * gather,
            LeftArmOut = 10f + 35f * reach * (1f - gather) + 5f * gather,
            RightArmOut = 10f + 35f * reach * (1f - gather) + 5f * gather,
        };
    }

    // The spin stays outside the gesture's easing: two whole turns end facing forward, unwound they would spin back.
    private static FigurePose Dance(float t, float s) => Gesture(s, FigurePose.Rest with
    {
        Lift = MathF.Abs(Wave(t, 0.5f)) * 0.05f,
        Sway = Wave(t, 1f) * 8f,
        HeadTilt = Wave(t, 1f) * 10f,
        LeftArmOut = 70f + Wave(t, 0.5f) * 25f,
        RightArmOut = 70f - Wave(t, 0.5f) * 25f,
        LeftArmForward = 20f,
        RightArmForward = 20f,
        LeftLegForward = Wave(t, 0.5f) * 15f,
    }) with { Spin = Sweep(s, 0f, 720f) };
}
