using System.Globalization;
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Shooter.LevelObjects;

/// <summary>
/// Damage numbers that rise and fade where a hit landed, so every hit reads. A fixed set of texts on the
/// HUD is reused oldest first, and the numbers' strings are made once, so a busy fight allocates nothing.
/// </summary>
public sealed class DamagePopups : Component
{
    public const float Seconds = 0.7f;
    /// <summary>Scene units a number rises over its life.</summary>
    public const float Rise = 0.8f;
    const int MaxShown = 999;

    static readonly string[] numbers = MakeNumbers();

    /// <summary>The level's popups, or null where none are placed.</summary>
    public static DamagePopups? Current { get; private set; }

    Text[] labels = [];
    Vector3[] at = [];
    float[] age = [];
    Color[] tint = [];
    int next;

    /// <summary>Shows an amount at a world point.</summary>
    public void Show(Vector3 where, float amount, Color colour)
    {
        if (labels.Length == 0) return;
        var i = next;
        next = (next + 1) % labels.Length;
        at[i] = where;
        age[i] = 0f;
        tint[i] = colour;
        labels[i].Content = numbers[Math.Clamp((int)MathF.Round(amount), 0, MaxShown)];
        labels[i].Enabled = true;
    }

    /// <summary>The reused texts, in order of use.</summary>
    public IReadOnlyList<Text> Labels => labels;

    /// <summary>How many numbers are showing.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            foreach (var label in labels)
                if (label.Enabled) n++;
            return n;
        }
    }

    /// <summary>Takes the texts to reuse, hidden until a hit shows one.</summary>
    public void Use(Text[] texts)
    {
        labels = texts;
        at = new Vector3[texts.Length];
        age = new float[texts.Length];
        tint = new Color[texts.Length];
        foreach (var label in texts) label.Enabled = false;
    }

    protected override void OnCreate() => Current = this;

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            if (!label.Enabled) continue;
            age[i] += Time.DeltaTime;
            if (age[i] >= Seconds || camera is null)
            {
                label.Enabled = false;
                continue;
            }
            var t = age[i] / Seconds;
            var screen = camera.WorldToScreenPoint(at[i] + new Vector3(0f, 0.4f + Rise * t, 0f));
            label.Transform.LocalPosition = new Vector3(screen.X, screen.Y, 0f);
            var c = tint[i];
            label.Color = new Color(c.R, c.G, c.B, c.A * (1f - t * t));
            // A pop: large at once, settling to its size.
            label.FontSize = 22f + 14f * MathF.Max(0f, 1f - 5f * t);
        }
    }

    static string[] MakeNumbers()
    {
        var all = new string[MaxShown + 1];
        for (var n = 0; n <= MaxShown; n++) all[n] = n.ToString(CultureInfo.InvariantCulture);
        return all;
    }
}
