namespace Arcade.Platform;

/// <summary>A service the engine runs at fixed places of the frame.</summary>
public interface IFrameService
{
    /// <summary>Inside each fixed physics step, after the 2D world stepped.</summary>
    void PhysicsStep(float dt);

    /// <summary>At the end of the frame, after a scene load.</summary>
    void EndFrame();

    /// <summary>The engine shuts down (the process is about to end): write what is pending.</summary>
    void Shutdown() { }
}
