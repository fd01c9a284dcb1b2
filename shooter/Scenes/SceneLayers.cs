namespace Shooter.Scenes;

/// <summary>The shooter's physics layers and sorting layers.</summary>
public static class SceneLayers
{
    /// <summary>Walls and locked doors: the aiming and sight rays stop on them.</summary>
    public const int Walls = 0;
    /// <summary>Pickups, boxes, triggers, mines and the exit: no ray meets them.</summary>
    public const int Items = 8;
    public const int Enemies = 9;
    public const int Player = 10;
    /// <summary>Projectiles of the player and turrets.</summary>
    public const int OwnBullets = 11;
    public const int EnemyBullets = 12;

    public const string Floor = "ShooterFloor", Decals = "ShooterDecals", Walls2D = "ShooterWalls", ItemsSort = "ShooterItems",
        Actors = "ShooterActors", Bullets = "ShooterBullets", Effects = "ShooterEffects";

    /// <summary>Sorting layers from the floor up.</summary>
    public static readonly string[] SortingOrder = [Floor, Decals, Walls2D, ItemsSort, Actors, Bullets, Effects];
}
