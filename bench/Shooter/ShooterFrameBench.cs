using System.Diagnostics;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Physics2D;
using Shooter;
using Shooter.Actors;
using Shooter.Core;
using Shooter.Enemies;
using Shooter.LevelObjects;

namespace Arcade.Bench.Shooter;

/// <summary>
/// The shooter's heaviest level with 100 live enemies and 500 bullets in flight (or the counts given), through the real loop,
/// against the same scene with the enemies' and bullets' components switched off and their work done by
/// bare loops over the same bodies; and the bytes allocated per frame in steady state.
/// </summary>
static class ShooterFrameBench
{
    const int Level = 6, Frames = 300;
    static readonly int EnemyCount = BenchArgs.Count("enemies", 100), BulletCount = BenchArgs.Count("bullets", 500);

    // The bullets crawl, live long and go back to their start before each round, so that all 500 stay in
    // flight over the measured frames instead of dying on walls (the cost per bullet is the same at any speed).
    const float BulletSpeed = 0.1f, BulletLife = 10_000f;

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("shooter-bench-");
        try
        {
            return Measure(data.FullName);
        }
        finally
        {
            data.Delete(true);
        }
    }

    static int Measure(string data)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = data, EchoLog = false, ScreenWidth = 1280, ScreenHeight = 720 });
        var engine = host.Engine;
        ShooterGame.RegisterScenes(engine);
        // The player must outlive the fight: death would load the menu.
        Player.maxHP = 1e9f;
        host.Load(ShooterScenes.LevelName(Level));
        host.Step();

        var placed = new List<Enemy>();
        engine.FindAllOfType(placed);
        var random = new System.Random(1);
        var enemies = new Enemy[EnemyCount];
        for (var i = 0; i < EnemyCount; i++)
        {
            var model = placed[i % placed.Count];
            var at = model.Transform.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f) * 0.6f;
            var e = i < placed.Count ? model : SceneObject.Instantiate(model.Object, at, model.Transform.Rotation).GetComponent<Enemy>()!;
            // Melee only and unkillable: riflemen's shots and deaths would make new objects every frame.
            e.rifleman = false;
            e.HP = e.curHP = 1e9f;
            enemies[i] = e;
        }
        var bulletTemplate = placed[0].bullet!;
        var bullets = new Bullet[BulletCount];
        var starts = new Vector3[BulletCount];
        for (var i = 0; i < BulletCount; i++)
        {
            var near = enemies[i % EnemyCount].Transform.Position;
            var b = SceneObject.Instantiate(bulletTemplate, near + new Vector3(0f, 0f, 0f), Facing.Z(random.Next(0, 360))).GetComponent<Bullet>()!;
            b.speed = BulletSpeed;
            b.lifetime = BulletLife;
            bullets[i] = b;
            starts[i] = b.Transform.Position;
        }
        host.Step(2);
        Player.HP = Player.maxHP;

        var bare = new BareWork(enemies, bullets);
        WarmUp(host, bare, () => Return(bullets, starts));

        double ours = double.MaxValue, baseline = double.MaxValue, oursCpu = double.MaxValue, baselineCpu = double.MaxValue;
        long allocated = 0;
        var clock = new WorkClock();
        for (var round = 0; round < 5; round++)
        {
            SetComponents(enemies, bullets, true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var f = 0; f < Frames; f++) Frame(host);
            ours = Math.Min(ours, clock.WallMs * 1000 / Frames);
            oursCpu = Math.Min(oursCpu, clock.CpuMs * 1000 / Frames);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            Return(bullets, starts);
            SetComponents(enemies, bullets, false);
            clock.Restart();
            for (var f = 0; f < Frames; f++)
            {
                bare.Frame(1f / 60f);
                Frame(host);
            }
            baseline = Math.Min(baseline, clock.WallMs * 1000 / Frames);
            baselineCpu = Math.Min(baselineCpu, clock.CpuMs * 1000 / Frames);
            Return(bullets, starts);
        }
        SetComponents(enemies, bullets, true);

        var live = 0;
        foreach (var b in bullets) if (!b.Object.IsDestroyed) live++;
        var liveEnemies = 0;
        foreach (var e in enemies) if (!e.Object.IsDestroyed) liveEnemies++;
        Console.WriteLine($"shooter level {Level}: {liveEnemies} enemies, {live} bullets in flight at the end, {engine.Scenes.Active.Objects.Count} objects");
        Console.WriteLine($"  frame: ours {ours:F0} us, bare loops {baseline:F0} us, ratio {ours / baseline:F2}x (wall, best of 5 rounds)");
        Console.WriteLine($"  whole-process cpu per frame: ours {oursCpu:F0} us, bare loops {baselineCpu:F0} us, ratio {oursCpu / baselineCpu:F2}x");
        Console.WriteLine($"  allocated {allocated / (5.0 * Frames):F1} B/frame in steady state (goal 0); errors {engine.Log.ErrorCount}");
        return engine.Log.ErrorCount == 0 ? 0 : 1;
    }

    // Until the JIT has moved the measured code to its optimised tier.
    static void WarmUp(HeadlessHost host, BareWork bare, Action returnBullets)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            for (var f = 0; f < 10; f++) Frame(host);
            for (var f = 0; f < 10; f++) bare.Frame(1f / 60f);
            returnBullets();
        }
    }

    // A frame as the window has it: the step, then its draw list.
    static void Frame(HeadlessHost host)
    {
        host.Step();
        _ = host.DrawList;
    }

    static void Return(Bullet[] bullets, Vector3[] starts)
    {
        for (var i = 0; i < bullets.Length; i++) bullets[i].Transform.Position = starts[i];
    }

    static void SetComponents(Enemy[] enemies, Bullet[] bullets, bool on)
    {
        foreach (var e in enemies) e.Enabled = on;
        foreach (var b in bullets) b.Enabled = on;
    }

    /// <summary>The enemies' sight, turn and push and the bullets' flight as plain loops over the same bodies.</summary>
    sealed class BareWork(Enemy[] enemies, Bullet[] bullets)
    {
        readonly Transform[] enemyTransforms = Array.ConvertAll(enemies, e => e.Transform);
        readonly Rigidbody2D[] bodies = Array.ConvertAll(enemies, e => e.Body);
        readonly Transform[] bulletTransforms = Array.ConvertAll(bullets, b => b.Transform);

        public void Frame(float dt)
        {
            var physics = enemies[0].Engine.Physics2D;
            var player = Player.Player_Pos;
            for (var i = 0; i < enemyTransforms.Length; i++)
            {
                var t = enemyTransforms[i];
                var here = Facing.XY(t.Position);
                var hit = physics.Raycast(here, player - here, Enemy.SightLength, Enemy.SightMask);
                if (!hit.Hit || hit.Object!.Tag == "Wall") continue;
                if (player - here != Vector2.Zero) Facing.Face(t, player);
                bodies[i].AddRelativeForce(new Vector2(enemies[i].Speed, 0f));
            }
            for (var i = 0; i < bulletTransforms.Length; i++)
            {
                var t = bulletTransforms[i];
                t.Position += t.Right * (BulletSpeed * dt);
            }
        }
    }
}
