namespace Arcade.Platform.Art;

/// <summary>How new paint combines with what a canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>New paint on top ("over").</summary>
    Over,

    /// <summary>New paint under what is there, showing only where it is transparent.</summary>
    Behind,

    /// <summary>New paint on top, but only where the canvas is already painted (shading inside a shape).</summary>
    Atop,

    /// <summary>Removes what is there by the new paint's alpha (cut-outs).</summary>
    Erase,
}
