using Arcade.Platform.Inputs;

namespace Stairs.Core;

/// <summary>The stair game's named buttons: a hop to each side (the player can remap them in the app's settings).</summary>
public static class StairsInputs
{
    public const string HopLeft = "HopLeft";
    public const string HopRight = "HopRight";

    /// <summary>Adds the hops with their usual keys: Left or A, Right or D, and the d-pad.</summary>
    public static void AddTo(InputMap map)
    {
        map.SetButton(HopLeft, new ButtonBinding { Keys = [Key.Left, Key.A], PadButtons = [PadButton.DPadLeft] });
        map.SetButton(HopRight, new ButtonBinding { Keys = [Key.Right, Key.D], PadButtons = [PadButton.DPadRight] });
    }
}
