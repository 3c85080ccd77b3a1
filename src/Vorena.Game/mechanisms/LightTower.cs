namespace Vorena.Game.Mechanisms;

/// <summary>
/// A light source the level script switches. Its light volume follows a little late: every frame schedules a
/// check, 0.7 s on for a frame it was on and 0.5 s on for a frame it was off, and a check switches the volume only
/// if the tower is still as it was; so a quick on-and-off never lights anything.
/// </summary>
public sealed class LightTower : Behaviour
{
    public const float SwitchOnDelay = 0.7f;
    public const float SwitchOffDelay = 0.5f;

    public bool isActive;
    public Animator? anim;
    public SphereCollider? sphere;

    // The pending checks, one queue per kind so that each falls due in order; queues rather than timed calls so
    // that the tower allocates nothing per frame.
    private readonly Queue<double> onChecks = new();
    private readonly Queue<double> offChecks = new();

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        sphere = GetComponent<SphereCollider>();
        if (sphere.Exists()) sphere.Enabled = false;
    }

    protected override void OnUpdate()
    {
        var now = World.Time.TimeSinceStart;
        RunDue(onChecks, now, whenActive: true);
        RunDue(offChecks, now, whenActive: false);
        anim?.SetBool("isActive", isActive);
        if (isActive) onChecks.Enqueue(now + SwitchOnDelay);
        else offChecks.Enqueue(now + SwitchOffDelay);
    }

    private void RunDue(Queue<double> checks, double now, bool whenActive)
    {
        while (checks.Count > 0 && checks.Peek() <= now)
        {
            checks.Dequeue();
            if (sphere.Exists() && isActive == whenActive) sphere.Enabled = whenActive;
        }
    }
}
