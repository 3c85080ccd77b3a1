using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Shell;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A heavy object Vorena drags to a fixed end point, once, to open a way. She must stand in its volume (any
/// collider in it counts) and tap it from close by; she turns her back to its front, then walks backwards to her
/// end point hauling it to its own, and the path graph is rebuilt round where it now stands.
/// </summary>
public sealed class PullItem : Behaviour, IHandReach
{
    public const float TurnSeconds = 0.5f;
    public const float PullSeconds = 1.8f;
    public const string PulledSound = "Jingle01";

    /// <summary>Where the pulled object goes: a layer that neither blocks the floor nor takes taps.</summary>
    public const int PulledLayer = 10;

    /// <summary>The object that is dragged; a tap on it counts as a tap on the item.</summary>
    public SceneObject? mechanismObject;

    /// <summary>Vorena's destination marker; without one, the walk controller's own is moved.</summary>
    public Transform? followTarget;

    public Transform? vorenaEndpoint;
    public Transform? itemEndpoint;
    public bool isAbleToPull;
    public bool isPulled;
    public string layerName = "MechanismObject";
    public float activateDistance = 1.5f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    protected override void OnStart() => unsub = TapActivation.Subscribe(this, layerName, OnTapped);

    protected override void OnDestroyed() => unsub?.Invoke();

    protected override void OnTriggerEnter(Collider other) => isAbleToPull = true;

    protected override void OnTriggerLeave(Collider other) => isAbleToPull = false;

    private void OnTapped(SceneObject tapped)
    {
        if (!ReferenceEquals(tapped, Object) && !ReferenceEquals(tapped, mechanismObject)) return;
        if (!TapActivation.CheckActivateDist(Transform, activateDistance) || !isAbleToPull || isPulled) return;
        StartSequence(Pull());
    }

    private IEnumerator Pull()
    {
        var rig = AIController.instance;
        VorenaControl.Take();
        if (rig.Exists()) rig.RotateCharacter(Transform.EulerAngles.Y + 180f);
        yield return Wait.Seconds(TurnSeconds);

        isAbleToPull = false;
        var character = Character.instance;
        if (character.Exists()) character.IsPulling(true);
        if (vorenaEndpoint.Exists())
        {
            if (rig.Exists()) rig.Transform.MoveTo(vorenaEndpoint.Position, PullSeconds);
            var marker = followTarget.Exists() ? followTarget : rig.Exists() ? rig.followTarget : null;
            if (marker.Exists()) marker.Position = vorenaEndpoint.Position;
        }
        if (mechanismObject.Exists() && itemEndpoint.Exists()) mechanismObject.Transform.MoveTo(itemEndpoint.Position, PullSeconds);
        yield return Wait.Seconds(PullSeconds);

        if (character.Exists()) character.IsPulling(false);
        VorenaControl.GiveBack();
        if (mechanismObject.Exists()) mechanismObject.Layer = PulledLayer;
        isPulled = true;
        if (AudioManager.instance.Exists()) AudioManager.instance.Play(PulledSound);
        World.Navigation.Scan();
    }
}
