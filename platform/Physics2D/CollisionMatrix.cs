namespace Arcade.Platform.Physics2D;

/// <summary>
/// Which pairs of layers touch, for solid and trigger contacts alike: a pair that does not touch neither
/// pushes apart nor reports. Every pair touches until a game says otherwise; the matrix is symmetric.
/// </summary>
public sealed class CollisionMatrix
{
    readonly uint[] touches = new uint[32];

    public CollisionMatrix() => Array.Fill(touches, uint.MaxValue);

    public bool Collides(int layerA, int layerB) => (touches[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets whether objects on the two layers touch (both ways).</summary>
    public void Set(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            touches[layerA] |= 1u << layerB;
            touches[layerB] |= 1u << layerA;
        }
        else
        {
            touches[layerA] &= ~(1u << layerB);
            touches[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The mask of layers a layer touches.</summary>
    public int MaskOf(int layer) => (int)touches[layer];

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
