using System.Numerics;

namespace Arcade.App.Cli;

/// <summary>What one line of an input script does.</summary>
public enum InputEventKind { KeyDown, KeyUp, PointerMove, PointerDown, PointerUp, TouchBegin, TouchMove, TouchEnd, PadDown, PadUp, PadStick, Quit }

/// <summary>
/// One replayed input event: applied before the given frame's input is sampled. Positions are design pixels of
/// the game's viewport, x right and y down from the top-left corner.
/// </summary>
/// <param name="Frame">Frame number, 0 for the first frame.</param>
/// <param name="Kind">What happens.</param>
/// <param name="Key">Key name (see <see cref="ScriptKeys"/>) for key events, the pad button's name for pad events, otherwise null.</param>
/// <param name="TouchId">Finger number for touch events, otherwise 0.</param>
/// <param name="Position">Pointer or finger position when <paramref name="HasPosition"/> is true; the stick (x right, y up, -1 to 1) for pad-stick.</param>
/// <param name="HasPosition">False for a pointer-up or touch-end without coordinates: the last position stays.</param>
/// <param name="Line">Line of the script the event came from, for messages.</param>
public readonly record struct InputScriptEvent(
    int Frame, InputEventKind Kind, string? Key, int TouchId, Vector2 Position, bool HasPosition, int Line);
