namespace Vorena.Game.Characters;

/// <summary>
/// The rabbit, the goat and the mouse: a tap from close by reports itself with a short <see cref="CompanionDoll.isActive"/>
/// pulse, which the interlude level turns into the meeting with Vorena. A tap while the pulse is up adds nothing.
/// </summary>
public sealed class Doll : CompanionDoll
{
    protected override void OnTap()
    {
        if (!isActive) SendActivation();
    }
}
