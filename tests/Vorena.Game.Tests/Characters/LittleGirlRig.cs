using Vorena.Engine;
using Vorena.Engine.Navigation;
using Vorena.Game.Characters;

namespace Vorena.Game.Tests.Characters;

/// <summary>The little girl's path-finding rig in a bare world: path agent, follower of her own marker, and her model below.</summary>
internal static class LittleGirlRig
{
    /// <param name="dressModel">Adds the model's components before the rig first starts.</param>
    public static (AILittleGirl Rig, SceneObject Model) Build(World world, Transform marker, Transform waypoint, Action<SceneObject> dressModel)
    {
        var rigObject = world.CreateObject("LittleGirlRig");
        rigObject.SetActive(false);
        rigObject.AddComponent<PathAgent>().speed = 3f;
        rigObject.AddComponent<DestinationFollower>().target = marker;
        var rig = rigObject.AddComponent<AILittleGirl>();
        rig.followTarget = marker;
        rig.waypointTarget = waypoint;
        var model = world.CreateObject("LittleGirl", rigObject.Transform);
        dressModel(model);
        rigObject.SetActive(true);
        return (rig, model);
    }
}
