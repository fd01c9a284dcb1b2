namespace Shooter.Levels;

/// <summary>
/// The enemy variants a map may place. Each is made from the level's numbers for its kind: a runner is small and
/// frail at the level's full speed, a brute is big and slow at the level's full health, a marksman is a slight
/// rifleman who reloads sooner; an elite, the guard that closes a level, is well above the level's numbers and
/// fires longer bursts.
/// </summary>
public static class EnemyLooks
{
    public static EnemyLook? Parse(string word) => word switch
    {
        "standard" => EnemyLook.Standard,
        "runner" => EnemyLook.Runner,
        "brute" => EnemyLook.Brute,
        "marksman" => EnemyLook.Marksman,
        "elite" => EnemyLook.Elite,
        _ => null,
    };

    public const string Names = "standard, runner, brute, marksman or elite";

    /// <summary>The variant of the level's numbers that a look stands for.</summary>
    public static EnemyStats Of(EnemyLook look, EnemyStats level) => look switch
    {
        EnemyLook.Runner => level with { HP = Round(level.HP * 0.6f), Look = look, Size = 0.85f },
        EnemyLook.Brute => level with { Speed = level.Speed * 0.75f, Reward = (int)MathF.Ceiling(level.Reward * 1.5f), Look = look, Size = 1.25f },
        EnemyLook.Marksman => level with { HP = Round(level.HP * 0.8f), Look = look, Size = 0.9f },
        EnemyLook.Elite => level with { HP = level.HP * 4f, Speed = level.Speed * 0.8f, Reward = level.Reward * 5, Look = look, Size = 1.45f },
        _ => level with { Look = EnemyLook.Standard, Size = 1f },
    };

    static float Round(float hp) => MathF.Max(1f, MathF.Round(hp));
}
