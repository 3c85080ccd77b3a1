using System.Numerics;
using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// Puts a posable figure under an object: the joint objects of <see cref="FigureJoints"/>, each drawing its part
/// of the look, and a soft contact shadow on the floor. The body joint is scaled to the look's height, so every
/// joint below it keeps the places of a 1 m figure. The parts' meshes go into the world's mesh library once per
/// look, so every figure in that costume shares them.
/// </summary>
public static class FigureBuilder
{
    public const string ShadowName = "Shadow";

    private const string ShadowMesh = "Figure.Shadow";

    // Colours come from the meshes' vertices; white leaves them as they are.
    private static readonly Material body = new("Figure", Color.White);
    private static readonly Material shadow = new("FigureShadow", Color.White, transparent: true);

    /// <summary>True when the object already carries a figure, such as a copy of one that was built.</summary>
    public static bool HasFigure(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Transform.Find(FigureJoints.Body) is not null;
    }

    /// <param name="meshPrefix">Names the look's meshes in the library, such as "Vorena.Classic".</param>
    /// <returns>The right hand, where carried items go.</returns>
    public static Transform Build(SceneObject owner, FigureLook look, string meshPrefix)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(look);
        var world = owner.World;
        var parts = PartsFor(world.Meshes, look, meshPrefix);

        var bodyJoint = AddJoint(owner.Transform, FigureJoints.Body, Vector3.Zero, null);
        bodyJoint.LocalScale = new Vector3(look.Height);
        var hips = AddJoint(bodyJoint, FigureJoints.Hips, FigureJoints.HipsOnBody, parts.Torso);
        AddJoint(hips, FigureJoints.Head, FigureJoints.HeadOnHips, parts.Head);
        AddJoint(hips, FigureJoints.LeftArm, FigureJoints.ShoulderOnHips(-1f), parts.LeftArm);
        var rightArm = AddJoint(hips, FigureJoints.RightArm, FigureJoints.ShoulderOnHips(1f), parts.RightArm);
        AddJoint(rightArm, FigureJoints.RightHand, FigureJoints.HandOnArm, null);
        AddJoint(bodyJoint, FigureJoints.LeftLeg, FigureJoints.HipJointOnBody(-1f), parts.LeftLeg);
        AddJoint(bodyJoint, FigureJoints.RightLeg, FigureJoints.HipJointOnBody(1f), parts.RightLeg);

        if (!world.Meshes.Contains(ShadowMesh)) world.Meshes.Add(ShadowMesh, ShadowBlobMesh.Build(radius: 0.3f));
        // A prefab may place the shadow object itself, so that its scripts can name it.
        var blob = owner.Transform.Find(ShadowName)?.Object ?? world.CreateObject(ShadowName, owner.Transform);
        blob.Transform.LocalScale = new Vector3(look.Height, 1f, look.Height);
        MeshRenderer.AddTo(blob, ShadowMesh, shadow);
        return rightArm.Find(FigureJoints.RightHand)!;
    }

    private static FigurePartMeshes PartsFor(MeshLibrary library, FigureLook look, string prefix)
    {
        var parts = FigurePartMeshes.Build(look, prefix);
        foreach (var mesh in (ReadOnlySpan<MeshData>)[parts.Torso, parts.Head, parts.LeftArm, parts.RightArm, parts.LeftLeg, parts.RightLeg])
        {
            if (!library.Contains(mesh.Name)) library.Add(mesh);
        }
        return parts;
    }

    private static Transform AddJoint(Transform parent, string name, Vector3 place, MeshData? mesh)
    {
        var joint = parent.World.CreateObject(name, parent);
        joint.Transform.LocalPosition = place;
        if (mesh is not null) MeshRenderer.AddTo(joint, mesh.Name, body);
        return joint.Transform;
    }
}
