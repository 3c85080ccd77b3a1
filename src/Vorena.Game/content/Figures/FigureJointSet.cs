using System.Numerics;

namespace Vorena.Game.Content.Figures;

/// <summary>The joint transforms of one built figure, and how a <see cref="FigurePose"/> turns them.</summary>
internal sealed class FigureJointSet
{
    private readonly Transform body;
    private readonly Transform hips;
    private readonly Transform head;
    private readonly Transform leftArm;
    private readonly Transform rightArm;
    private readonly Transform leftLeg;
    private readonly Transform rightLeg;

    private FigureJointSet(Transform body, Transform hips, Transform head, Transform leftArm, Transform rightArm, Transform leftLeg, Transform rightLeg)
    {
        this.body = body;
        this.hips = hips;
        this.head = head;
        this.leftArm = leftArm;
        this.rightArm = rightArm;
        this.leftLeg = leftLeg;
        this.rightLeg = rightLeg;
    }

    /// <summary>The figure under <paramref name="owner"/>, or null when it has none (or a joint is missing).</summary>
    public static FigureJointSet? Find(Transform owner)
    {
        var body = owner.Find(FigureJoints.Body);
        var hips = body?.Find(FigureJoints.Hips);
        var head = hips?.Find(FigureJoints.Head);
        var leftArm = hips?.Find(FigureJoints.LeftArm);
        var rightArm = hips?.Find(FigureJoints.RightArm);
        var leftLeg = body?.Find(FigureJoints.LeftLeg);
        var rightLeg = body?.Find(FigureJoints.RightLeg);
        if (body is null || hips is null || head is null || leftArm is null || rightArm is null || leftLeg is null || rightLeg is null)
            return null;
        return new FigureJointSet(body, hips, head, leftArm, rightArm, leftLeg, rightLeg);
    }

    // Positive pitch tips a joint forward (a hanging limb swings back), positive roll tips it towards −x. Lift is
    // in figure heights, as every other length of a pose is below the scaled body joint.
    public void Apply(in FigurePose pose)
    {
        body.LocalPosition = new Vector3(0f, pose.Lift * body.LocalScale.Y, 0f);
        body.LocalRotation = Euler(0f, pose.Spin, 0f);
        hips.LocalPosition = FigureJoints.HipsOnBody - new Vector3(0f, pose.Drop, 0f);
        hips.LocalRotation = Euler(pose.Lean, pose.Twist, -pose.Sway);
        head.LocalRotation = Euler(pose.HeadNod, pose.HeadTurn, pose.HeadTilt);
        leftArm.LocalRotation = Euler(-pose.LeftArmForward, 0f, -pose.LeftArmOut);
        rightArm.LocalRotation = Euler(-pose.RightArmForward, 0f, pose.RightArmOut);
        leftLeg.LocalRotation = Euler(-pose.LeftLegForward, 0f, 0f);
        rightLeg.LocalRotation = Euler(-pose.RightLegForward, 0f, 0f);
    }

    private static Quaternion Euler(float pitch, float yaw, float roll) => Orientation.FromEuler(new Vector3(pitch, yaw, roll));
}
