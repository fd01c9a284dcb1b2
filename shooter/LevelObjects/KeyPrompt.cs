using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.UI;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>
/// The desktop's line of what the keys and the game-pad do, written from the level's input map as it starts and
/// again whenever a binding changes (a remap in the pause panel's keys screen), so it says what the player set.
/// </summary>
public sealed class KeyPrompt : Component
{
    /// <summary>The line and its shadow.</summary>
    public Text[] Lines = [];

    ButtonBinding?[] shown = [];

    /// <summary>The prompt for a map: the fixed moves, then each action the shooter lets the player remap.</summary>
    public static string Of(InputMap map)
    {
        var text = new System.Text.StringBuilder("Move  ").Append(ShooterInputs.MoveKeys);
        foreach (var action in ShooterInputs.Controls.Actions)
        {
            if (map.GetButtonBinding(action.Name) is not { } binding) continue;
            text.Append("      ").Append(action.Name).Append("  ").Append(KeyNames.Of(binding.Keys, binding.PadButtons));
        }
        return text.ToString();
    }

    protected override void OnStart() => Write();

    // A remap replaces a binding, so comparing the four references finds it without making anything.
    protected override void OnFrame()
    {
        var map = Input.Map;
        var actions = ShooterInputs.Controls.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (ReferenceEquals(map.GetButtonBinding(actions[i].Name), shown[i])) continue;
            Write();
            return;
        }
    }

    void Write()
    {
        var map = Input.Map;
        var actions = ShooterInputs.Controls.Actions;
        if (shown.Length != actions.Count) shown = new ButtonBinding?[actions.Count];
        for (var i = 0; i < actions.Count; i++) shown[i] = map.GetButtonBinding(actions[i].Name);
        var content = Of(map);
        foreach (var line in Lines) line.Content = content;
    }
}
