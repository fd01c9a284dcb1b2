using Arcade.Platform.Inputs;

namespace Stairs.Core;

/// <summary>The stair game's named buttons: a hop to each side (the player can remap them in the app's settings).</summary>
public static class StairsInputs
{
    public const string HopLeft = "HopLeft";
    public const string HopRight = "HopRight";

    /// <summary>The stair game's controls as the app's controls and key screens show them.</summary>
    public static readonly ControlList Controls = new("Stair game",
        [new("Hop left", HopLeft), new("Hop right", HopRight)],
        ["Click or touch the left or right half: hop that way", "Esc, P or pad Start: pause"]);

    /// <summary>Adds the hops with their usual keys: Left or A, Right or D, and the d-pad.</summary>
    public static void AddTo(InputMap map)
    {
        map.SetButton(HopLeft, new ButtonBinding { Keys = [Key.Left, Key.A], PadButtons = [PadButton.DPadLeft] });
        map.SetButton(HopRight, new ButtonBinding { Keys = [Key.Right, Key.D], PadButtons = [PadButton.DPadRight] });
        map.Controls = Controls;
    }
}
