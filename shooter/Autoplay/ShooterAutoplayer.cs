using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Shooter.Actors;
using Shooter.Core;
using Shooter.LevelObjects;
using Shooter.Menus;
using Shooter.Scenes;
using Shooter.Weapons;

namespace Shooter.Autoplay;

/// <summary>
/// A built-in player for the shooter. In the menu it picks the highest unlocked level and the best gun it
/// can afford, then plays. In a level it walks by path-finding around walls and closed doors: it fights
/// what it can target (from beyond the enemies' sight when it can), backs away from melee enemies, takes
/// health and ammunition when low, opens triggers when no enemy is left, places turrets and mines, and
/// heads for the exit once the kill goal is met. It presses keys and clicks as a person would.
/// </summary>
public sealed class ShooterAutoplayer : IInputSource
{
    const float MenuStepSeconds = 0.25f;
    const float ReplanSeconds = 0.2f;
    /// <summary>Just past an enemy's sight: a melee enemy that has seen the player is kept this far away.</summary>
    const float MeleeTooClose = 5.5f;
    /// <summary>Shooting one target this long without hurting it means the shots hit something on the way.</summary>
    const double BlockedShotSeconds = 3;
    const double PushSeconds = 3;
    /// <summary>This long without a kill before the goal is met, the player wanders to a random place for a while.</summary>
    const double StallSeconds = 45;
    const double WanderSeconds = 12;
    /// <summary>Out of a fight with less health than this, the player waits for it to come back.</summary>
    const float RestBelow = 85f;
    /// <summary>How far off a target's centre a shot may pass and still hit it, in scene units.</summary>
    const float HitHalfWidth = 0.5f;

    readonly Engine engine;
    readonly List<SceneObject> found = new();
    readonly List<Door> doors = new();
    readonly List<Vector2> threats = new();
    readonly List<bool?> doorsClosed = new();
    bool doorsFound;
    GridPath? grid;
    LevelPlan? plan;
    int sceneNumber = -2;
    double sceneSince;
    int menuStep;
    bool mouseDown;
    double nextPlan;
    Vector2 waypoint;
    bool hasWaypoint;
    Vector2 lastPosition;
    double stuckSince;
    Vector2 unstick;
    double unstickUntil;
    uint noise;
    PlayerAIM? aim;
    PlayerShooting? shooting;
    SceneObject? aimedAt;
    float aimedHp;
    double aimedSince, pushUntil;
    int lastKills;
    double lastKillAt, wanderUntil;
    Vector2 wanderGoal;
    bool leave;
    bool resting;
    double nextMine;

    public ShooterAutoplayer(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        // The final OR keeps the state non-zero even for seed 0; Next only shifts and XORs, so a
        // zero state would give zero for ever.
        noise = (uint)engine.Options.Seed * 2654435761u | 1u;
    }

    /// <summary>What the player is doing, for logs and tests.</summary>
    public string Status => $"at {Player.Player_Pos} hp {Player.HP:0} waypoint {(hasWaypoint ? waypoint.ToString() : "none")} aiming {PlayerAIM.HasTarget} ammo {PlayerShooting.curMagazine}/{PlayerShooting.curAmmo} kills {Finish.currentKills}";

    /// <summary>Levels started by the player (each play press).</summary>
    public int LevelsStarted { get; private set; }

    /// <summary>
    /// The best gun whose price the money reaches, by what it can do over a level: the damage its whole
    /// ammunition carries, weighed with its sustained damage per second (a long fight is lost for want of
    /// rounds as surely as for want of speed).
    /// </summary>
    public static int BestAffordableGun(Func<int, int> price, int money)
    {
        var best = 1;
        var bestScore = -1f;
        for (var n = 1; n <= 6; n++)
        {
            if (money < price(n)) continue;
            var g = GunStats.All[n - 1];
            // A heavy gun slows the player, and melee enemies catch a slow player.
            var score = g.Ammo * DamagePerShot(n) * MathF.Sqrt(SustainedDamage(n)) / (1f + 0.1f * g.weight);
            if (score > bestScore)
            {
                bestScore = score;
                best = n;
            }
        }
        return best;
    }

