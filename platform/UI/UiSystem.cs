using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>The UI event system: pointer and navigation handling, ray casts, and the UI draw pass. (Being filled in.)</summary>
public sealed class UiSystem
{
    readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The control with keyboard/game-pad focus, or null.</summary>
    public Selectable? Focused { get; set; }

    /// <summary>True when a UI element that takes ray casts lies under the screen point (pixels, y up).</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => false;

    /// <summary>Every UI object under the screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<SceneObject> results) { }

    internal void Register(Component c) { }
    internal void Compact() { }
    internal void ProcessInput() { }
    internal void BeginGui() { }
    internal void Build(DrawList list) { }

    internal Engine Engine => engine;
}
