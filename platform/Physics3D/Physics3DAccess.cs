namespace Arcade.Platform.Physics3D;

/// <summary>Reaches an engine's 3D collision world as <c>engine.Physics3D</c>.</summary>
public static class Physics3DAccess
{
    extension(Engine engine)
    {
        /// <summary>The engine's 3D collision world (made on first use).</summary>
        public Physics3DWorld Physics3D => Physics3DWorld.Of(engine);
    }
}
