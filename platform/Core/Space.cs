namespace Arcade.Platform;

/// <summary>The frame an axis is given in: the transform's own or the world's.</summary>
public enum Space
{
    Self,
    World,
}
