using System.Numerics;
using Arcade.Platform;
using Shooter.Actors;

namespace Shooter.LevelObjects;

/// <summary>A hint written in the world that grows readable as the player comes near.</summary>
public sealed class TEXTS : Component
{
    public float vis_dist = 1.5f;

    /// <summary>The character size of the text this frame (scene units).</summary>
    public float CharacterSize { get; private set; }

    /// <summary>The character size at a distance d from the player.</summary>
    public static float SizeAt(float d, float visDist)
    {
        if (visDist / 2f < d && d < visDist) return (1f - d / visDist) * 0.2f;
        if (d < visDist / 2f) return 0.1f;
        return 0f;
    }

    protected override void OnFrame()
    {
        var d = Vector3.Distance(Transform.Position, new Vector3(Player.Player_Pos.X, Player.Player_Pos.Y, 0f));
        CharacterSize = SizeAt(d, vis_dist);
    }
}
