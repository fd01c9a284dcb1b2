/*
 * Walks a LevelPlan and has one LevelKit create the matching objects, then adds the HUD, pause,
 * death veil and music around them. Triggers are made before the doors and spawners that hold
 * references to them, and hints before the HUD that receives their list. WallRuns supplies wall
 * boxes when the plan brings none, and MoneyReach totals what the level can pay for the HUD.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;
using Shooter.LevelObjects;

namespace Shooter.Scenes;

/// <summary>Turns a level plan into the scene being built, with the HUD and the way back to the menu.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelPlan plan, SoundSet sounds)
    {
        var kit = new LevelKit(scene.Engine, sounds, plan.Number);
        for (var x = 0; x < plan.Width; x++)
            for (var y = 0; y < plan.Height; y++)
            {
                if (plan.Floors[x, y]) kit.FloorTile(new Vector2(x, y));
                if (plan.Walls[x, y]) kit.WallTile(new Vector2(x, y));
            }
        // These boxes carry the collisions only; the wall tiles placed above give the look.
        foreach (var (center, size) in plan.WallBoxes.Count > 0 ? plan.WallBoxes : WallRuns(plan)) kit.Wall(center, size);
        foreach (var (at, prop, angle) in LevelProps.Places(plan)) kit.FloorProp(at, prop, angle);

        var triggers = new Dictionary<string, SceneObject>();
        // If two triggers share an id, both stand in the scene but doors and spawners get the
        // later one.
        foreach (var t in plan.Triggers) triggers[t.Id] = kit.Trigger(t.Center, t.Size, "Trigger " + t.Id);
        foreach (var d in plan.Doors) kit.Door(d.Center, d.Size, Find(triggers, d.TriggerId));
        foreach (var s in plan.Spawners) kit.Spawner(s.At, s.Kind, Find(triggers, s.TriggerId), s.Emergence, s.SpawnTime, s.Limit);
        foreach (var p in plan.Pickups) kit.Pickup(p.At, p.Kind);
        foreach (var b in plan.Boxes) kit.Box(b.At, b.Kind);
        foreach (var h in plan.Hints) kit.Hint(h.At, h.Kind);
        kit.Exit(plan.ExitCenter, plan.ExitSize, plan.Kills);
        kit.Player(plan.PlayerStart);
        foreach (var e in plan.Enemies) kit.Enemy(e.At, e.Kind, e.Angle);
        // Spawners of one kind are merged by summing their limits: limits of 5 and 3 ask the pool
        // for 8 copies. Enemies placed directly are not counted.
        kit.PrepareCopies(plan.Spawners.GroupBy(s => s.Kind).Select(g => (g.Key, g.Sum(s => s.Limit))));
        var hud = LevelHud.Build(plan.Kills, kit.Hints);
        if (hud.Object.GetComponent<HudTexts>() is { } texts) texts.MoneyReach = MoneyReach(plan);
        new SceneObject("LevelPause").AddComponent<LevelPause>();
        DeathVeil();
        var music = new SceneObject("Music").AddComponent<Arcade.Platform.Audio.AudioSource>();
        music.Clip = sounds.LevelMusic;
        music.Loop = true;
        music.IsMusic = true;
        music.Object.AddComponent<Menus.FollowVolume>().Source = music;
    }

    /// <summary>The most money a level can pay: every enemy's reward, the spawners' included, and every money pickup.</summary>
    public static int MoneyReach(LevelPlan plan) =>
        plan.Enemies.Sum(e => e.Kind.Reward) + plan.Spawners.Sum(s => s.Kind.Reward * s.Limit)
        + plan.Pickups.Count(p => p.Kind == "Money") * Actors.Player.MoneyPickup;

    // Over the HUD, so the fade darkens everything.
    static void DeathVeil()
    {
        var canvas = Widgets.Canvas("DeathMoment", 10);
        // The veil starts fully transparent, so it hides nothing until its alpha is raised.
        canvas.AddComponent<DeathMoment>().Veil = Widgets.Image(canvas.Transform, "Veil", Vector2.Zero, Vector2.One, Arcade.Platform.Color.White.WithAlpha(0f));
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key. An unknown id
    /// also gives null, the same as having no trigger.
    /// </summary>
    static SceneObject? Find(Dictionary<string, SceneObject> triggers, string? id) =>
        id is not null && triggers.TryGetValue(id, out var t) ? t : null;

    /// <summary>The wall cells merged into horizontal runs, one box each, so a level has few bodies.</summary>
    public static List<(Vector2 Center, Vector2 Size)> WallRuns(LevelPlan plan)
    {
        var runs = new List<(Vector2, Vector2)>();
        for (var y = 0; y < plan.Height; y++)
        {
            var x = 0;
            while (x < plan.Width)
            {
                if (!plan.Walls[x, y]) { x++; continue; }
                // The scan leaves x just past the run, so the outer loop goes on from there and no
                // cell lands in two boxes.
                var start = x;
                while (x < plan.Width && plan.Walls[x, y]) x++;
                var length = x - start;
                // Cells are centred on whole units, so walls at x 3, 4 and 5 give centre 4 and
                // width 3, covering 2.5 to 5.5.
                runs.Add((new Vector2(start + (length - 1) / 2f, y), new Vector2(length, 1f)));
            }
        }
        return runs;
    }
}
