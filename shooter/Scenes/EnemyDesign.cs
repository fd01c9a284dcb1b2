using Shooter.Levels;

namespace Shooter.Scenes;

/// <summary>The designer values of one enemy: health, forward force, money paid, whether it shoots, its look and its size.</summary>
public readonly record struct EnemyDesign(float HP, float Speed, int Reward, bool Rifleman, EnemyLook Look = EnemyLook.Standard, float Size = 1f);
