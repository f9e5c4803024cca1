namespace TreatLab.Engine.Physics2D;

/// <summary>Which layers collide with which (all with all at first); always symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] collidesWith = new int[LayerTable.Count];

    public LayerCollisionMatrix() => Array.Fill(collidesWith, ~0);

    /// <summary>Goes up on every change, so colliders know to refresh their filters.</summary>
    public int Version { get; private set; }

    public void Ignore(int layer1, int layer2, bool ignore)
    {
        Check(layer1, nameof(layer1));
        Check(layer2, nameof(layer2));
        if (IsIgnored(layer1, layer2) == ignore)
        {
            return;
        }

        Set(layer1, layer2, ignore);
        Set(layer2, layer1, ignore);
        Version++;
    }

    public bool IsIgnored(int layer1, int layer2)
    {
        Check(layer1, nameof(layer1));
        Check(layer2, nameof(layer2));
        return (collidesWith[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The mask of layers a collider on this layer collides with.</summary>
    public int CollidesWith(int layer) => collidesWith[layer];

    private void Set(int row, int column, bool ignore)
    {
        if (ignore)
        {
            collidesWith[row] &= ~(1 << column);
        }
        else
        {
            collidesWith[row] |= 1 << column;
        }
    }

    private static void Check(int layer, string name)
    {
        if (!LayerTable.IsLayer(layer))
        {
            throw new ArgumentOutOfRangeException(name, layer, $"Layers are numbered 0 to {LayerTable.Count - 1}.");
        }
    }
}
