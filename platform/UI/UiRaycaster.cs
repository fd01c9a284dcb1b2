using System.Numerics;

namespace Arcade.Platform.UI;

/// <summary>Collects the graphics that take ray casts under a design point, in drawing order.</summary>
internal sealed class UiRaycaster : IUiVisitor
{
    public readonly List<Graphic> Hits = new(16);
    Vector2 point;

    public void Begin(Vector2 designPoint)
    {
        point = designPoint;
        Hits.Clear();
    }

    public void Visit(SceneObject obj, in UiFrame frame)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            // Alpha does not matter: an invisible image still blocks what lies under it.
            if (components[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.Destroyed && frame.Rect.Contains(point))
                Hits.Add(g);
        }
    }
}
