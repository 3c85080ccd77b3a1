using System.Collections;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// The level-02 scenes with a lamp tower: it shines while Vorena stands on the floor button, and its light, sent
/// on by mirrors, lights sensors; the last sensor raises the bridge over the gap.
/// </summary>
public abstract class LightTowerLevel : Level02Script
{
    public const string TowerOnSound = "SFX_02";
    public const string SensorJingle = "Jingle01";
    public const string BridgeJingle = "Jingle02";
    public const string ActiveTrigger = "Active";
    public const float BridgeRiseSeconds = 0.8f;
    public const float BridgeFadePerSecond = 0.6f;
    public const float SensorMaterialDelay = 0.3f;

    public SceneObject? buttonSwitch;
    public SceneObject? lightTower;
    public SceneObject? bridge;
    public SceneObject? tileMapBridge;
    public Transform? bridgeEndpoint;
    public Material? sensorMaterialWithLight;

    [From(nameof(bridge))] public MeshRenderer? bridgeRend;
    [From(nameof(lightTower))] public LightTower? tower;
    [From(nameof(buttonSwitch))] public ButtonSwitch? button;

    protected override void HideUntilRevealed()
    {
        HideFadingBridge(bridge, bridgeRend);
        SetActive(false, tileMapBridge);
    }

    /// <summary>The tower shines while the button is held down, and says so each time it comes on.</summary>
    protected void SwitchTower()
    {
        if (!tower.Exists() || !button.Exists()) return;
        if (button.isActive && !tower.isActive)
        {
            tower.isActive = true;
            Play(TowerOnSound);
        }
        else if (!button.isActive)
        {
            tower.isActive = false;
        }
    }

    /// <summary>The sensor's renderer wears the lit material.</summary>
    protected void LightUp(MeshRenderer? sensorRenderer)
    {
        if (sensorRenderer.Exists() && sensorMaterialWithLight is not null) sensorRenderer.Material = sensorMaterialWithLight;
    }

    protected IEnumerator ChangeSensorMaterialLater(MeshRenderer? sensorRenderer)
    {
        yield return Wait.Seconds(SensorMaterialDelay);
        LightUp(sensorRenderer);
    }

    /// <summary>The camera over the gap sees the bridge rise and fade in; then its floor is walkable.</summary>
    protected IEnumerator RaiseBridge()
    {
        PointCamera(bridgeEndpoint);
        yield return Wait.Seconds(1f);

        Play(BridgeJingle);
        RaiseBy(bridge, BridgeSinkDepth, BridgeRiseSeconds);
        FadeIn(bridgeRend, BridgeFadePerSecond);

        RevealTiles(tileMapBridge);
        PointCameraAtVorena();
    }
}
