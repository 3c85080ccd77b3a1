using System.Numerics;
using Vorena.Engine;

namespace Vorena.Game.Tests.Solvability;

/// <summary>
/// What a move can change, captured so the search can go back to it: every object's place and whether it is
/// active, and which story moves have been made. Restoring it and scanning the path graph again gives the floor
/// of that state.
/// </summary>
internal sealed class SceneState
{
    private readonly (SceneObject Object, Vector3 Position, Quaternion Rotation, bool Active)[] objects;

    private SceneState((SceneObject, Vector3, Quaternion, bool)[] objects, IReadOnlySet<string> movesMade, string key)
    {
        this.objects = objects;
        MovesMade = movesMade;
        Key = key;
    }

    public IReadOnlySet<string> MovesMade { get; }

    /// <summary>Tells states apart: Vorena's tile, the groups' places and the story moves made.</summary>
    public string Key { get; }

    public static SceneState Capture(World world, IReadOnlySet<string> movesMade, string key)
    {
        var roots = new List<SceneObject>();
        world.GetRootObjects(roots);
        var captured = new List<(SceneObject, Vector3, Quaternion, bool)>();
        foreach (var root in roots) CaptureTree(root.Transform, captured);
        return new SceneState([.. captured], movesMade, key);
    }

    public void Restore(World world)
    {
        foreach (var (sceneObject, position, rotation, active) in objects)
        {
            if (sceneObject.ActiveSelf != active) sceneObject.SetActive(active);
            sceneObject.Transform.LocalPosition = position;
            sceneObject.Transform.LocalRotation = rotation;
        }
        world.Navigation.Scan();
    }

    private static void CaptureTree(Transform transform, List<(SceneObject, Vector3, Quaternion, bool)> captured)
    {
        captured.Add((transform.Object, transform.LocalPosition, transform.LocalRotation, transform.Object.ActiveSelf));
        for (var index = 0; index < transform.ChildCount; index++) CaptureTree(transform.GetChild(index), captured);
    }
}
