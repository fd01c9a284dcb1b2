using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>Two colliders in contact, the lower id first; pooled and reused.</summary>
sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;
    public bool IsNew;
    public int Stamp;

    /// <summary>Contact normal pointing from A to B, and a contact point.</summary>
    public Vector2 Normal;
    public Vector2 Point;

    /// <summary>The reports of a solid contact as each side sees it.</summary>
    public Collision2D? ForA;
    public Collision2D? ForB;
}
