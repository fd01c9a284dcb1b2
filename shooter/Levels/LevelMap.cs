using System.Numerics;

namespace Shooter.Levels;

/// <summary>What one cell of a level's grid is.</summary>
public enum Tile
{
    /// <summary>Outside the level: nothing is drawn and nothing stands there.</summary>
    Void,
    Floor,
    Wall,

    /// <summary>Floor under a door: closed until the door's trigger is gone.</summary>
    Door,
}

public enum EnemyKind { Melee, Rifleman }

/// <summary>The pickups; the names are the object-name fragments the player reacts to.</summary>
public enum PickupKind { HP, Ammo, Turret, Mine, Money }

/// <summary>The supply boxes; the names are the object-name fragments the player reacts to.</summary>
public enum BoxKind { HP, Ammo, Device }

/// <summary>A cell of the grid: column from the left, row from the top.</summary>
public readonly record struct GridPoint(int Column, int Row);

/// <summary>A rectangle of whole cells, <see cref="Column"/> and <see cref="Row"/> its top-left cell.</summary>
public readonly record struct CellRect(int Column, int Row, int Width, int Height)
{
    public bool Contains(GridPoint p) => p.Column >= Column && p.Column < Column + Width && p.Row >= Row && p.Row < Row + Height;
}

/// <summary>
/// How an enemy looks and what it is given to be within a level: the level's own kind as it stands, or a variant
/// made from the level's numbers (see <see cref="EnemyLooks"/>).
/// </summary>
public enum EnemyLook { Standard, Runner, Brute, Marksman, Elite }

/// <summary>The health, forward force and money of one kind of enemy in a level, with its look and size (1 the usual body).</summary>
public readonly record struct EnemyStats(float HP, float Speed, int Reward, EnemyLook Look = EnemyLook.Standard, float Size = 1f);

public sealed record PlacedEnemy(GridPoint Cell, EnemyKind Kind, EnemyStats Stats);

public sealed record Pickup(GridPoint Cell, PickupKind Kind);

public sealed record Box(GridPoint Cell, BoxKind Kind);

/// <summary>An object the player removes by touching it; doors and spawners wait for it.</summary>
public sealed record Trigger(int Id, CellRect Area);

/// <summary>A door over <see cref="Area"/>, open once the trigger <see cref="Trigger"/> is gone.</summary>
public sealed record Door(int Trigger, CellRect Area);

/// <summary>
/// A spawn point: once its trigger is gone (or at once when <see cref="Trigger"/> is null) it waits
/// <see cref="Emergence"/> seconds, then releases <see cref="Limit"/> enemies <see cref="SpawnTime"/> apart.
/// </summary>
public sealed record Spawner(GridPoint Cell, int? Trigger, EnemyKind Kind, EnemyStats Stats, int Limit, float Emergence, float SpawnTime);

/// <summary>A hint text standing in the level.</summary>
public sealed record Hint(GridPoint Cell, string Text);

/// <summary>
/// One level as read from its map file. Cells are one scene unit wide; <see cref="Centre(GridPoint)"/> and
/// <see cref="Centre(CellRect)"/> give scene positions (y up, the map's bottom-left corner at the origin).
/// </summary>
public sealed record LevelMap
{
    /// <summary>Scene units per grid cell.</summary>
    public const float CellSize = 1;

    public required int Number { get; init; }
    public required string Name { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }

    /// <summary>Row-major from the top row, <see cref="Width"/> x <see cref="Height"/>.</summary>
    public required IReadOnlyList<Tile> Tiles { get; init; }

    public required GridPoint PlayerStart { get; init; }

    /// <summary>The exit (the finish object).</summary>
    public required GridPoint Exit { get; init; }

    /// <summary>Kills needed before the exit lets the player out.</summary>
    public required int Kills { get; init; }

    public required EnemyStats Melee { get; init; }
    public required EnemyStats Rifleman { get; init; }
    public required IReadOnlyList<PlacedEnemy> Enemies { get; init; }
    public required IReadOnlyList<Pickup> Pickups { get; init; }
    public required IReadOnlyList<Box> Boxes { get; init; }
    public required IReadOnlyList<Trigger> Triggers { get; init; }
    public required IReadOnlyList<Door> Doors { get; init; }
    public required IReadOnlyList<Spawner> Spawners { get; init; }
    public required IReadOnlyList<Hint> Hints { get; init; }

    public Tile this[int column, int row] =>
        column < 0 || row < 0 || column >= Width || row >= Height ? Tile.Void : Tiles[row * Width + column];

    public Tile this[GridPoint p] => this[p.Column, p.Row];

    /// <summary>The scene position of a cell's centre.</summary>
    public Vector2 Centre(GridPoint p) => new((p.Column + 0.5f) * CellSize, (Height - p.Row - 0.5f) * CellSize);

    /// <summary>The scene position of a rectangle's centre.</summary>
    public Vector2 Centre(CellRect r) => new((r.Column + r.Width / 2f) * CellSize, (Height - r.Row - r.Height / 2f) * CellSize);

    /// <summary>The size of a rectangle in scene units.</summary>
    public static Vector2 Size(CellRect r) => new(r.Width * CellSize, r.Height * CellSize);

    /// <summary>The walls merged into as few rectangles as a row-then-column sweep finds, for colliders and drawing.</summary>
    public IReadOnlyList<CellRect> WallRects() => CellRects.Merge(this, Tile.Wall);

    /// <summary>The cells of one kind, merged like <see cref="WallRects"/>.</summary>
    public IReadOnlyList<CellRect> Rects(Tile tile) => CellRects.Merge(this, tile);
}