    /// <summary>Damage per second over a magazine and its reload.</summary>
    public static float SustainedDamage(int gun)
    {
        var g = GunStats.All[gun - 1];
        return DamagePerShot(gun) / (g.KD + g.Reload / g.Magazine);
    }

    // What a shot does to one enemy as fights go: the shotgun's outer pellets mostly miss at range.
    static float DamagePerShot(int gun) => gun switch { 3 => 7f, 4 => 50f, 5 => 45f, 6 => 30f, _ => 10f };

    public void Apply(InputState input, long frame)
    {
        var number = ShooterScenes.ActiveNumber(engine);
        var now = engine.Time.GameSeconds;
        if (number != sceneNumber)
        {
            sceneNumber = number;
            sceneSince = now;
            menuStep = 0;
            hasWaypoint = false;
            grid = null;
            doorsFound = false;
            aim = null;
            shooting = null;
            aimedAt = null;
            lastKills = 0;
            lastKillAt = now;
            wanderUntil = pushUntil = 0;
            plan = number is >= 1 and <= ShooterScenes.LevelCount ? ShooterGame.Plan(number) : null;
            if (mouseDown) input.SetMouseButton(0, mouseDown = false);
            ReleaseKeys(input);
        }
        if (number == 0) PlayMenu(input, now);
        else if (number > 0 && plan is not null) PlayLevel(input, now);
    }

    Vector2 clickAt;

    void PlayMenu(InputState input, double now)
    {
        // The second half of a click: it runs on the call after the press, ahead of the timing
        // check, so press and release never fall in the same call.
        if (mouseDown)
        {
            // Released where it was pressed: a window's real pointer may have put its own position in since.
            input.SetMousePosition(clickAt);
            input.SetMouseButton(0, mouseDown = false);
            return;
        }
        // Step 0 is due 0.25 seconds after the menu appeared, step 4 after 1.25. While no menu is
        // found the step is kept and tried again.
        if (now - sceneSince < MenuStepSeconds * (menuStep + 1)) return;
        var menu = FindMenu();
        if (menu is null) return;
        switch (menuStep)
        {
            case 0: Click(input, 0.6f + 0.1f, 0.9f); break;
            // Columns are 0.15 of the width apart and clicked in the middle: level 3 gives 0.05 +
            // 0.3 + 0.075 = 0.425. The clamp turns a LEVELS of 0 into the first column.
            case 1: Click(input, 0.05f + 0.15f * (Math.Clamp(MainMenu.LEVELS, 1, 6) - 1) + 0.075f, 0.4f); break;
            case 2: Click(input, 0.4f + 0.1f, 0.9f); break;
            case 3: Click(input, 0.05f + 0.15f * (BestAffordableGun(menu.Price, MainMenu.MONEY) - 1) + 0.075f, 0.4f); break;
            default:
                Click(input, 0.9f, 0.9f);
                LevelsStarted++;
                // Puts the start time 1000 seconds ahead, so the wait above holds off further
                // clicks while the level loads; the scene change then sets it afresh.
                sceneSince = now + 1000;
                break;
        }
        menuStep++;
    }

    MainMenu? FindMenu() => engine.FindOfType<MainMenu>();

    // A press at a point given as fractions of the screen from the top-left, released the next frame.
    void Click(InputState input, float fx, float fyFromTop)
    {
        var s = engine.Screen;
        clickAt = new Vector2(fx * s.Width, (1f - fyFromTop) * s.Height);
        input.SetMousePosition(clickAt);
        input.SetMouseButton(0, mouseDown = true);
    }

