using System.Collections;
using System.Numerics;

namespace Vorena.Game.Levels;

/// <summary>One of a pair of piano-key bridges: the bridge, its animator, where it stands raised and its floor.</summary>
public sealed record PianoBridgeSide(SceneObject? Bridge, Animator? Anim, Transform? Endpoint, SceneObject? Tiles);

/// <summary>
/// Piano-key bridges rise ("MoveUp") and sink ("MoveDown") through their animators; a lowered bridge is kept
/// 20 m below its place. <see cref="Swap"/> is the swap of two bridges that several scenes share: the raised one
/// sinks, the other rises, and the floor moves with them. The caller hands control over and back around it and
/// rescans the floor after it.
/// </summary>
public static class PianoBridgeSwap
{
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const float SunkDepth = 20f;
    public const float LowerSeconds = 2f;
    public const float RaiseSeconds = 0.5f;
    public const float SettleSeconds = 2.5f;

    /// <summary>Keeps a lowered bridge out of sight, 20 m below where it stands raised.</summary>
    public static void PutBelow(SceneObject? bridge, Transform? endpoint)
    {
        if (bridge.Exists() && endpoint.Exists()) bridge.Transform.Position = endpoint.Position - new Vector3(0f, SunkDepth, 0f);
    }

    public static void PutAt(SceneObject? bridge, Transform? endpoint)
    {
        if (bridge.Exists() && endpoint.Exists()) bridge.Transform.Position = endpoint.Position;
    }

    public static void Trigger(Animator? anim, string trigger)
    {
        if (anim.Exists()) anim.SetTrigger(trigger);
    }

    /// <summary>
    /// Lowers whichever side is up and raises the other; <paramref name="firstIsUp"/> and
    /// <paramref name="secondIsUp"/> are the scene's two path flags, and <paramref name="setFirstUp"/> sets them to
    /// the new layout (true: the first bridge is up). With neither flag set it only waits.
    /// </summary>
    public static IEnumerator Swap(PianoBridgeSide first, PianoBridgeSide second, bool firstIsUp, bool secondIsUp, Action<bool> setFirstUp)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        ArgumentNullException.ThrowIfNull(setFirstUp);
        if (firstIsUp)
        {
            Trigger(first.Anim, MoveDown);
            yield return Wait.Seconds(LowerSeconds);
            if (second.Bridge.Exists()) second.Bridge.SetActive(true);
            Trigger(second.Anim, MoveUp);
            ShowFloor(shown: second, hidden: first);
            setFirstUp(false);
            yield return Wait.Seconds(RaiseSeconds);
            PutBelow(first.Bridge, first.Endpoint);
            PutAt(second.Bridge, second.Endpoint);
            yield return Wait.Seconds(SettleSeconds);
        }
        else if (secondIsUp)
        {
            Trigger(second.Anim, MoveDown);
            yield return Wait.Seconds(LowerSeconds);
            Trigger(first.Anim, MoveUp);
            ShowFloor(shown: first, hidden: second);
            PutAt(first.Bridge, first.Endpoint);
            setFirstUp(true);
            yield return Wait.Seconds(RaiseSeconds);
            PutBelow(second.Bridge, second.Endpoint);
            yield return Wait.Seconds(SettleSeconds);
        }
        else
        {
            yield return Wait.Seconds(LowerSeconds + RaiseSeconds);
        }
    }

    private static void ShowFloor(PianoBridgeSide shown, PianoBridgeSide hidden)
    {
        if (hidden.Tiles.Exists()) hidden.Tiles.SetActive(false);
        if (shown.Tiles.Exists()) shown.Tiles.SetActive(true);
    }
}
