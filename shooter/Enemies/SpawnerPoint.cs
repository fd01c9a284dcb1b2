/*
 * Each frame waits in turn for the trigger object to be gone, then emergence, then timer to run
 * out, before copying one enemy and rearming timer, until limit reaches 0.
 */
using System.Numerics;
using Arcade.Platform;

using Shooter.Core;

namespace Shooter.Enemies;

/// <summary>Releases a limited number of enemies, one every few seconds, once its trigger object has gone.</summary>
public sealed class SpawnerPoint : Component
{
    public float emergence;
    public float spawn_time;
    public int limit;
    public SceneObject? trigger;
    public SceneObject? Enemy;
    public float timer;

    protected override void OnFrame()
    {
        if (!SceneObject.IsMissing(trigger)) return;
        var dt = Time.DeltaTime;
        if (emergence > 0f)
        {
            // The frame that uses up the delay still returns: 0.01 left less a 0.02 step gives
            // -0.01, and the next frame moves on.
            emergence -= dt;
            return;
        }
        if (timer > 0f)
        {
            timer -= dt;
            return;
        }
        if (limit <= 0) return;
        var p = Transform.Position;
        var dx = Random.Range(-0.1f, 0.1f);
        var dy = Random.Range(-0.1f, 0.1f);
        if (Enemy is not null) CopyPool.Copy(Enemy, new Vector3(p.X + dx, p.Y + dy, 0f), Transform.Rotation);
        timer = spawn_time;
        limit -= 1;
    }
}
