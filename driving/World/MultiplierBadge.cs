using System.Collections.Concurrent;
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

    /// <summary>The factor the race's pickups give, whose texts are made with the badge rather than at its first show.</summary>
    public int expectedFactor;

    // The texts of a factor, by whole seconds left, made the first time the factor shows in the run.
    static readonly ConcurrentDictionary<int, string[]> textsByFactor = new();

    protected override void OnCreate()
    {
        if (expectedFactor > 1) Text(expectedFactor, 0);
    }

    protected override void OnFrame()
    {
        if (controller is null || badge is null) return;
        var left = controller.MultiplierTimeLeft;
        var show = left > 0 && !controller.isGameOver;
        if (badge.ActiveSelf != show) badge.SetActive(show);
        if (!show || label is null) return;
        label.Content = Text(controller.scoreMultiplier, (int)MathF.Ceiling(left));
    }

    static string Text(int factor, int seconds)
    {
        var texts = textsByFactor.GetOrAdd(factor, static f =>
        {
            var made = new string[(int)OzkGameController.MultiplierSeconds + 2];
            for (var s = 0; s < made.Length; s++) made[s] = string.Create(CultureInfo.InvariantCulture, $"x{f}  {s} s");
            return made;
        });
        return texts[Math.Clamp(seconds, 0, texts.Length - 1)];
    }
}
