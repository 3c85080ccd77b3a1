using System.Numerics;

namespace Vorena.Engine;

/// <summary>
/// Rotation conventions: left-handed, y up; yaw 0 faces +z and yaw 90 faces +x. Euler angles are degrees
/// (pitch about x, yaw about y, roll about z) applied roll first, then pitch, then yaw.
/// </summary>
public static class Orientation
{
    private const double DegreesPerRadian = 180.0 / Math.PI;

    // Below this distance from straight up or down, yaw and roll turn about the same axis; roll is folded into yaw.
    private const double GimbalLimit = 1.0 - 1e-6;

    // Readback of a full turn minus rounding noise is reported as 0, so angles stay in [0, 360).
    private const float FullTurnSnap = 1e-4f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    /// <summary>Euler angles in degrees, each in [0, 360); <see cref="FromEuler"/> of the result gives the same rotation.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double sinPitch = -2.0 * (y * z - x * w);
        double pitch, yaw, roll;
        if (Math.Abs(sinPitch) < GimbalLimit)
        {
            pitch = Math.Asin(sinPitch);
            yaw = Math.Atan2(2.0 * (x * z + y * w), 1.0 - 2.0 * (x * x + y * y));
            roll = Math.Atan2(2.0 * (x * y + z * w), 1.0 - 2.0 * (x * x + z * z));
        }
        else
        {
            pitch = Math.CopySign(Math.PI / 2.0, sinPitch);
            yaw = Math.Atan2(-2.0 * (x * z - y * w), 1.0 - 2.0 * (y * y + z * z));
            roll = 0.0;
        }
        return new Vector3(NormalizeDegrees(pitch * DegreesPerRadian), NormalizeDegrees(yaw * DegreesPerRadian),
            NormalizeDegrees(roll * DegreesPerRadian));
    }

    /// <summary>
    /// The rotation whose forward axis is <paramref name="forward"/> and whose up axis leans toward
    /// <paramref name="up"/>. A forward along <paramref name="up"/> keeps +x as the right axis.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float NormalizeDegrees(double degrees)
    {
        var wrapped = (float)(degrees % 360.0);
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f - FullTurnSnap ? 0f : wrapped;
    }

    private static float ToRadians(float degrees) => (float)(degrees / DegreesPerRadian);
}
