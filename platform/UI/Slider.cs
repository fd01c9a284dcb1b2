using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>A horizontal slider between a minimum and a maximum.</summary>
public sealed class Slider : Selectable
{
    float value;
    readonly List<Action<float>> onChanged = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>The fill image (its fill amount follows the value) and the handle, when set.</summary>
    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>How far a left/right key moves the value; a tenth of the range (or 1 for whole numbers) when 0.</summary>
    public float KeyStep { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            foreach (var h in onChanged) h(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * MathUtil.Clamp01(value);
    }

    /// <summary>Adds a handler that runs with the new value on each change.</summary>
    public void AddChangeHandler(Action<float> handler) => onChanged.Add(handler);

    internal override bool Step(int direction)
    {
        if (!Interactable) return true;
        var step = KeyStep > 0 ? KeyStep : WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        Value += direction * step;
        return true;
    }

    internal override void PointerPressed(UiSystem ui, Vector2 point) => PointerHeld(ui, point);

    internal override void PointerHeld(UiSystem ui, Vector2 point)
    {
        if (!ui.TryGetRect(Transform, out var r) || r.Width <= 0) return;
        NormalizedValue = (point.X - r.Min.X) / r.Width;
    }

    /// <summary>Moves the fill and the handle to the value (before drawing).</summary>
    internal void SyncVisuals()
    {
        var n = NormalizedValue;
        if (Fill is not null)
        {
            if (Fill.FillMethod == Rendering.FillMethod.None) Fill.FillMethod = Rendering.FillMethod.Horizontal;
            Fill.FillAmount = n;
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(n, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(n, Handle.AnchorMax.Y);
        }
    }
}
