using System.Numerics;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// The scene's light: it shines along its object's forward, with a colour and intensity, and sets the ambient
/// colour every lit surface gets. The first enabled one in a scene counts; without one, lit materials show their
/// colour as unlit ones do.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, whatever it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);

    /// <summary>The direction the light travels in (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    // The renderer must be there before the engine reports this component enabled.
    protected internal override void OnCreate() => Render3DSystem.Of(Engine);
}
