using System.Numerics;
using Arcade.Platform.Inputs;
using Arcade.Platform.Physics2D;
using Arcade.Platform.Rendering;

namespace Arcade.Platform;

/// <summary>
/// What a scene brings with it besides its objects: gravity, layer names, sorting layers, the collision
/// matrix, the physics rate, the design size, the named inputs and the built-in player. A game usually
/// shares one instance among its scenes (its per-game settings); the engine applies it when one of those
/// scenes loads, so games with different settings share a process in any order of play.
/// </summary>
public sealed class SceneSettings
{
    float physicsRate = 50f;

    /// <summary>2D gravity in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Names of the object layers 0..31.</summary>
    public Layers Layers { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Which layer pairs touch (solid and trigger contacts).</summary>
    public CollisionMatrix Collisions { get; } = new();

    /// <summary>Fixed physics steps per second of game time.</summary>
    public float PhysicsRate
    {
        get => physicsRate;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the physics rate must be a positive number of steps per second");
            physicsRate = value;
        }
    }

    /// <summary>The screen the game sees, in design pixels (the window letterboxes it).</summary>
    public int DesignWidth { get; set; } = Screen.DefaultWidth;

    public int DesignHeight { get; set; } = Screen.DefaultHeight;

    /// <summary>Named axes and buttons of the game, with the usual defaults.</summary>
    public InputMap Input { get; } = new();

    /// <summary>The game's built-in player (autoplay), or null; it plays while the game's scenes run.</summary>
    public IInputSource? BuiltInPlayer { get; set; }
}
