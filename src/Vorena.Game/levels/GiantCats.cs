using System.Collections;

namespace Vorena.Game.Levels;

/// <summary>
/// The story steps of the giant cats, shared by every cat room: a fed cat stretches its neck to its plate and
/// eats (the plate rattles once it has), a cat given a chilli sneezes, a replayed feeding starts straight in the
/// eating loop, and the key knocks the tails down. Each step takes the cats and plates it acts on, so a room
/// with one cat and a room with a cat and its mirror image use the same steps.
/// </summary>
public static class GiantCats
{
    public const string IsEating = "isEating";
    public const string IsTailDown = "isTailDown";
    public const string Sneeze = "Sneeze";
    public const string TailDownEatLoop = "Cat_TailDown_Eat_Loop";
    public const string IsShaking = "isShaking";
    public const string Jump = "Jump";
    public const string KeyActive = "Active";

    /// <summary>How long a cat takes to stretch its neck to the plate before the plate rattles.</summary>
    public const float StretchSeconds = 1.8f;

    /// <summary>How long after the food lands a cat sniffs before it sneezes.</summary>
    public const float SniffSeconds = 0.5f;

    public static void SetEating(bool eating, params Animator?[] cats) => SetBool(IsEating, eating, cats);

    public static void ShakePlates(bool shaking, params Animator?[] plates) => SetBool(IsShaking, shaking, plates);

    public static void DropTails(params Animator?[] cats) => SetBool(IsTailDown, true, cats);

    /// <summary>The girl's feeding replayed: the cats are at once eating, tails down, necks out.</summary>
    public static void EatAtOnce(params Animator?[] cats)
    {
        foreach (var cat in cats.Where(cat => cat.Exists()))
        {
            cat!.Play(TailDownEatLoop);
            cat.SetBool(IsEating, true);
        }
    }

    /// <summary>The cats start eating and stretch to their plates; once they reach them the plates rattle.</summary>
    public static IEnumerator Stretch(Animator?[] cats, Animator?[] plates)
    {
        SetEating(true, cats);
        yield return Wait.Seconds(StretchSeconds);
        ShakePlates(true, plates);
    }

    /// <summary>The cats sniff the chilli, then sneeze.</summary>
    public static IEnumerator SneezeAt(params Animator?[] cats)
    {
        yield return Wait.Seconds(SniffSeconds);
        foreach (var cat in cats.Where(cat => cat.Exists())) cat!.SetTrigger(Sneeze);
    }

    /// <summary>The key shows over the tails, falls ("Active") and knocks them down, then goes (2.6 s in all).</summary>
    public static IEnumerator KnockTailsDown(SceneObject? key, Animator? keyAnim, params Animator?[] cats)
    {
        if (key.Exists()) key.SetActive(true);
        yield return Wait.Seconds(0.5f);

        keyAnim?.SetTrigger(KeyActive);
        yield return Wait.Seconds(0.1f);

        DropTails(cats);
        yield return Wait.Seconds(0.5f);

        if (key.Exists()) key.SetActive(false);
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>Necks drawn back and plates still.</summary>
    public static void StopEating(Animator?[] cats, Animator?[] plates)
    {
        SetEating(false, cats);
        ShakePlates(false, plates);
    }

    private static void SetBool(string parameter, bool value, Animator?[] animators)
    {
        foreach (var animator in animators.Where(animator => animator.Exists())) animator!.SetBool(parameter, value);
    }
}
