using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>Collects the graphics that take ray casts under a design point, in drawing order.</summary>
internal sealed class UiRaycaster : IUiVisitor
{
    public readonly List<Graphic> Hits = new(16);
    readonly List<SceneObject> missedMasks = new(4);
    Vector2 point;

    public void Begin(Vector2 designPoint)
    {
        point = designPoint;
        Hits.Clear();
        missedMasks.Clear();
    }

    public void Visit(SceneObject obj, in UiFrame frame)
    {
        var components = obj.components;
        // Below a mask that the point misses nothing is hit.
        if (missedMasks.Count == 0)
            for (var i = 0; i < components.Count; i++)
            {
                // Alpha does not matter: an invisible image still blocks what lies under it.
                if (components[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.Destroyed && frame.Rect.Contains(point))
                    Hits.Add(g);
            }
        if (UiTree.MaskOf(obj) is not null && !frame.Rect.Contains(point)) missedMasks.Add(obj);
    }

    public void Leave(SceneObject obj)
    {
        if (missedMasks.Count > 0 && ReferenceEquals(missedMasks[^1], obj)) missedMasks.RemoveAt(missedMasks.Count - 1);
    }
}
