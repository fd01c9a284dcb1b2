using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Physics2D;

namespace Stairs.Tests;

/// <summary>Whether the engine's 2D physics answers ray casts yet; contact tests skip with a reason until it does.</summary>
internal static class PhysicsProbe
{
    public const string SkipReason = "the 2D physics layer does not report ray hits yet (contacts are needed)";

    static readonly Lazy<bool> works = new(Probe);

    public static bool Works => works.Value;

    static bool Probe()
    {
        var engine = new Engine(new EngineOptions { EchoLog = false });
        engine.Scenes.Add("probe", _ =>
        {
            var box = new SceneObject("box");
            box.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Static;
            box.AddComponent<BoxCollider2D>();
        });
        engine.LoadFirstScene("probe");
        engine.Tick(1f / 60f);
        return engine.Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 5f).Hit;
    }
}

/// <summary>A fact that needs physics contacts.</summary>
public sealed class PhysicsFactAttribute : FactAttribute
{
    public PhysicsFactAttribute()
    {
        if (!PhysicsProbe.Works)
            Skip = PhysicsProbe.SkipReason;
    }
}

/// <summary>A theory that needs physics contacts.</summary>
public sealed class PhysicsTheoryAttribute : TheoryAttribute
{
    public PhysicsTheoryAttribute()
    {
        if (!PhysicsProbe.Works)
            Skip = PhysicsProbe.SkipReason;
    }
}
