namespace Arcade.Platform.UI;

/// <summary>
/// Marks a UI object as a modal panel: while it is active and enabled, keys and the game-pad reach only the
/// controls inside it (the topmost such panel when several are open), never the controls drawn under it.
/// Disable it as the panel starts to close to hand the keys back at once.
/// </summary>
public sealed class ModalScope : Component
{
    /// <summary>True when the control lies inside this panel.</summary>
    public bool Contains(Selectable control)
    {
        for (var t = control.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }
}
