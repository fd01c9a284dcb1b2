using Arcade.Platform.Rendering;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// A line of text in the 3D world, on its object's x-y plane, centred on the object (or aligned by
/// <see cref="Alignment"/>), drawn by the cameras that see the object's layer, over the meshes behind it.
/// </summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Em size in the object's local units.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Which point of the text sits at the object's origin.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Center;

    internal int Index = -1;

    // The renderer must be there before the engine reports this component enabled.
    protected internal override void OnCreate() => Render3DSystem.Of(Engine);
}
