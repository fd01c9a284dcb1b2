using System.Numerics;

namespace Arcade.App.Window;

/// <summary>One corner of a quad to draw: window position and normalised texture coordinate (v = 0 at the top row).</summary>
public struct QuadVertex
{
    public Vector2 Position;
    public Vector2 Uv;
}
