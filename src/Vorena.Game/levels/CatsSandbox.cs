using System.Collections;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// The script of the cat sandbox: the giant cat is fed at once and stretches to its plate, then its jump icon
/// shows; a tap on it (or the start itself, with <see cref="crossOnStart"/>) sends Vorena over the neck. Once she
/// is down the cat's tail falls flat and the icon shows again.
/// </summary>
public sealed class CatsSandbox : Behaviour
{
    public Animator? cat;
    public Animator? plate;
    public SceneObject? jumpIcon;
    public Transform? jumpUpStartPoint;
    public Transform? jumpCarrier;
    public Transform[] neckWaypoints = [];
    public Transform? jumpDownEndpoint;
    public bool crossOnStart;

    private CatNeckJump? jump;
    private bool isCrossing;

    protected override void OnStart()
    {
        if (jumpUpStartPoint.Exists() && jumpCarrier.Exists() && jumpDownEndpoint.Exists())
            jump = new CatNeckJump(jumpUpStartPoint, jumpCarrier, neckWaypoints, jumpDownEndpoint) { detector = jumpIcon };
        StartSequence(Feed());
    }

    protected override void OnUpdate()
    {
        var click = jumpIcon.Exists() ? jumpIcon.GetComponent<ClickDetector>() : null;
        if (jump is null || isCrossing || click is null || !click.isActive) return;
        isCrossing = true;
        StartSequence(Cross());
    }

    private IEnumerator Feed()
    {
        yield return GiantCats.Stretch([cat], [plate]);
        yield return Wait.Seconds(0.5f);
        if (jumpIcon.Exists()) jumpIcon.SetActive(true);
        if (crossOnStart && jumpIcon.Exists() && jumpIcon.GetComponent<ClickDetector>() is { } click) click.isActive = true;
    }

    private IEnumerator Cross()
    {
        yield return jump!.Cross();
        GiantCats.DropTails(cat);
        if (jumpIcon.Exists()) jumpIcon.SetActive(true);
        isCrossing = false;
    }
}
