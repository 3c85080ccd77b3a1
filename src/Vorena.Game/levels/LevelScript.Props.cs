using System.Collections;
using System.Numerics;

namespace Vorena.Game.Levels;

/// <summary>Props the story reveals: stairs and bridges that wait out of sight and rise or fade into view.</summary>
public abstract partial class LevelScript
{
    /// <summary>Sinks a prop that will rise into view and hides it.</summary>
    protected static void SinkAndHide(SceneObject? prop, float depth)
    {
        if (prop.Live() is not { } shown) return;
        shown.Transform.Position -= new Vector3(0f, depth, 0f);
        shown.SetActive(false);
    }

    /// <summary>Hides a prop <paramref name="depth"/> below the end point it will rise to (a piano bridge waits 20 m down).</summary>
    protected static void PlaceBelow(SceneObject? prop, Transform? endPoint, float depth)
    {
        if (prop.Live() is not { } placed || !endPoint.Exists()) return;
        placed.Transform.Position = endPoint.Position - new Vector3(0f, depth, 0f);
        placed.SetActive(false);
    }

    /// <summary>Shows a sunken prop and raises it to its world height.</summary>
    protected static void Raise(SceneObject? prop, float worldY, float seconds)
    {
        if (prop.Live() is not { } raised) return;
        raised.SetActive(true);
        raised.Transform.MoveAxisTo(Axis.Y, worldY, seconds);
    }

    /// <summary>Shows a sunken prop and raises it by <paramref name="height"/> from where it waits.</summary>
    protected static void RaiseBy(SceneObject? prop, float height, float seconds)
    {
        if (prop.Live() is not { } raised) return;
        Raise(raised, raised.Transform.Position.Y + height, seconds);
    }

    /// <summary>Shows a prop placed below its end point and moves it up onto it.</summary>
    protected static void RaiseTo(SceneObject? prop, Transform? endPoint, float seconds)
    {
        if (prop.Live() is not { } raised || !endPoint.Exists()) return;
        raised.SetActive(true);
        raised.Transform.MoveTo(endPoint.Position, seconds);
    }

    /// <summary>
    /// Fades a see-through prop in: its "_AlphaScale" starts at 0 and grows by <paramref name="perSecond"/> times the
    /// frame time every frame, this one first, and stops at the first value of 1 or more.
    /// </summary>
    protected Sequence? FadeIn(MeshRenderer? renderer, float perSecond) =>
        renderer.Live()?.Material is { } material ? StartSequence(FadeAlphaIn(material, perSecond)) : null;

    /// <summary>Shows a hidden character or prop again at the spawn point's position and rotation.</summary>
    protected static void ShowAt(SceneObject? item, Transform? spawnPoint)
    {
        if (item.Live() is not { } shown) return;
        shown.SetActive(true);
        if (!spawnPoint.Exists()) return;
        shown.Transform.Position = spawnPoint.Position;
        shown.Transform.Rotation = spawnPoint.Rotation;
    }

    private IEnumerator FadeAlphaIn(Material material, float perSecond)
    {
        float alpha = 0f;
        while (true)
        {
            alpha += perSecond * World.Time.DeltaTime;
            material.SetFloat(Material.AlphaScaleProperty, alpha);
            if (alpha >= 1f) yield break;
            yield return Wait.NextFrame;
        }
    }
}
