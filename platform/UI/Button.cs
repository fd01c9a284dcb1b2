namespace Arcade.Platform.UI;

/// <summary>A clickable control; click handlers run in the order they were added.</summary>
public sealed class Button : Selectable
{
    readonly List<Action> onClick = new();
    // The handlers as an array, made again only when they change, so a click allocates nothing.
    Action[]? handlers;

    /// <summary>Adds a handler that runs on each click.</summary>
    public void AddClickHandler(Action handler)
    {
        onClick.Add(handler);
        handlers = null;
    }

    /// <summary>Removes a handler added before.</summary>
    public void RemoveClickHandler(Action handler)
    {
        if (onClick.Remove(handler)) handlers = null;
    }

    /// <summary>Runs the click handlers as a click would (keyboard submit, tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // A handler may add or remove handlers; run the ones present when the click came (a change makes a new array).
        foreach (var h in handlers ??= onClick.ToArray())
        {
            try { h(); }
            catch (Exception e) { Engine.ReportError(this, "click", e); }
        }
    }

    internal override void Submit() => Click();

    protected internal override void OnCopied(Component original) => handlers = null;
}
