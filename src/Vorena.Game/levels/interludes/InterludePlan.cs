using System.Numerics;

namespace Vorena.Game.Levels.Interludes;

/// <summary>
/// What sets one interlude apart from the others: where its cloud holes open, where the opening walk ends and
/// what the screen shows after it and after the meeting.
/// </summary>
/// <param name="CloudAreas">Each lever's hole in the cloud sheet's units (x, y, diameter), lever 1 first.</param>
/// <param name="OpeningDestination">Where Vorena walks when the title has been tapped away.</param>
/// <param name="ShowsPanelAfterOpening">Whether the power button and the top-right menu show after the opening walk.</param>
/// <param name="HidesGlowAtStart">Whether the script itself hides the glow when it starts (the other scenes author it hidden).</param>
/// <param name="TouchSoundAfterGestures">Whether the touch sound follows the two touch gestures instead of leading them.</param>
/// <param name="FreeLookAfterMeeting">Whether the meeting ends by handing over the free look instead of the power button.</param>
/// <param name="PushingWaitsForFirstArea">Whether pushing and pulling stay off until the first cloud hole has fully opened.</param>
public sealed record InterludePlan(
    IReadOnlyList<Vector3> CloudAreas,
    Vector3 OpeningDestination,
    bool ShowsPanelAfterOpening,
    bool HidesGlowAtStart = false,
    bool TouchSoundAfterGestures = true,
    bool FreeLookAfterMeeting = false,
    bool PushingWaitsForFirstArea = false)
{
    public static InterludePlan Level03 { get; } = new(
        [new(7f, 1.5f, 20f), new(-20f, 15f, 20f), new(-17f, -8f, 20f)], new(-2f, 0f, 0f),
        ShowsPanelAfterOpening: false, HidesGlowAtStart: true, TouchSoundAfterGestures: false);

    public static InterludePlan Level05 { get; } = new(
        [new(-2.5f, 5f, 20f), new(-23.5f, 4f, 25f)], new(-2f, 0f, 0f), ShowsPanelAfterOpening: true);

    public static InterludePlan Level07 { get; } = new(
        [new(-2.5f, 1.5f, 20f), new(-12f, -8f, 20f)], new(0f, 0f, -2f), ShowsPanelAfterOpening: true, PushingWaitsForFirstArea: true);

    public static InterludePlan Level09 { get; } = new(
        [new(-9f, 10f, 25f), new(-15f, -15f, 50f)], new(-2f, 0f, 0f), ShowsPanelAfterOpening: false, FreeLookAfterMeeting: true);
}
