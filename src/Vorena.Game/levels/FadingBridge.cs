using System.Collections;
using System.Numerics;

namespace Vorena.Game.Levels;

/// <summary>
/// A bridge that waits out of sight until the story raises it: sunk a metre and see-through until it rises back
/// up into its place while its material's "_AlphaScale" climbs to 1.
/// </summary>
public static class FadingBridge
{
    /// <summary>How far a hidden bridge is sunk below its place.</summary>
    public const float SinkDepth = 1f;

    /// <summary>Clear, a metre down and hidden: the bridge's look before the story shows it.</summary>
    public static void Hide(SceneObject? bridge, MeshRenderer? renderer, bool sink = true)
    {
        SetAlpha(renderer, 0f);
        if (!bridge.Exists()) return;
        if (sink) bridge.Transform.Position -= new Vector3(0f, SinkDepth, 0f);
        bridge.SetActive(false);
    }

    /// <summary>Shows the bridge and tweens it up the metre it was sunk.</summary>
    public static void Rise(SceneObject? bridge, float seconds)
    {
        if (!bridge.Exists()) return;
        bridge.SetActive(true);
        bridge.Transform.MoveAxisTo(Axis.Y, bridge.Transform.Position.Y + SinkDepth, seconds);
    }

    /// <summary>
    /// Raises "_AlphaScale" by <paramref name="perSecond"/> times the frame time each frame, this frame first, and
    /// stops at the first value of 1 or more.
    /// </summary>
    public static IEnumerator FadeIn(World world, MeshRenderer? renderer, float perSecond)
    {
        var material = renderer.Exists() ? renderer.Material : null;
        if (material is null) yield break;
        var alpha = material.GetFloat(Material.AlphaScaleProperty);
        while (true)
        {
            alpha += perSecond * world.Time.DeltaTime;
            material.SetFloat(Material.AlphaScaleProperty, alpha);
            if (alpha >= 1f) yield break;
            yield return Wait.NextFrame;
        }
    }

    private static void SetAlpha(MeshRenderer? renderer, float alpha)
    {
        if (renderer.Exists() && renderer.Material is { } material) material.SetFloat(Material.AlphaScaleProperty, alpha);
    }
}
