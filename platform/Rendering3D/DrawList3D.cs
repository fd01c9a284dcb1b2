using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Rendering3D;

/// <summary>The values of a material as one draw uses them.</summary>
public struct MaterialValues
{
    public Color Color;
    public Color Emission;
    public Texture? Texture;
    public Vector2 TextureOffset;
    public Vector2 TextureScale;
    public bool Lit;
    public bool Transparent;
}

/// <summary>One mesh part to draw: the mesh, which part, its world matrix (row vectors) and material values.</summary>
public struct MeshDraw
{
    public Mesh Mesh;
    public int Part;
    public Matrix4x4 World;
    public MaterialValues Material;
    public int Layer;

    /// <summary>Centre of the part's world box, for back-to-front order.</summary>
    public Vector3 Center;

    /// <summary>Radius of a sphere around the world box, for culling.</summary>
    public float Radius;
}

/// <summary>
/// UI in the world: <see cref="Count"/> commands from <see cref="First"/> in <see cref="DrawList3D.UiCommands"/>,
/// in their own units with y down, placed into the world by <see cref="World"/> (row vectors).
/// </summary>
public struct WorldUiBatch
{
    public Matrix4x4 World;
    public int First;
    public int Count;
    public int Layer;
    public Vector3 Center;
}

/// <summary>One camera's pass: matrices, viewport, clear, and the ranges of <see cref="DrawList3D.MeshOrder"/> and <see cref="DrawList3D.UiOrder"/> it draws.</summary>
public struct CameraPass
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;

    /// <summary>Fractions of the game's viewport, (0,0) bottom-left.</summary>
    public ViewportRect Viewport;
    public CameraClear Clear;
    public Color Background;
    public Vector3 Position;
    public int FirstMesh, MeshCount;
    public int FirstUi, UiCount;
}

/// <summary>
/// The 3D part of a frame: camera passes in depth order, each with its meshes (opaque first, then transparent
/// back to front) and its world UI (back to front), the light, and the ambient colour. The 2D UI of the
/// <see cref="DrawList"/> draws over all of it. Rebuilt every frame into the same lists.
/// </summary>
public sealed class DrawList3D
{
    public readonly List<CameraPass> Cameras = new(4);
    public readonly List<MeshDraw> Meshes = new(1024);
    public readonly List<int> MeshOrder = new(4096);
    public readonly List<WorldUiBatch> UiBatches = new(64);
    public readonly List<int> UiOrder = new(256);
    public readonly List<DrawCommand> UiCommands = new(512);

    /// <summary>Direction the light travels in (unit), its colour times intensity, and the ambient colour.</summary>
    public Vector3 LightDirection = new(0, -1, 0);
    public Color LightColor = Color.Black;
    public Color Ambient = Color.White;

    /// <summary>True when no camera draws 3D this frame.</summary>
    public bool IsEmpty => Cameras.Count == 0;

    public void Clear()
    {
        Cameras.Clear();
        Meshes.Clear();
        MeshOrder.Clear();
        UiBatches.Clear();
        UiOrder.Clear();
        UiCommands.Clear();
        LightDirection = new Vector3(0, -1, 0);
        LightColor = Color.Black;
        Ambient = Color.White;
    }
}
