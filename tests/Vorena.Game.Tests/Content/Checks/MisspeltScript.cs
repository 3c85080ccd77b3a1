using Vorena.Engine;
using Vorena.Engine.Animation;

namespace Vorena.Game.Tests.Content.Checks;

/// <summary>A script as a hurried hand writes one: a misspelt state, a constant trigger and a name passed through its own helper.</summary>
internal sealed class MisspeltScript : Behaviour
{
    public const string Wave = "TouchDoll";

    private Animator? anim;

    public void Act()
    {
        anim = GetComponent<Animator>();
        anim?.Play("AfterTouchDolStand");
        anim?.SetTrigger(Wave);
        Flag("isKneeling", true);
    }

    private void Flag(string parameter, bool value) => anim?.SetBool(parameter, value);
}
