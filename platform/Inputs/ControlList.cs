namespace Arcade.Platform.Inputs;

/// <summary>One action of a game's input map as the player sees it: a named button, or one end of a named axis.</summary>
public sealed record ControlAction(string Label, string Name, int AxisEnd = 0)
{
    /// <summary>Where its remapping is kept: the name, with "+" or "-" for an axis end.</summary>
    public string Slot => AxisEnd switch { > 0 => Name + "+", < 0 => Name + "-", _ => Name };
}

/// <summary>
/// What a game tells its players about its controls, beside the bindings of its input map: the actions they
/// may remap and the ways of playing that are fixed ("W A S D or the left stick: move", the text before the
/// colon saying how, after it what). <see cref="Title"/> names the game on the controls screens.
/// </summary>
public sealed record ControlList(string Title, IReadOnlyList<ControlAction> Actions, IReadOnlyList<string> Fixed);
