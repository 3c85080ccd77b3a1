using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Shell;

namespace Vorena.Game.Levels;

/// <summary>
/// A chase scene: the little girl stands at numbered points and runs on when Vorena comes near. Its trigger
/// volumes ask <see cref="OnChaseTriggerEntered"/>, which looks the girl's point, the volume and the side up in
/// the scene's table.
/// </summary>
public abstract class ChaseLevelScript<TArea> : LevelScript
    where TArea : struct, Enum
{
    /// <summary>The point the girl stands at; 0 before she has run to any.</summary>
    public int littleGirlCurrentPoint;

    /// <summary>Set when the scene's ending starts; triggers that check it stop answering.</summary>
    public bool isSuccess;

    protected ChaseTable<TArea> Chase { get; } = new();

    /// <summary>Answers a chase trigger; false when the table has no row for the girl's point, the area and the side.</summary>
    public virtual bool OnChaseTriggerEntered(TArea area, TriggerDirection direction) => Chase.Answer(littleGirlCurrentPoint, area, direction);

    /// <summary>Sends the girl through the waypoints of the given points in turn; she then stands at the last.</summary>
    public void MoveLittleGirl(params int[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) return;
        WalkLittleGirl(points.Select(WaypointOf).ToArray());
        littleGirlCurrentPoint = points[^1];
    }

    /// <summary>The waypoint transform of a numbered point of the scene.</summary>
    protected abstract Transform? WaypointOf(int point);

    /// <summary>
    /// The end of a chase: Vorena stops, walks up to the girl at <paramref name="ending"/>'s endpoint, they face
    /// and touch each other, and the scene unlocks its level (when it is the level's last) and fades on. The
    /// ending's hooks add a scene's own steps at the same moments.
    /// </summary>
    protected IEnumerator InteractWithLittleGirl(ChaseEnding ending)
    {
        ArgumentNullException.ThrowIfNull(ending);
        StopVorena();
        isSuccess = true;
        ending.OnStop?.Invoke();
        yield return Wait.Seconds(1f);

        var rig = AIController.instance;
        var girl = LittleGirl.instance;
        var figure = Character.instance;
        if (figure.Exists()) figure.IsWalking(true);
        ending.OnWalk?.Invoke(true);
        if (ending.TurnsToLittleGirl && rig.Exists() && girl.Exists()) rig.RotateCharacter(girl.Transform);
        if (rig.Exists() && ending.Endpoint.Exists()) rig.Transform.MoveTo(ending.Endpoint.Position, ending.WalkSeconds);
        yield return Wait.Seconds(ending.WalkSeconds);

        if (figure.Exists()) figure.IsWalking(false);
        ending.OnWalk?.Invoke(false);
        if (rig.Exists() && girl.Exists())
        {
            if (ending.TurnsToLittleGirl) rig.RotateCharacter(girl.Transform);
            girl.RotateCharacter(rig.Transform);
        }
        yield return Wait.Seconds(0.5f);

        if (girl.Exists()) girl.TouchVorena();
        if (figure.Exists()) figure.TouchLittleGirl();
        ending.OnTouch?.Invoke();
        yield return Wait.Seconds(3f);

        if (ending.UnlockLevel is { } level) GameManager.Instance.UnlockLevel(level);
        if (LevelChanger.instance.Exists()) LevelChanger.instance.FadeToLevel(ending.NextScene);
    }
}
