using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.UI;

using Vantorell.Race;

namespace Vantorell.World;

/// <summary>Shows the running score multiplier and its seconds left ("x2 8 s") beside the score; hidden when none runs.</summary>
public sealed class MultiplierBadge : Component
{
    public OzkGameController? controller;
    public SceneObject? badge;
    public Text? label;

    // The texts of one factor, by whole seconds left, made when the factor first shows.
    readonly string[] texts = new string[(int)OzkGameController.MultiplierSeconds + 2];
    int textsFactor;

    protected override void OnFrame()
    {
        if (controller is null || badge is null) return;
        var left = controller.MultiplierTimeLeft;
        var show = left > 0 && !controller.isGameOver;
        if (badge.ActiveSelf != show) badge.SetActive(show);
        if (!show || label is null) return;
        label.Content = Text(controller.scoreMultiplier, (int)MathF.Ceiling(left));
    }

    string Text(int factor, int seconds)
    {
        if (factor != textsFactor)
        {
            Array.Clear(texts);
            textsFactor = factor;
        }
        seconds = Math.Clamp(seconds, 0, texts.Length - 1);
        return texts[seconds] ??= string.Create(CultureInfo.InvariantCulture, $"x{factor}  {seconds} s");
    }
}
