namespace Shooter.Scenes;

/// <summary>The designer values of one enemy: health, forward force, money paid, and whether it shoots.</summary>
public readonly record struct EnemyDesign(float HP, float Speed, int Reward, bool Rifleman);
