namespace Arcade.Platform.UI.Kit;

/// <summary>The shared on/off switch: a button that flips a setting and reads "Label: on" or "Label: off".</summary>
public static class KitToggle
{
    public static Button Add(SceneObject obj, string label, Func<bool> isOn, Action<bool> set, KitStyle style)
    {
        var button = KitButton.Add(obj, label, style, null);
        var text = KitButton.Label(button);
        void Show() => text.Content = label + (isOn() ? ": on" : ": off");
        button.AddClickHandler(() =>
        {
            set(!isOn());
            Show();
        });
        Show();
        return button;
    }
}
