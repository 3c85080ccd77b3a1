using System.Collections;
using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Opens one hole of the cloud layer: its opening grows from -1 by 0.5 a second, written every frame, and stops
/// at the first frame it reaches 0.1, about 2.2 s later.
/// </summary>
public static class CloudClearing
{
    public const float OpeningSpeed = 0.5f;

    public static IEnumerator Open(World world, Material? cloud, int areaNumber, Vector3 area)
    {
        ArgumentNullException.ThrowIfNull(world);
        var property = CloudLayerLook.AreaProperty(areaNumber);
        var opening = CloudLayerLook.ShutOpening;
        do
        {
            opening += OpeningSpeed * world.Time.DeltaTime;
            cloud?.SetVector(property, new Vector4(area, opening));
            yield return Wait.NextFrame;
        }
        while (opening < CloudLayerLook.FullOpening);
    }
}
