namespace Arcade.Platform;

/// <summary>
/// A subsystem that plugs into an engine: 2D and 3D physics, 2D and 3D rendering, audio, UI, a game's services.
/// <see cref="Engine.Install{T}"/> calls <see cref="Install"/> once, where the module adds itself to what it takes
/// part in: the kinds of components it serves (<see cref="Engine.Systems"/>), its places in the frame
/// (<see cref="Engine.AddService"/>) and its part of the picture (<see cref="Engine.AddRenderPass"/>).
/// </summary>
public interface IEngineModule
{
    void Install(Engine engine);
}
