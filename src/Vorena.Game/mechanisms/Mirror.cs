namespace Vorena.Game.Mechanisms;

/// <summary>Shows its sparkle while a light volume touches it; it goes out in the first physics step without light.</summary>
public sealed class Mirror : Behaviour
{
    public SceneObject? particleObj;
    public bool stay;
    public bool iscolliding;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag != TriggerSensor.LightTag) return;
        stay = true;
        particleObj?.SetActive(true);
    }

    protected override void OnPhysicsStep()
    {
        if (stay)
        {
            particleObj?.SetActive(true);
            stay = false;
            iscolliding = true;
        }
        else if (iscolliding)
        {
            particleObj?.SetActive(false);
            iscolliding = false;
        }
    }
}
