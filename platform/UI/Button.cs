namespace Arcade.Platform.UI;

/// <summary>A clickable control; click handlers run in the order they were added.</summary>
public sealed class Button : Selectable
{
    readonly List<Action> onClick = new();

    public void AddClickHandler(Action handler) => onClick.Add(handler);

    public void RemoveClickHandler(Action handler) => onClick.Remove(handler);

    /// <summary>Runs the click handlers as a click would (keyboard submit, tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var h in onClick.ToArray())
        {
            try { h(); }
            catch (Exception e) { Engine.ReportError(this, "click", e); }
        }
    }
}
