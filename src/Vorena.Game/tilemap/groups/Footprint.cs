namespace Vorena.Game.Tilemap;

/// <summary>The tiles a group covers, shifted one step along the grid by the tiles' cached neighbours.</summary>
public static class Footprint
{
    /// <summary>
    /// The tiles one step on in the direction, or none as soon as a tile has no neighbour there or
    /// <paramref name="acceptable"/> refuses a neighbour.
    /// </summary>
    public static List<TilemapTile>? Shift(List<TilemapTile> footprint, string direction, Func<TilemapTile, bool> acceptable)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        ArgumentNullException.ThrowIfNull(acceptable);
        var next = new List<TilemapTile>(footprint.Count);
        foreach (var tile in footprint)
        {
            var n = tile.GetDirectionTile(direction);
            if (n is null) return null;
            next.Add(n);
            if (!acceptable(n)) return null;
        }
        return next;
    }
}
