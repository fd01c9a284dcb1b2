using System.Numerics;

namespace Arcade.Platform.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured quad (sprite or UI image).</summary>
    Quad,

    /// <summary>A solid quad with no texture.</summary>
    SolidQuad,

    /// <summary>A line of text.</summary>
    Text,

    /// <summary>Later commands draw only inside Position/Size (a UI rectangle) until the matching end.</summary>
    ClipBegin,

    /// <summary>Ends the innermost clip.</summary>
    ClipEnd,
}

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Horizontal and vertical placement of a text inside its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// One thing to draw. World commands are in scene units with y up; UI commands are in the game's design
/// pixels with y down from the top-left corner of the viewport. A backend draws them in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Texture for <see cref="DrawKind.Quad"/>; null otherwise.</summary>
    public Texture? Texture;

    /// <summary>Source rectangle in texture pixels.</summary>
    public RectInt Source;

    /// <summary>Where the pivot lands.</summary>
    public Vector2 Position;

    /// <summary>Width and height; a negative component mirrors the quad on that axis.</summary>
    public Vector2 Size;

    /// <summary>Pivot inside the quad, (0,0) = the quad's origin corner, (1,1) = the opposite one.</summary>
    public Vector2 Pivot;

    /// <summary>Rotation about the pivot in degrees (counter-clockwise in the world, clockwise on UI).</summary>
    public float Rotation;

    /// <summary>Tint (quads) or text colour.</summary>
    public Color Color;

    /// <summary>How much of an image is shown (UI images).</summary>
    public float FillAmount;

    public FillMethod FillMethod;

    /// <summary>Text content, font size in design pixels and alignment in the Size rectangle.</summary>
    public string? Text;
    public float FontSize;
    public TextAlign Align;
}
