namespace Arcade.Platform.UI;

/// <summary>The root of a UI tree, scaled so its design resolution fills the game's viewport.</summary>
public sealed class Canvas : Component
{
    /// <summary>Later canvases draw over earlier ones with a higher order.</summary>
    public int SortingOrder { get; set; }
}
