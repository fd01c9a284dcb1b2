namespace Arcade.Platform.Inputs;

/// <summary>A named axis: keys and pad buttons for each end, optionally a stick axis, and how fast it follows.</summary>
public sealed record AxisBinding
{
    public Key[] PositiveKeys { get; init; } = [];
    public Key[] NegativeKeys { get; init; } = [];
    public PadButton[] PositivePad { get; init; } = [];
    public PadButton[] NegativePad { get; init; } = [];

    /// <summary>The stick axis read when no key or pad button of the axis is held.</summary>
    public StickAxis Stick { get; init; } = StickAxis.None;

    /// <summary>Units per second the smoothed value moves toward the raw one.</summary>
    public float Sensitivity { get; init; } = 3f;
}

/// <summary>A named button: held while any of its keys, mouse buttons or pad buttons is.</summary>
public sealed record ButtonBinding
{
    public Key[] Keys { get; init; } = [];
    public int[] MouseButtons { get; init; } = [];
    public PadButton[] PadButtons { get; init; } = [];
}

public enum StickAxis { None, X, Y }

/// <summary>
/// A game's named axes and buttons. A new map has the usual ones: "Horizontal" (A/D, Left/Right, d-pad,
/// stick x), "Vertical" (S/W, Down/Up, d-pad, stick y), "Submit" (Enter, keypad Enter, Space, pad South)
/// and "Cancel" (Escape, pad East); a game adds or replaces entries by name.
/// </summary>
public sealed class InputMap
{
    readonly Dictionary<string, int> axisIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> buttonIndex = new(StringComparer.Ordinal);
    readonly List<AxisBinding> axes = new();
    readonly List<ButtonBinding> buttons = new();
    readonly List<string> axisNames = new(), buttonNames = new();

    public InputMap()
    {
        SetAxis("Horizontal", new AxisBinding
        {
            PositiveKeys = [Key.D, Key.Right],
            NegativeKeys = [Key.A, Key.Left],
            PositivePad = [PadButton.DPadRight],
            NegativePad = [PadButton.DPadLeft],
            Stick = StickAxis.X,
        });
        SetAxis("Vertical", new AxisBinding
        {
            PositiveKeys = [Key.W, Key.Up],
            NegativeKeys = [Key.S, Key.Down],
            PositivePad = [PadButton.DPadUp],
            NegativePad = [PadButton.DPadDown],
            Stick = StickAxis.Y,
        });
        SetButton("Submit", new ButtonBinding { Keys = [Key.Enter, Key.KeypadEnter, Key.Space], PadButtons = [PadButton.South] });
        SetButton("Cancel", new ButtonBinding { Keys = [Key.Escape], PadButtons = [PadButton.East] });
    }

    /// <summary>The game's own account of its controls (what may be remapped, what is fixed); null for a map that has none.</summary>
    public ControlList? Controls { get; set; }

    /// <summary>Changes whenever an entry is added (the input state sizes its tables by it).</summary>
    internal int Version { get; private set; }

    internal int AxisCount => axes.Count;
    internal int ButtonCount => buttons.Count;
    internal AxisBinding Axis(int index) => axes[index];
    internal ButtonBinding Button(int index) => buttons[index];

    public void SetAxis(string name, AxisBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (axisIndex.TryGetValue(name, out var i)) { axes[i] = binding; return; }
        axisIndex[name] = axes.Count;
        axes.Add(binding);
        axisNames.Add(name);
        Version++;
    }

    public void SetButton(string name, ButtonBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (buttonIndex.TryGetValue(name, out var i)) { buttons[i] = binding; return; }
        buttonIndex[name] = buttons.Count;
        buttons.Add(binding);
        buttonNames.Add(name);
        Version++;
    }

    /// <summary>The axes' names in the order they were first set.</summary>
    public IReadOnlyList<string> AxisNames => axisNames;

    /// <summary>The buttons' names in the order they were first set.</summary>
    public IReadOnlyList<string> ButtonNames => buttonNames;

    /// <summary>The binding of a named axis, or null.</summary>
    public AxisBinding? GetAxisBinding(string name) => axisIndex.TryGetValue(name, out var i) ? axes[i] : null;

    /// <summary>The binding of a named button, or null.</summary>
    public ButtonBinding? GetButtonBinding(string name) => buttonIndex.TryGetValue(name, out var i) ? buttons[i] : null;

    public bool HasAxis(string name) => axisIndex.ContainsKey(name);
    public bool HasButton(string name) => buttonIndex.ContainsKey(name);

    /// <summary>The index of a named axis, or -1.</summary>
    internal int AxisIndexOf(string name) => axisIndex.GetValueOrDefault(name, -1);

    internal int ButtonIndexOf(string name) => buttonIndex.GetValueOrDefault(name, -1);
}
