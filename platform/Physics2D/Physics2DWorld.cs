using System.Numerics;

namespace Arcade.Platform.Physics2D;

/// <summary>The 2D physics world of the active scene. (Being filled in: placeholder API.)</summary>
public sealed class Physics2DWorld
{
    readonly Engine engine;

    internal Physics2DWorld(Engine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Named layers 0..31.</summary>
    public Layers Layers { get; } = new();

    /// <summary>The nearest collider (triggers included) along a ray within a length, on the layers of the mask.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) => default;

    internal void Step(float dt) { }

    internal void SceneUnloaded() { }

    internal Engine Engine => engine;
}
