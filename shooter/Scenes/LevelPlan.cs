using System.Numerics;

namespace Shooter.Scenes;

/// <summary>
/// A level as plain data in scene units (cell (x, y) is centred on (x, y), y up): the wall grid, the
/// player's start and every placed thing. The level builder turns it into a scene; the built-in player
/// reads its grid for path-finding.
/// </summary>
public sealed class LevelPlan
{
    public LevelPlan(int number, string name, int width, int height)
    {
        Number = number;
        Name = name;
        Width = width;
        Height = height;
        Walls = new bool[width, height];
        Floors = new bool[width, height];
    }

    public int Number { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Solid cells.</summary>
    public bool[,] Walls { get; }

    /// <summary>Cells drawn as floor (walkable unless a wall or a closed door stands there).</summary>
    public bool[,] Floors { get; }

    public Vector2 PlayerStart { get; set; }
    public Vector2 ExitCenter { get; set; }
    public Vector2 ExitSize { get; set; } = Vector2.One;
    public int Kills { get; set; }

    /// <summary>The walls as boxes (centre, size) for colliders and drawing; from the grid when none are given.</summary>
    public List<(Vector2 Center, Vector2 Size)> WallBoxes { get; } = new();

    public List<TriggerPlan> Triggers { get; } = new();
    public List<DoorPlan> Doors { get; } = new();
    public List<SpawnerPlan> Spawners { get; } = new();
    public List<EnemyPlan> Enemies { get; } = new();
    public List<ItemPlan> Pickups { get; } = new();
    public List<ItemPlan> Boxes { get; } = new();
    public List<ItemPlan> Hints { get; } = new();

    public bool IsWall(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || Walls[x, y];
}

/// <summary>A zone the player removes by touching it; doors and spawners wait for it by id.</summary>
public readonly record struct TriggerPlan(string Id, Vector2 Center, Vector2 Size);

/// <summary>A door over cells, opened when the trigger of that id is gone (none: open from the start).</summary>
public readonly record struct DoorPlan(Vector2 Center, Vector2 Size, string? TriggerId);

public readonly record struct SpawnerPlan(Vector2 At, EnemyDesign Kind, string? TriggerId, float Emergence, float SpawnTime, int Limit);

public readonly record struct EnemyPlan(Vector2 At, EnemyDesign Kind, float Angle);

/// <summary>A pickup ("HP", "Ammo", "Turret", "Mine", "Money"), a box ("HP", "Ammo", "Device") or a hint text.</summary>
public readonly record struct ItemPlan(Vector2 At, string Kind);
