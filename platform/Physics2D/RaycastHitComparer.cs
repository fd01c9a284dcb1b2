namespace Arcade.Platform.Physics2D;

/// <summary>Orders hits nearest first, then by collider age, so equal distances sort the same every run.</summary>
sealed class RaycastHitComparer : IComparer<RaycastHit2D>
{
    public static readonly RaycastHitComparer Instance = new();

    public int Compare(RaycastHit2D x, RaycastHit2D y)
    {
        var d = x.Distance.CompareTo(y.Distance);
        return d != 0 ? d : (x.Collider?.Id ?? 0).CompareTo(y.Collider?.Id ?? 0);
    }
}
