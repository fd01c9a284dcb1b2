/*
 * Turns one frame of direction and submit presses into a change of `ui.Focused` or a `Submit`
 * call. `UiSystem.ProcessInput` calls `Process` after pointer handling, and only while navigation
 * is enabled. `Process` stores the topmost open modal in `scope`, which then limits the controls
 * that `Candidate` accepts for the rest of the pass. Focus moves only among controls under one
 * root canvas: the modal's, or else the topmost one with a usable control.
 */
using System.Numerics;
using Arcade.Platform.Inputs;

namespace Arcade.Platform.UI;

/// <summary>Moves keyboard/game-pad focus between controls and submits the focused one.</summary>
internal sealed class UiNavigation
{
    readonly UiSystem ui;
    ModalScope? scope;

    public UiNavigation(UiSystem ui) => this.ui = ui;

    public void Process(InputState input)
    {
        // Opposite keys pressed in the same frame cancel to 0. Up is +1 because design pixels have
        // y up.
        var dx = 0;
        var dy = 0;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetPadButtonDown(PadButton.DPadLeft)) dx--;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetPadButtonDown(PadButton.DPadRight)) dx++;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetPadButtonDown(PadButton.DPadUp)) dy++;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S) || input.GetPadButtonDown(PadButton.DPadDown)) dy--;

        var submit = input.GetButtonDown("Submit");
        if (dx == 0 && dy == 0 && !submit) return;
        ui.FocusVisible = true;
        scope = ui.TopmostModal();
        // Focus left under an open panel is brought into it, and a submit there does nothing.
        if (scope is not null && ui.Focused is { } under && !scope.Contains(under))
        {
            ui.Focused = UiTree.RootCanvasOf(scope.Transform) is { } canvas ? FirstIn(canvas) : null;
            return;
        }
        // Moving comes before submitting, so when both arrive in one frame the newly focused
        // control gets the submit.
        if (dx != 0 || dy != 0) Navigate(dx, dy);
        if (submit && ui.Focused is { Interactable: true } focused && focused.IsActiveAndEnabled)
            focused.Submit();
    }

    void Navigate(int dx, int dy)
    {
        var group = scope is null ? TopmostGroup() : UiTree.RootCanvasOf(scope.Transform);
        if (group is null) return;
        var focused = ui.Focused;
        // With no focus in this canvas, the press only lands on its first control and moves no
        // further.
        if (focused is null || !ReferenceEquals(UiTree.RootCanvasOf(focused.Transform), group))
        {
            ui.Focused = FirstIn(group);
            return;
        }
        // A focused slider takes left and right for its value.
        if (dx != 0 && dy == 0 && focused.Step(dx)) return;
        if (!ui.TryGetRect(focused.Transform, out var from)) return;
        // Unit length keeps `along` and `across` in design pixels on diagonals too. The caller
        // guarantees that dx and dy are not both zero.
        var direction = Vector2.Normalize(new Vector2(dx, dy));
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var s in ui.Selectables)
        {
            if (ReferenceEquals(s, focused) || !Candidate(s, group) || !ui.TryGetRect(s.Transform, out var r)) continue;
            var offset = r.Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            // Sideways distance from the line of travel; moving right, it is the plain difference
            // in Y.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead is preferred to nearer but off to the side.
            var cost = along + 2f * across;
            // A control 100 ahead and level costs 100 and beats one 50 ahead but 40 aside, which
            // costs 130. On a tie the earlier one stays.
            if (cost < bestCost)
            {
                bestCost = cost;
                best = s;
            }
        }
        if (best is not null) ui.Focused = best;
    }

    bool Candidate(Selectable s, Canvas group) =>
        s.IsActiveAndEnabled && s.Interactable && ReferenceEquals(UiTree.RootCanvasOf(s.Transform), group)
        && (scope is null || scope.Contains(s));

    /// <summary>The topmost drawn canvas that holds an interactable control.</summary>
    Canvas? TopmostGroup()
    {
        var canvases = ui.OrderCanvases();
        // The list runs in drawing order, so the search starts at its end.
        for (var i = canvases.Count - 1; i >= 0; i--)
            foreach (var s in ui.Selectables)
                if (Candidate(s, canvases[i])) return canvases[i];
        return null;
    }

    /// <summary>The top-most control, the left-most among those level with it.</summary>
    Selectable? FirstIn(Canvas group)
    {
        Selectable? best = null;
        var bestRect = default(UiRect);
        foreach (var s in ui.Selectables)
        {
            if (!Candidate(s, group) || !ui.TryGetRect(s.Transform, out var r)) continue;
            // Centres within one design pixel count as one row, so heights 300 and 300.6 are
            // decided by X.
            var higher = r.Center.Y > bestRect.Center.Y + 1f;
            var level = MathF.Abs(r.Center.Y - bestRect.Center.Y) <= 1f;
            if (best is null || higher || (level && r.Center.X < bestRect.Center.X))
            {
                best = s;
                bestRect = r;
            }
        }
        return best;
    }
}
