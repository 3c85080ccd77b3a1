using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Shell;

namespace Vorena.Game.Tilemap;

/// <summary>
/// The puzzle controller of a level: the registries of tiles and movable groups, the groups Vorena can reach and
/// the one a drag moves, and the switch between normal mode and power mode with its grey fade.
/// </summary>
public sealed class TilemapGameLogic : Behaviour
{
    public const string PowerModeSound = "SFX_05";
    public const float EnableTransitionSeconds = 2f;
    public const float DisableTransitionSeconds = 1.5f;
    public const float LittleGirlPathDelaySeconds = 1f;
    public const float DelayStartStepSeconds = 0.15f;
    public const int MaxIteration = 500;

    public static TilemapGameLogic? instance => SingleInstance.Of<TilemapGameLogic>();

    public TilemapMovableGroup? movableGroup;
    public List<TilemapMovableGroup> availableGroups = [];
    public List<TilemapTile> tiles = [];
    public List<TilemapMovableGroup> movableGroupInScene = [];
    public UiButton? powerButtonCanvas;
    public bool isPowerModeActive;
    public bool canPushOrPull = true;
    public int walkableLayer;
    public int mechanismObjectLayer;
    public bool autoEnablePowerMode;
    public bool disableGrayScale;
    public bool normalModeMoving;
    public bool isChangingPowerMode;
    public TilemapMovableGroup? lastMoveObject;
    public float grayScaleIntensity;

    private TileRefresher? refresher;

