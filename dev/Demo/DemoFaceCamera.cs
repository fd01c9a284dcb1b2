using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.Dev.Demo;

/// <summary>Turns its object to face the main camera (parallel to the screen) after every frame.</summary>
public sealed class DemoFaceCamera : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
