namespace Arcade.Platform;

/// <summary>A module the engine runs at fixed places of the frame; installed, it takes those places.</summary>
public interface IFrameService : IEngineModule
{
    void IEngineModule.Install(Engine engine) => engine.AddService(this);

    /// <summary>Inside each fixed physics step, after the 2D world stepped.</summary>
    void PhysicsStep(float dt) { }

    /// <summary>At the end of the frame, after a scene load.</summary>
    void EndFrame() { }

    /// <summary>The engine shuts down (the process is about to end): write what is pending.</summary>
    void Shutdown() { }
}
