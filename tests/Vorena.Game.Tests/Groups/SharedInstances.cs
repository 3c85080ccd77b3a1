using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>
/// Lets go of the shared instances an earlier test's world left behind: that world is never torn down, so its
/// services still read as alive and would answer for a scene that has none of its own.
/// </summary>
internal static class SharedInstances
{
    public static void Forget()
    {
        TilemapGameLogic.instance = null;
        TilemapDragDetector.instance = null;
        MovableObjectIndicator.instance = null;
        PlanePollingGroup.instance = null;
        RaycastManager.instance = null;
        AIController.instance = null;
        Character.instance = null;
        LittleGirl.instance = null;
        AILittleGirl.instance = null;
        FollowCamera.instance = null;
        AudioManager.instance = null;
    }
}
