using System.Numerics;
using Arcade.Platform;

namespace Stairs.World;

/// <summary>
/// Follows the player upwards only: the camera never moves down, so a falling player leaves the view.
/// It looks for the player (tag "Player") every frame until the spawner has made one.
/// </summary>
public sealed class CameraFollow : Component, ISceneRestart
{
    Transform? target;
    Vector3 offset;
    Vector2 velocity;

    /// <summary>A new round looks for the player again from where the build put the camera.</summary>
    public void OnSceneRestart()
    {
        target = null;
        offset = default;
        velocity = default;
    }

    protected override void OnFrame()
    {
        if (target != null)
            return;
        var player = Engine.FindWithTag("Player");
        if (player == null)
            return;
        target = player.Transform;
        offset = target.Position - Transform.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (target == null)
            return;
        var position = Transform.Position;
        var goal = target.Position;
        float dt = Time.FixedDeltaTime;
        float newX = MathUtil.SmoothDamp(position.X, goal.X - offset.X, ref velocity.X, 0.05f, dt);
        float newY = MathUtil.SmoothDamp(position.Y, goal.Y - offset.Y, ref velocity.Y, 0.05f, dt);
        if (newY > position.Y)
            Transform.Position = new Vector3(newX, newY, position.Z);
    }
}
