using System.Numerics;
using Vorena.Engine.Curves;

namespace Vorena.Game.Shell;

/// <summary>
/// A trigger sphere that sets one theme layer's volume by how close the player is to its centre: the curve is read
/// at 0 where the player came in and at 1 at the centre. Distances are measured flat, at the sphere's height.
/// </summary>
public sealed class AudioSphere : Behaviour
{
    public const string PlayerTag = "Player";

    private const float LeftDistance = 0.1f;

    /// <summary>The value's name is the name of the sound the sphere controls.</summary>
    public enum ThemeSong
    {
        ThemeSong_Part1 = 0,
        ThemeSong_Part2 = 1,
        ThemeSong_Part3 = 2,
    }

    public ThemeSong themeSong;

    /// <summary>Volume over closeness, 0 at the rim and 1 at the centre.</summary>
    public KeyframeCurve volumeCurve = KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    public bool audioSphereActive;

    public float maxDist = LeftDistance;

    // The player's rig: the object tagged "Player" is the one the path-following controller drives.
    private Transform? player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != PlayerTag) return;
        player = other.Object.Transform;
        maxDist = FlatDistanceTo(player.Position);
        audioSphereActive = true;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag != PlayerTag) return;
        audioSphereActive = false;
        maxDist = LeftDistance;
        player = null;
        SetLayerVolume(0f);
    }

    protected override void OnUpdate()
    {
        if (!audioSphereActive || !player.Exists()) return;
        SetLayerVolume(volumeCurve.Evaluate(1f - ShareOfEntryDistance(FlatDistanceTo(player.Position))));
    }

    /// <summary>0 at the centre, 1 at the entry distance or beyond; an entry at the very centre divides by nothing.</summary>
    private float ShareOfEntryDistance(float distance) =>
        maxDist > 0f ? Math.Min(Math.Abs(distance / maxDist), 1f) : (distance > 0f ? 1f : 0f);

    private float FlatDistanceTo(Vector3 point)
    {
        var centre = Transform.Position;
        return Vector3.Distance(centre, new Vector3(point.X, centre.Y, point.Z));
    }

    private void SetLayerVolume(float volume)
    {
        var audio = AudioManager.instance;
        if (!audio.Exists()) return;
        if (audio.FindSound(themeSong.ToString())?.source is { } source) source.volume = volume;
    }
}