    void PlayLevel(InputState input, double now)
    {
        ReleaseKeys(input);
        if (now - sceneSince < 0.1) return;
        grid ??= BuildGrid(plan!);
        var me = Player.Player_Pos;

        var target = NearestEnemy(me, out var targetDistance, out var targetIsMelee);
        var aiming = PlayerAIM.HasTarget;
        if (aiming && WorthAShot(me)) input.SetKey(Key.Space, true);
        if (leave)
        {
            Tap(input, Key.Escape);
            leave = false;
        }
        if (!aiming && PlayerShooting.curMagazine > 0 && PlayerShooting.curMagazine < PlayerShooting.Magazine / 2) Tap(input, Key.R);
        // A mine in the path of a melee enemy that comes on, one at a time; the turret once a group is near.
        if (target is not null && targetIsMelee && targetDistance < 3f && PlayerShooting.curmine > 0 && now >= nextMine
            && target.GetComponent<Enemies.Enemy>() is { follow: true })
        {
            Tap(input, Key.Q);
            nextMine = now + 2;
        }
        if (aiming && PlayerShooting.turret && CountEnemiesNear(me, 7f) >= 2) Tap(input, Key.E);

        WatchProgress(now, aiming);
        if (now >= nextPlan)
        {
            nextPlan = now + ReplanSeconds;
            RefreshDoors();
            grid.Flood(me);
            hasWaypoint = PlanStep(me, now, target, aiming, out waypoint);
        }

        if (now < unstickUntil)
        {
            Steer(input, unstick);
            return;
        }
        if (!hasWaypoint) return;
        var offset = waypoint - me;
        if (offset.Length() < 0.15f) return;
        Steer(input, offset);
        if (Vector2.Distance(me, lastPosition) > 0.05f)
        {
            lastPosition = me;
            stuckSince = now;
        }
        else if (now - stuckSince > 1.2)
        {
            var a = (Next() % 8) * MathF.PI / 4f;
            unstick = new Vector2(MathF.Cos(a), MathF.Sin(a));
            unstickUntil = now + 0.4;
            stuckSince = now;
        }
    }

    // Chooses where to go next: away from a melee enemy that is too close, stay when a target is held
    // from afar, take supplies when low, hunt the nearest enemy, open triggers, or walk to the exit.
    // A melee enemy behind a wall is no danger yet: backing away from it and coming round again would never end.
    // Shots that hurt nothing (a pillar in the spread) bring the player closer; a long time without a kill sends it
    // wandering to a random place, which finds what the plan could not reach.
    bool PlanStep(Vector2 me, double now, SceneObject? target, bool aiming, out Vector2 next)
    {
        next = default;
        if (Danger(me)) return Retreat(me, out next);
        var goalMet = Finish.currentKills >= plan!.Kills;
        var noAmmo = PlayerShooting.curAmmo <= 0;
        if (noAmmo && GoForAmmo(me, float.MaxValue, out next)) return true;
        // Nothing left to fire and nothing to refill it with: the level cannot be won, so leave it (money kept).
        if (noAmmo && !goalMet) leave = true;
        if (!goalMet && now < wanderUntil && PathTo(me, wanderGoal, out next)) return true;
        var pushing = now < pushUntil;
        // Never push into a crowd: the shots go on from here, whatever they hit first.
        if (pushing && aimedAt is { IsDestroyed: false } aimed && CountEnemiesNear(me, PlayerAIM.RayLength / 2f) < 3
            && PathTo(me, Facing.XY(aimed.Transform.Position), out next)) return true;
        // A target held in sight is fought from where the player stands: walking on brings the next ones into it.
        if (aiming && !noAmmo && AimedDistance(me) > 3.5f) return false;
        if (Player.HP < 45f)
        {
            if (NearestTagged("Bonus", "HP") is { } hp && PathTo(me, hp, out next)) return true;
            if (NearestTagged("Box", "HP") is { } hpBox && PathTo(me, hpBox, out next)) return true;
        }
        if (PlayerShooting.curAmmo < Math.Max(PlayerShooting.Magazine, PlayerShooting.Ammo / 4) && GoForAmmo(me, float.MaxValue, out next)) return true;
        // Health comes back by itself out of sight: the next room is met whole rather than on the last of it.
        resting = !aiming && Player.HP < RestBelow;
        if (resting) return false;
        // Half empty between fights: fill up before the next one rather than run dry in the middle of it.
        if (!goalMet && PlayerShooting.curAmmo < PlayerShooting.Ammo / 2 && GoForAmmo(me, float.MaxValue, out next)) return true;
        if (goalMet && engine.FindOfType<Finish>() is { } exit && PathTo(me, Facing.XY(exit.Transform.Position), out next)) return true;
        if (target is not null && PathTo(me, Facing.XY(target.Transform.Position), out next)) return true;
        if (NearestReachableEnemy(me) is { } other && PathTo(me, other, out next)) return true;
        // Before a pad lets the next wave in, fill up at a box (boxes never run out) when one can be reached.
        if (PlayerShooting.curAmmo < PlayerShooting.Ammo * 0.8f && NearestTagged("Box", "Ammo") is { } ammoBox && PathTo(me, ammoBox, out next)) return true;
        if (Player.HP < Player.maxHP * 0.8f && NearestTagged("Box", "HP") is { } hpBox2 && PathTo(me, hpBox2, out next)) return true;
        if ((!PlayerShooting.turret || PlayerShooting.curmine < PlayerShooting.mines) && NearestTagged("Box", "Device") is { } device && PathTo(me, device, out next)) return true;
        if (NearestTagged("Trigger", null) is { } trigger && PathTo(me, trigger, out next)) return true;
        if (NearestTagged("Bonus", null) is { } pickup && PathTo(me, pickup, out next)) return true;
        return false;
    }

