using System.Collections;

namespace Vorena.Game.Characters;

/// <summary>
/// Vorena changes into another costume: the model she wears goes and the next model, waiting inactive under her
/// rig, comes on. Only one <see cref="Character"/> may live at a time, so the old model is gone before the new one
/// wakes; the new one then claims <see cref="Character.instance"/> and the rig is told at once.
/// </summary>
public static class CostumeChange
{
    /// <summary>In <see cref="Change"/>, the pause after the old model goes and again before she looks at the new one.</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>
    /// The interludes' change, a timed sequence to yield from a level's own: takes off <paramref name="worn"/>,
    /// waits, puts on <paramref name="next"/> (and runs <paramref name="whenPutOn"/>, for what the level shows in
    /// that moment), waits, and she looks down at her new dress.
    /// </summary>
    public static IEnumerator Change(SceneObject? worn, SceneObject next, Action? whenPutOn = null)
    {
        TakeOff(worn);
        yield return Wait.Seconds(StepSeconds);
        PutOn(next);
        whenPutOn?.Invoke();
        yield return Wait.Seconds(StepSeconds);
        if (Character.instance.Exists()) Character.instance.LookDress();
    }

    /// <summary>The change in one frame, for a scene that needs no ceremony.</summary>
    public static void Swap(SceneObject? worn, SceneObject next)
    {
        TakeOff(worn);
        PutOn(next);
    }

    /// <summary>Destroys <paramref name="worn"/>, or the live character's model when none is named.</summary>
    public static void TakeOff(SceneObject? worn)
    {
        var model = worn.Exists() ? worn : Character.instance.Exists() ? Character.instance.Object : null;
        if (model is not null) model.World.Destroy(model);
    }

    /// <summary>Wakes <paramref name="next"/> under her rig (moving it there if it waits elsewhere) and registers it.</summary>
    public static void PutOn(SceneObject next)
    {
        if (!next.Exists()) return;
        var rig = AIController.instance;
        if (rig.Exists() && next.Transform.Parent != rig.Transform) next.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        next.SetActive(true);
        if (rig.Exists()) rig.RegisterCharacter();
    }
}
