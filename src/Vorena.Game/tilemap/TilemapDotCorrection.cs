namespace Vorena.Game.Tilemap;

/// <summary>Marks its own x and z as a place where the floor marker is raised by <see cref="offsetY"/>.</summary>
public sealed class TilemapDotCorrection : Behaviour
{
    public float offsetY = 1f;

    protected override void OnStart()
    {
        var map = TilemapDotCorrectionMap.instance;
        var position = Transform.Position;
        if (!map.Exists())
        {
            Log.Warning("TilemapDotCorrection at ({0}, {1}) has no TilemapDotCorrectionMap in the scene.", position.X, position.Z);
            return;
        }
        map.SubmitLocation(position.X, position.Z, offsetY);
    }
}
