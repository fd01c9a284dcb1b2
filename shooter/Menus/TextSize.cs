using Arcade.Platform;
using Arcade.Platform.UI;

namespace Shooter.Menus;

/// <summary>Sizes a text by the screen width: <see cref="Size"/> times the width in hundreds of pixels.</summary>
public sealed class TextSize : Component
{
    public int Size;

    protected override void OnStart()
    {
        Object.RequireComponent<Text>().FontSize = Size * (Engine.Screen.Width / 100);
    }
}
