/*
 * Builds a slider row as child objects under a given row object, then puts the Slider on the track
 * and returns it. Sizes are worked out once, from the row's size and the style's font size. Each
 * change rewrites the per cent text first and then calls the caller's handler.
 */
using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI.Kit;

/// <summary>The shared slider row: a label on the left, a track with its fill and handle, the value in per cent.</summary>
public static class KitSlider
{
    /// <summary>Steps of the arrow keys and the d-pad.</summary>
    public const float KeyStep = 0.1f;

    public static Slider Add(SceneObject row, string label, float value, KitStyle style, Action<float> onChanged)
    {
        // The size delta is read as the row's size, which holds only where its anchors meet, as in
        // KitPanel's rows.
        var rect = row.GetComponent<RectTransform>()!;
        float width = rect.SizeDelta.X, height = rect.SizeDelta.Y;
        // The 24 is a gap of 12 on each side of the track: a 564 wide row at font size 24 gives
        // label 203, value 84, track 253.
        float labelWidth = MathF.Max(width * 0.36f, style.FontSize * 8f), valueWidth = style.FontSize * 3.5f, trackWidth = width - labelWidth - valueWidth - 24;

        var name = UiObjects.Placed(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(labelWidth / 2f, 0), new Vector2(labelWidth, height));
        KitText.Outlined(UiObjects.AddText(name.Object, label, style.FontSize, style.Text, TextAlign.Left), style);

        var track = UiObjects.Placed(row.Transform, "Track", new Vector2(0f, 0.5f), new Vector2(labelWidth + 12 + trackWidth / 2f, 0), new Vector2(trackWidth, height * 0.7f));
        var plate = UiObjects.AddImage(track.Object, Color.White, null, raycastTarget: true);
        var fillRect = UiObjects.Placed(track.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(trackWidth - 8, height * 0.7f - 8));
        var fill = UiObjects.AddImage(fillRect.Object, style.Accent, null, raycastTarget: false);
        fill.FillMethod = FillMethod.Horizontal;
        var handle = UiObjects.Placed(track.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(14, height * 0.9f));
        UiObjects.AddImage(handle.Object, style.Text, null, raycastTarget: false);

        var shown = UiObjects.Placed(row.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-valueWidth / 2f, 0), new Vector2(valueWidth, height));
        var percent = KitText.Outlined(UiObjects.AddText(shown.Object, Percent(value), style.FontSize, style.TextDim, TextAlign.Right), style);

        var slider = track.Object.AddComponent<Slider>();
        slider.TargetGraphic = plate;
        KitButton.Paint(slider, style);
        // Must follow Paint, which sets the normal colour to the button's.
        slider.NormalColor = style.Track;
        slider.Fill = fill;
        slider.Handle = handle;
        slider.KeyStep = KeyStep;
        // Set before the handler is added, so the starting value is not reported to onChanged.
        slider.Value = value;
        slider.AddChangeHandler(v =>
        {
            percent.Content = Percent(v);
            onChanged(v);
        });
        return slider;
    }

    /// <summary>
    /// Rounds before the cast, which would cut 0.999 to 99; a half goes to the even number, so
    /// 0.125 reads 12 %.
    /// </summary>
    static string Percent(float v) => NumberText.Plain.Of((int)MathF.Round(v * 100)) + " %";
}
