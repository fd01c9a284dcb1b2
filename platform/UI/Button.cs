namespace Arcade.Platform.UI;

/// <summary>A clickable control; click handlers run in the order they were added.</summary>
public sealed class Button : Selectable
{
    readonly List<Action> onClick = new();

    /// <summary>Adds a handler that runs on each click.</summary>
    public void AddClickHandler(Action handler) => onClick.Add(handler);

    /// <summary>Removes a handler added before.</summary>
    public void RemoveClickHandler(Action handler) => onClick.Remove(handler);

    /// <summary>Runs the click handlers as a click would (keyboard submit, tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // A handler may add or remove handlers; run the ones present when the click came.
        foreach (var h in onClick.ToArray())
        {
            try { h(); }
            catch (Exception e) { Engine.ReportError(this, "click", e); }
        }
    }

    internal override void Submit() => Click();
}
