using System.Collections;

namespace Vorena.Game.Shell.Menu;

/// <summary>
/// A level's indicator under its picture. Its second material shows whether the level is open; when the level
/// was unlocked just before this visit, the camera flies over and the open look fades in from transparent.
/// </summary>
public sealed class MenuLevelButton : Behaviour
{
    public const string UnlockSound = "SFX_09";

    private const float ShowDelaySeconds = 3f;
    private const float FlightSeconds = 2f;
    private const float FadePerSecond = 0.5f;
    private const float RestSeconds = 1f;

    public string level = "";

    /// <summary>Added to this indicator's height when the camera flies to it.</summary>
    public float offsetY;

    public Material? incompleteMaterial;

    public Material? completedMaterial;

    public MeshRenderer? meshRenderer;

    public MenuCamera? menuCamera;

    /// <summary>Keeps the first material and puts the look of the level's in-memory flag second.</summary>
    public void RefreshStatus()
    {
        if (!meshRenderer.Exists() || meshRenderer.Materials.Count == 0)
        {
            Log.Warning("{0}: the level indicator has no renderer with a material to keep.", Object.Name);
            return;
        }
        var look = GameManager.Instance.IsUnlocked(level) ? completedMaterial : incompleteMaterial;
        if (look is null)
        {
            Log.Warning("{0}: the level indicator has no material for level {1}'s look.", Object.Name, level);
            return;
        }
        meshRenderer.Materials = [meshRenderer.Materials[0], look];
    }

    public void PlayUnlockAnimation()
    {
        SetRevealed(0f);
        StartSequence(TriggerUnlockAnimation());
    }

    public IEnumerator TriggerUnlockAnimation()
    {
        yield return Wait.Seconds(ShowDelaySeconds);
        if (menuCamera.Exists()) menuCamera.TriggerZoomIn(Transform, offsetY);
        if (AudioManager.instance.Exists()) AudioManager.instance.Play(UnlockSound);
        yield return Wait.Seconds(FlightSeconds);
        var alpha = 0f;
        while (alpha < 1f)
        {
            alpha += FadePerSecond * World.Time.DeltaTime;
            SetRevealed(alpha);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(RestSeconds);
        if (menuCamera.Exists()) menuCamera.isZoomOut = true;
    }

    /// <summary>Nothing in the game reports a change of completion to the indicator.</summary>
    public void CheckCompletionChange()
    {
    }

    protected override void OnStart()
    {
        GameManager.Instance.unlock01 = true;
        meshRenderer = GetComponent<MeshRenderer>();
        menuCamera = World.FindComponent<MenuCamera>();
        RefreshStatus();
    }

    /// <summary>Only the indicator of the level unlocked last plays the show, and only once.</summary>
    protected override void OnUpdate()
    {
        var game = GameManager.Instance;
        if (game.unlockFlag.Length == 0 || game.unlockFlag != level) return;
        PlayUnlockAnimation();
        game.unlockFlag = "";
    }

    private void SetRevealed(float alpha)
    {
        if (meshRenderer.Exists() && meshRenderer.Materials.Count > 1) meshRenderer.Materials[1].SetFloat(Material.AlphaScaleProperty, alpha);
    }
}
