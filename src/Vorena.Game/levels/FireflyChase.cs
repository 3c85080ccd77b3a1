using System.Collections;
using Vorena.Game.Characters;

namespace Vorena.Game.Levels;

/// <summary>
/// The firefly the little girl chases from point to point: it hovers where she is sent next, she catches its
/// light when she gets there, and it lights up again at the following point. Shared by the scenes that play the
/// chase.
/// </summary>
public sealed class FireflyChase(SceneObject? firefly, Animator? fireflyAnim, ParticleSystem? fireflyParticle)
{
    public const string CaughtTrigger = "BeCaught";
    public const string IdleState = "Light_Idle";

    /// <summary>She catches the light: the firefly goes out in her hands and its sparks stop (3.5 s in all).</summary>
    public IEnumerator Catch()
    {
        fireflyAnim?.SetTrigger(CaughtTrigger);
        LittleGirl.instance?.CatchLight();
        yield return Wait.Seconds(2f);
        fireflyParticle?.Stop();
        yield return Wait.Seconds(1.5f);
    }

    /// <summary>The firefly lights up again at the point's position and rotation.</summary>
    public void RelightAt(Transform? point)
    {
        if (!firefly.Exists() || !point.Exists()) return;
        firefly.Transform.Position = point.Position;
        firefly.Transform.Rotation = point.Rotation;
        RestartFirefly();
    }

    public void RestartFirefly()
    {
        fireflyAnim?.Play(IdleState);
        fireflyParticle?.Restart();
    }

    /// <summary>The firefly flies on to the point.</summary>
    public void FlyTo(Transform? point, float seconds)
    {
        if (firefly.Exists() && point.Exists()) firefly.Transform.MoveTo(point.Position, seconds);
    }
}
