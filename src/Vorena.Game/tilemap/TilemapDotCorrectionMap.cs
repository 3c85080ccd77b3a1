namespace Vorena.Game.Tilemap;

/// <summary>
/// How far the floor marker is raised at given tile positions, for tiles whose surface sits above the walk
/// controller's idea of the floor. Positions are keyed by their exact x and z.
/// </summary>
public sealed class TilemapDotCorrectionMap : Behaviour
{
    public static TilemapDotCorrectionMap? instance => SingleInstance.Of<TilemapDotCorrectionMap>();

    public Dictionary<float, Dictionary<float, float>>? xzHashMap;

    /// <summary>Records the offset for (x, z); a second submission for the same place replaces the first.</summary>
    public void SubmitLocation(float x, float z, float offsetY)
    {
        xzHashMap ??= [];
        if (!xzHashMap.TryGetValue(x, out var column))
        {
            column = [];
            xzHashMap.Add(x, column);
        }
        if (column.ContainsKey(z)) Log.Info("TilemapDotCorrectionMap overwrite position");
        column[z] = offsetY;
    }

    /// <summary>The offset submitted for exactly (x, z), or 0.</summary>
    public float GetLocation(float x, float z) =>
        xzHashMap is not null && xzHashMap.TryGetValue(x, out var column) && column.TryGetValue(z, out float offset)
            ? offset
            : 0f;

    protected override void OnCreated() => SingleInstance.Claim(this);
}
