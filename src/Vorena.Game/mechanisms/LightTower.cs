using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Physics;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A light source the level script switches. Its light volume follows a little late: on 0.7 s after it was on
/// and still is, off 0.5 s after it was off and still is, so a quick on-and-off never lights anything.
/// </summary>
public sealed class LightTower : Behaviour
{
    public const float SwitchOnDelay = 0.7f;
    public const float SwitchOffDelay = 0.5f;

    public bool isActive;
    public Animator? anim;
    public SphereCollider? sphere;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        sphere = GetComponent<SphereCollider>();
        if (sphere.Exists()) sphere.Enabled = false;
    }

    protected override void OnUpdate()
    {
        anim?.SetBool("isActive", isActive);
        if (isActive) Invoke(() => SetVolume(whenActive: true), SwitchOnDelay);
        else Invoke(() => SetVolume(whenActive: false), SwitchOffDelay);
    }

    private void SetVolume(bool whenActive)
    {
        if (sphere.Exists() && isActive == whenActive) sphere.Enabled = whenActive;
    }
}
