namespace Arcade.Platform.Tweens;

/// <summary>A component with a colour that a tween can move (sprite renderers, UI images and texts).</summary>
public interface IColored
{
    Color Color { get; set; }
    SceneObject Object { get; }
}
