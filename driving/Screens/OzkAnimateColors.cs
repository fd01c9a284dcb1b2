/*
 * Moves an object's colour through colorList. OnStart sets a starting colour outright; after that
 * OnFrame counts down to the next index and eases towards that colour through Apply. The list must
 * hold at least one colour and colorIndex must lie inside it.
 */
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Arcade.Platform.UI;

namespace Vantorell.Screens;

/// <summary>Cycles the colour of an object (material, 3D text, sprite, screen image or text) through a list.</summary>
public sealed class OzkAnimateColors : Component
{
    public Color[] colorList = [];
    public int colorIndex;
    /// <summary>
    /// At zero or less the index stays put, and the object just eases to the current colour.
    /// </summary>
    public float changeTime = 1.0f;
    public float changeTimeCount;
    public float changeSpeed = 1.0f;
    public bool isPaused;
    public bool isLooping = true;
    /// <summary>
    /// Affects SetColor only; the cycle itself goes in list order.
    /// </summary>
    public bool randomColor;

    protected override void OnStart() => SetColor();

    /// <summary>Applies the first colour (or a random one) at once, leaving <see cref="colorIndex"/> as it is.</summary>
    public void SetColor()
    {
        if (colorList.Length == 0) throw new InvalidOperationException($"'{Object.Name}' has no colours to cycle");
        var index = randomColor ? Random.Range(0, colorList.Length) : 0;
        Apply(colorList[index], 1f);
    }

    public void Pause(bool pauseState) => isPaused = pauseState;

    protected override void OnFrame()
    {
        if (isPaused)
        {
            // Pausing shows SetColor's colour rather than freezing the blend. The index and
            // countdown are kept for resuming.
            SetColor();
            return;
        }
        if (changeTime > 0)
        {
            if (changeTimeCount > 0)
            {
                changeTimeCount -= Time.DeltaTime;
            }
            else
            {
                // The countdown starts at 0, so the first unpaused frame already moves from index
                // 0 to 1. Without looping, the index stops at the last colour.
                changeTimeCount = changeTime;
                if (colorIndex < colorList.Length - 1) colorIndex++;
                else if (isLooping) colorIndex = 0;
            }
        }
        // Closes part of the remaining gap each frame: speed 3 at 0.02 seconds gives 6%. The clamp
        // stops a long frame from overshooting.
        Apply(colorList[colorIndex], MathUtil.Clamp01(changeSpeed * Time.DeltaTime));
    }

    void Apply(Color target, float fraction)
    {
        // The checks are independent, so every matching component is tinted.
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            var material = renderer.Material;
            material.SetColor(Material.ColorProperty, Color.Lerp(material.GetColor(Material.ColorProperty), target, fraction));
        }
        if (GetComponent<Text3D>() is { } text3D) text3D.Color = Color.Lerp(text3D.Color, target, fraction);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.Lerp(sprite.Color, target, fraction);
        if (GetComponent<Graphic>() is { } graphic) graphic.Color = Color.Lerp(graphic.Color, target, fraction);
    }
}