    // What to back away from: a melee enemy coming for the player in the open, until it is past the enemies' sight
    // (the gun reaches twice as far, so the fight goes on from there); while the gun cannot fire (reloading, or no
    // rounds), any enemy coming near in the open. An enemy that has not seen the player stays where it is: backing
    // away from it would only be undone by the next step.
    bool Danger(Vector2 me)
    {
        var helpless = PlayerShooting.curReload > 0f || PlayerShooting.curMagazine <= 0 || PlayerShooting.curAmmo <= 0;
        found.Clear();
        engine.FindAllWithTag("Enemy", found);
        threats.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var p = Facing.XY(found[i].Transform.Position);
            if (found[i].GetComponent<Enemies.Enemy>() is not { follow: true } enemy) continue;
            // An elite's bursts are as deadly as a touch: it is fought from past its sight too.
            var elite = found[i].Name.Contains(nameof(Levels.EnemyLook.Elite), StringComparison.Ordinal);
            var reach = !enemy.rifleman || elite ? (helpless ? 6.5f : MeleeTooClose) : helpless ? 5f : 0f;
            if (Vector2.Distance(me, p) < reach && LineClear(me, p)) threats.Add(p);
        }
        return threats.Count > 0;
    }

    // Rounds are what a long level runs out of: fire while the spread would still put the shot on the target
    // (its body and the shot's own width either side, with a little to spare), or at once when it is close.
    bool WorthAShot(Vector2 me)
    {
        aim ??= engine.FindOfType<PlayerAIM>();
        shooting ??= engine.FindOfType<PlayerShooting>();
        if (aim?.nearest is not { } target || shooting is null) return true;
        var d = Vector2.Distance(me, Facing.XY(target.Transform.Position));
        if (d < 2.5f) return true;
        // A gun whose settled spread is wider than the target still fires once it has settled.
        return shooting.Razbros <= MathF.Max(shooting.accuracy + 0.25f, MathF.Atan(HitHalfWidth / d) * MathUtil.Rad2Deg);
    }

    void WatchProgress(double now, bool aiming)
    {
        if (Finish.currentKills != lastKills || resting)
        {
            lastKills = Finish.currentKills;
            lastKillAt = now;
        }
        if (now - lastKillAt > StallSeconds && now >= wanderUntil && RandomOpenCell(out wanderGoal))
        {
            wanderUntil = now + WanderSeconds;
            lastKillAt = now;
        }
        aim ??= engine.FindOfType<PlayerAIM>();
        var aimed = aiming ? aim?.nearest : null;
        var hp = aimed?.GetComponent<Enemies.Enemy>()?.curHP ?? 0f;
        if (aimed != aimedAt || hp < aimedHp)
        {
            aimedAt = aimed;
            aimedHp = hp;
            aimedSince = now;
        }
        else if (aimed is not null && now - aimedSince > BlockedShotSeconds && PlayerShooting.curAmmo > 0)
        {
            pushUntil = now + PushSeconds;
            aimedSince = now;
        }
    }

    bool RandomOpenCell(out Vector2 cell)
    {
        var me = Player.Player_Pos;
        for (var tries = 0; tries < 40; tries++)
        {
            var x = (int)(Next() % (uint)grid!.Width);
            var y = (int)(Next() % (uint)grid.Height);
            cell = new Vector2(x, y);
            if (!grid.IsBlocked(x, y) && Vector2.Distance(me, cell) > 4f && grid.Reaches(cell)) return true;
        }
        cell = default;
        return false;
    }

    // The nearer by the walk of the nearest ammunition pickup and box, no farther than a walk of the given length.
    bool GoForAmmo(Vector2 me, float within, out Vector2 next)
    {
        next = default;
        var pickup = NearestTagged("Bonus", "Ammo");
        var box = NearestTagged("Box", "Ammo");
        var pickupWalk = pickup is { } p ? grid!.CostTo(p) : float.MaxValue;
        var boxWalk = box is { } b ? grid!.CostTo(b) : float.MaxValue;
        var goal = pickupWalk <= boxWalk ? pickup : box;
        return goal is { } g && MathF.Min(pickupWalk, boxWalk) <= within && PathTo(me, g, out next);
    }

    float AimedDistance(Vector2 me)
    {
        aim ??= engine.FindOfType<PlayerAIM>();
        return aim?.nearest is { } t ? Vector2.Distance(me, Facing.XY(t.Transform.Position)) : float.MaxValue;
    }

    Vector2? NearestReachableEnemy(Vector2 me) => NearestTagged("Enemy", null);

    bool PathTo(Vector2 me, Vector2 goal, out Vector2 next)
    {
        next = goal;
        if (!grid!.PathTo(goal)) return false;
        if (grid.Length == 0) return true;
        // Look ahead along the path while the straight line stays clear, so the walk is smooth.
        var pick = 0;
        for (var i = 0; i < Math.Min(grid.Length, 4); i++)
            if (LineClear(me, grid.Waypoint(i))) pick = i;
        next = grid.Length == 1 ? goal : grid.Waypoint(pick);
        return true;
    }

    // The step that leaves the nearest threat farthest away, kept off walls' corners where a chase ends.
    bool Retreat(Vector2 me, out Vector2 next)
    {
        next = default;
        var best = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var candidate = me + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.5f;
            if (!LineClear(me, candidate)) continue;
            var score = float.MaxValue;
            for (var t = 0; t < threats.Count; t++) score = MathF.Min(score, Vector2.Distance(candidate, threats[t]));
            score += 0.3f * OpenAround(candidate);
            if (score > best)
            {
                best = score;
                next = candidate;
            }
        }
        return best > float.MinValue;
    }

    // Open cells within two of a point: a dead end scores low.
    int OpenAround(Vector2 p)
    {
        var x = (int)MathF.Round(p.X);
        var y = (int)MathF.Round(p.Y);
        var n = 0;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
                if (!grid!.IsBlocked(x + dx, y + dy)) n++;
        return n;
    }

    bool LineClear(Vector2 a, Vector2 b)
    {
        // Samples lie at most 0.25 apart, each tested at the corners of a 0.6 square to leave room
        // for the body's width. Equal points give zero steps, so the loop and its division are
        // skipped.
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.25f);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            for (var k = 0; k < 4; k++)
            {
                var q = p + new Vector2(k % 2 == 0 ? -0.3f : 0.3f, k < 2 ? -0.3f : 0.3f);
                if (grid!.IsBlocked((int)MathF.Round(q.X), (int)MathF.Round(q.Y))) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Measures straight through walls. With no enemy the result is null, the distance
    /// float.MaxValue and melee false.
    /// </summary>
    SceneObject? NearestEnemy(Vector2 me, out float distance, out bool melee)
    {
        found.Clear();
        engine.FindAllWithTag("Enemy", found);
        SceneObject? best = null;
        distance = float.MaxValue;
        melee = false;
        for (var i = 0; i < found.Count; i++)
        {
            var d = Vector2.Distance(me, Facing.XY(found[i].Transform.Position));
            if (d >= distance) continue;
            distance = d;
            best = found[i];
        }
        if (best?.GetComponent<Enemies.Enemy>() is { } enemy) melee = !enemy.rifleman;
        return best;
    }

    int CountEnemiesNear(Vector2 me, float radius)
    {
        var n = 0;
        for (var i = 0; i < found.Count; i++)
            if (Vector2.Distance(me, Facing.XY(found[i].Transform.Position)) < radius) n++;
        return n;
    }

    // The nearest by the walk there (from the last flood, made at the player), of those that can be reached.
    Vector2? NearestTagged(string tag, string? nameFragment)
    {
        found.Clear();
        engine.FindAllWithTag(tag, found);
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < found.Count; i++)
        {
            var o = found[i];
            if (nameFragment is not null && !o.Name.Contains(nameFragment, StringComparison.Ordinal)) continue;
            var p = Facing.XY(o.Transform.Position);
            var d = grid!.CostTo(p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    // The level's doors are found once; a door's cells are written again only when it opens or closes.
    void RefreshDoors()
    {
        if (!doorsFound)
        {
            doors.Clear();
            engine.FindAllOfType(doors);
            doorsClosed.Clear();
            for (var i = 0; i < doors.Count; i++) doorsClosed.Add(null);
            doorsFound = true;
        }
        for (var i = 0; i < doors.Count; i++)
        {
            var d = doors[i];
            var locked = d.locked;
            if (locked is null) continue;
            var closed = locked.ActiveInHierarchy;
            if (doorsClosed[i] == closed) continue;
            doorsClosed[i] = closed;
            var c = Facing.XY(d.Transform.Position);
            var size = locked.GetComponent<Arcade.Platform.Physics2D.BoxCollider2D>()?.Size ?? Vector2.One;
            for (var x = (int)MathF.Round(c.X - size.X / 2f + 0.5f); x <= (int)MathF.Round(c.X + size.X / 2f - 0.5f); x++)
                for (var y = (int)MathF.Round(c.Y - size.Y / 2f + 0.5f); y <= (int)MathF.Round(c.Y + size.Y / 2f - 0.5f); y++)
                    grid!.SetBlocked(x, y, closed || plan!.IsWall(x, y));
        }
    }

    static GridPath BuildGrid(LevelPlan plan)
    {
        var g = new GridPath(plan.Width, plan.Height);
        for (var x = 0; x < plan.Width; x++)
            for (var y = 0; y < plan.Height; y++)
                g.SetBlocked(x, y, plan.Walls[x, y] || !plan.Floors[x, y]);
        return g;
    }

    static void Steer(InputState input, Vector2 offset)
    {
        var l = offset.Length();
        if (l <= 0f) return;
        var d = offset / l;
        // 0.38 is close to the sine of 22.5 degrees, which splits the circle into eight near-equal
        // directions: offset (3, 1) presses D alone, (1, 1) presses W and D.
        if (d.Y > 0.38f) input.SetKey(Key.W, true);
        if (d.Y < -0.38f) input.SetKey(Key.S, true);
        if (d.X < -0.38f) input.SetKey(Key.A, true);
        if (d.X > 0.38f) input.SetKey(Key.D, true);
    }

    static void ReleaseKeys(InputState input)
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.R, false);
        input.SetKey(Key.E, false);
        input.SetKey(Key.Q, false);
        input.SetKey(Key.Escape, false);
    }

    static void Tap(InputState input, Key key) => input.SetKey(key, true);

    /// <summary>
    /// Takes the low 16 bits as a fraction from 0 to 1; for 0.02, draws of 0 to 1310 pass.
    /// </summary>
    bool Chance(float p) => (Next() & 0xFFFF) / 65535f < p;

    uint Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise;
    }
}