    public void EnablePowerMode()
    {
        if (isChangingPowerMode) return;
        isChangingPowerMode = true;
        isPowerModeActive = true;

        if (AIController.instance.Exists()) AIController.instance.StopCharacter();
        if (RaycastManager.instance.Exists())
        {
            RaycastManager.instance.enableRaycastEvent = false;
            RaycastManager.instance.enableIdleB = false;
        }
        SetGroupLayers(PuzzleNames.MechanismObjectLayer);
        if (Character.instance.Exists()) Character.instance.IsMagicCasting(true);
        if (MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.ShowAll();
        if (TilemapDragDetector.instance.Exists()) TilemapDragDetector.instance.allowDragDetect = true;
        EnableColliderIfCannotReach();

        StartSequence(GrayScaleIntensityToOne());
        StartSequence(EnablePowerModeTransition());
        if (AudioManager.instance.Exists()) AudioManager.instance.Play(PowerModeSound);
    }

    public void DisablePowerMode()
    {
        if (isChangingPowerMode) return;
        isChangingPowerMode = true;

        foreach (var tile in tiles) tile.ResetPowerModeTiles(true);
        isPowerModeActive = false;
        // Written directly: power mode ending frees her even when another script had stopped her.
        if (AIController.instance.Exists()) AIController.instance.isStop = false;
        if (RaycastManager.instance.Exists())
        {
            RaycastManager.instance.enableIdleB = true;
            RaycastManager.instance.enableRaycastEvent = true;
        }
        if (Character.instance.Exists()) Character.instance.IsMagicCasting(false);
        if (MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.HideAll();
        foreach (var group in movableGroupInScene)
        {
            SetLayer(group, PuzzleNames.ObstacleLayer);
            group.RemovePowerMode();
        }
        if (availableGroups.Count == 0 && TilemapDragDetector.instance.Exists()) TilemapDragDetector.instance.allowDragDetect = false;

        StartSequence(GrayScaleIntensityToZero());
        StartSequence(DisablePowerModeTransition());
        DisableColliderIfCannotReach();
        if (AILittleGirl.instance.Exists()) StartSequence(DelayCheckLittleGirlPath());
    }

    /// <summary>A normal-mode drag in a direction pushes or pulls the current group, when pushing is allowed.</summary>
    public void HandleDragEvent(string direction)
    {
        if (!canPushOrPull || !movableGroup.Exists() || movableGroup.isLocked) return;
        movableGroup.AttemptToMove(direction, true);
    }

    /// <summary>Brings every tile's neighbours and walkable flag up to date, probing again only near what changed.</summary>
    public void RefreshTiles() => (refresher ??= new TileRefresher(World)).Refresh(tiles);

    /// <summary>Registers a tile; the next refresh looks at every tile, since its neighbours have not met it.</summary>
    public void AddTile(TilemapTile tile)
    {
        tiles.Add(tile);
        refresher?.RefreshAllNextTime();
    }

    /// <summary>Clears the reach marks (and with <paramref name="handlePlane"/> the markers), refreshes and rescans.</summary>
    public void RefreshPowerMode(bool handlePlane)
    {
        foreach (var tile in tiles) tile.ResetPowerModeTiles(handlePlane);
        World.Navigation.Scan();
        if (isPowerModeActive && MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.ShowAll();
    }

    /// <summary>Drops every lifted group back to the floor, except those that stay up on their own.</summary>
    public void EnableColliderIfCannotReach()
    {
        foreach (var group in movableGroupInScene)
        {
            if (group.boxCollidersTurnOff && !group.disableAutoDrop) group.Drop();
        }
        World.Navigation.Scan();
    }

    /// <summary>Lifts out of the level every group standing inside exactly three two-way triggers.</summary>
    public void DisableColliderIfCannotReach()
    {
        foreach (var group in movableGroupInScene)
        {
            if (group.twoWayTriggerList.Count == 3 && !group.boxCollidersTurnOff) group.Lift();
        }
        World.Navigation.Scan();
    }

    protected override void OnCreated()
    {
        availableGroups = [];
        SingleInstance.Claim(this);
    }

    protected override void OnStart()
    {
        if (powerButtonCanvas.Exists()) powerButtonCanvas.onClick.AddListener(TogglePowerMode);
        if (autoEnablePowerMode) StartSequence(DelayStart());
    }

    // The next scene starts in colour.
    protected override void OnDestroyed()
    {
        World.ShaderGlobals.SetFloat(ShaderGlobals.GrayScaleIntensity, 0f);
        refresher?.Dispose();
    }

    private void TogglePowerMode()
    {
        if (isPowerModeActive) DisablePowerMode();
        else EnablePowerMode();
    }

    private void SetGroupLayers(string layerName)
    {
        foreach (var group in movableGroupInScene) SetLayer(group, layerName);
    }

    private void SetLayer(TilemapMovableGroup group, string layerName)
    {
        if (group.realMovableObject.Exists()) group.realMovableObject.Layer = World.Layers.NameToIndex(layerName);
    }

    private IEnumerator EnablePowerModeTransition() => EndTransitionAfter(EnableTransitionSeconds);

    private IEnumerator DisablePowerModeTransition() => EndTransitionAfter(DisableTransitionSeconds);

    private IEnumerator EndTransitionAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        isChangingPowerMode = false;
    }

    private IEnumerator GrayScaleIntensityToOne()
    {
        if (disableGrayScale) yield break;
        var globals = World.ShaderGlobals;
        while (grayScaleIntensity < 1f)
        {
            grayScaleIntensity += 0.5f * World.Time.DeltaTime;
            globals.SetFloat(ShaderGlobals.GrayScaleIntensity, grayScaleIntensity);
            yield return Wait.NextFrame;
        }
        globals.SetFloat(ShaderGlobals.GrayScaleIntensity, 1f);
    }

    private IEnumerator GrayScaleIntensityToZero()
    {
        if (disableGrayScale) yield break;
        var globals = World.ShaderGlobals;
        while (grayScaleIntensity > 0f)
        {
            grayScaleIntensity -= World.Time.DeltaTime;
            globals.SetFloat(ShaderGlobals.GrayScaleIntensity, grayScaleIntensity);
            yield return Wait.NextFrame;
        }
        globals.SetFloat(ShaderGlobals.GrayScaleIntensity, 0f);
    }

    private IEnumerator DelayCheckLittleGirlPath()
    {
        yield return Wait.Seconds(LittleGirlPathDelaySeconds);
        if (AILittleGirl.instance.Exists()) AILittleGirl.instance.CheckAvailablePath();
    }

    // Power mode starts once the groups have stopped registering: two equal counts 0.15 s apart.
    private IEnumerator DelayStart()
    {
        int previousTmgListSize = 0;
        for (int iteration = 0; iteration < MaxIteration; iteration++)
        {
            yield return Wait.Seconds(DelayStartStepSeconds);
            int count = movableGroupInScene.Count;
            if (count > previousTmgListSize)
            {
                previousTmgListSize = count;
            }
            else if (count == previousTmgListSize)
            {
                Log.Info("Delay Start Init Done");
                EnablePowerMode();
                yield break;
            }
            else
            {
                Log.Info("Delay Start Error Done");
            }
        }
        EnablePowerMode();
    }
}
