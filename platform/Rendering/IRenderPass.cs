namespace Arcade.Platform.Rendering;

/// <summary>
/// One part of the picture: <see cref="Engine.Render"/> runs the passes in <see cref="Order"/> (the order they
/// were added among equals), each adding its commands to the draw list.
/// </summary>
public interface IRenderPass
{
    /// <summary>Where the pass draws among the others (see <see cref="RenderOrder"/>).</summary>
    int Order { get; }

    void Build(DrawList list);
}

/// <summary>The passes' places: the 2D world, then a 3D scene, then the UI on top of both.</summary>
public static class RenderOrder
{
    public const int World2D = 0, Scene3D = 100, Ui = 200;
}
