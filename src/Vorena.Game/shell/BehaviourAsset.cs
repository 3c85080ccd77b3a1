namespace Vorena.Game.Shell;

/// <summary>A data asset that takes frame calls from a <see cref="BehaviourProxy"/>; every call is empty by default.</summary>
public abstract class BehaviourAsset : DataAsset, IBehaviour
{
    public virtual void OnProxyCreated()
    {
    }

    public virtual void OnProxyStarted()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnPhysicsStep()
    {
    }
}
