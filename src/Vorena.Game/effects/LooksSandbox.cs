using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Effects;

/// <summary>
/// The script of the looks room, answering its levers the way the interludes do: each of the first levers opens
/// its hole in the cloud sea once, the bridge lever swaps the two bloom paths (flowers and floor together), and
/// the floor button sends a ripple over the big mirror from where Vorena stands.
/// </summary>
public sealed class LooksSandbox : Behaviour
{
    public MeshRenderer? cloudPlane;
    public List<LeverSwitch> cloudLevers = [];

    /// <summary>The hole of each cloud lever, in the cloud sheet's own units: centre x, y and diameter.</summary>
    public List<Vector3> cloudAreas = [];

    public LeverSwitch? bridgeLever;
    public List<Animator> bloomPathA = [];
    public List<Animator> bloomPathB = [];
    public SceneObject? tilesPathA;
    public SceneObject? tilesPathB;
    public ButtonSwitch? rippleButton;
    public MirrorRipple? mirror;

    private readonly HashSet<int> opened = [];
    private bool bridgeLeverOn;
    private bool rippleButtonDown;

    protected override void OnStart() => ShowBloomPath(pathA: true);

    protected override void OnUpdate()
    {
        for (var index = 0; index < cloudLevers.Count && index < cloudAreas.Count; index++)
        {
            if (cloudLevers[index].Exists() && cloudLevers[index].isSwitchedOn && opened.Add(index))
                StartSequence(CloudClearing.Open(World, cloudPlane?.Material, index + 1, cloudAreas[index]));
        }
        if (bridgeLever.Exists() && bridgeLever.isSwitchedOn != bridgeLeverOn)
        {
            bridgeLeverOn = bridgeLever.isSwitchedOn;
            ShowBloomPath(pathA: !bridgeLeverOn);
        }
        var pressed = rippleButton.Exists() && rippleButton.isActive;
        if (pressed && !rippleButtonDown && mirror.Exists() && AIController.instance.Exists()) mirror.Ripple(AIController.instance.Transform.Position);
        rippleButtonDown = pressed;
    }

    private void ShowBloomPath(bool pathA)
    {
        SetBloom(bloomPathA, pathA);
        SetBloom(bloomPathB, !pathA);
        if (tilesPathA.Exists()) tilesPathA.SetActive(pathA);
        if (tilesPathB.Exists()) tilesPathB.SetActive(!pathA);
        World.Navigation.Scan();
    }

    private static void SetBloom(List<Animator> bridges, bool up)
    {
        foreach (var bridge in bridges)
        {
            if (!bridge.Exists()) continue;
            bridge.SetBool("isUp", up);
            bridge.SetBool("isDown", !up);
        }
    }
}
