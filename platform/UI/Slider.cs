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

    public void AddChangeHandler(Action<float> handler) => onChanged.Add(handler);
}
