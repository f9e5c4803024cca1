namespace TreatLab.Decoration.Strip;

/// <summary>
/// How an item strip lays out its tiles: <paramref name="TileCount"/> square tiles of <paramref name="TileSize"/>
/// in a row, one every <paramref name="Pitch"/> units, the first <paramref name="Margin"/> units from the start,
/// under a content object named <paramref name="ContentName"/>; tiles are named prefix and number ("Item01").
/// </summary>
public sealed record ItemStripLayout(string ContentName, string TileNamePrefix, int TileCount, float TileSize, float Pitch, float Margin)
{
    /// <summary>The content's width: every tile, with the margin at both ends.</summary>
    public float ContentWidth => Margin + (TileCount - 1) * Pitch + TileSize + Margin;
}
