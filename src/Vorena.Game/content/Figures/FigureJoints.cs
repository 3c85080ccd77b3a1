using System.Numerics;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// The joints of a figure, by the names of the objects that carry them, and where each sits on its parent for a
/// figure 1 m tall. Body holds the whole figure (jumps, spins); Hips the torso (bob, lean) with the head and arms
/// on it; the legs hang from the body, so the feet stay on the floor while the torso bobs.
/// </summary>
public static class FigureJoints
{
    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Head = "Head";
    public const string LeftArm = "ArmL";
    public const string RightArm = "ArmR";
    public const string LeftLeg = "LegL";
    public const string RightLeg = "LegR";

    /// <summary>Where carried items are held: the right hand, at the end of the right arm.</summary>
    public const string RightHand = "HandR";

    public static Vector3 HipsOnBody => new(0f, 0.24f, 0f);

    public static Vector3 HeadOnHips => new(0f, 0.46f, 0f);

    /// <summary>Side is −1 for the left (−x), +1 for the right.</summary>
    public static Vector3 ShoulderOnHips(float side) => new(side * 0.12f, 0.38f, 0f);

    public static Vector3 HandOnArm => new(0f, -0.23f, 0.03f);

    public static Vector3 HipJointOnBody(float side) => new(side * 0.07f, 0.26f, 0f);
}
