namespace Arcade.Platform.UI;

/// <summary>Receives each active UI object in drawing order with its laid-out frame.</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject obj, in UiFrame frame);

    /// <summary>After the object's descendants were visited.</summary>
    void Leave(SceneObject obj);
}

/// <summary>Layout walks over canvas trees: parent before children, siblings in order.</summary>
internal static class UiTree
{
    /// <summary>A canvas with no canvas above it starts a tree of its own.</summary>
    public static bool IsRootCanvas(Canvas canvas)
    {
        for (var p = canvas.Transform.Parent; p is not null; p = p.Parent)
            if (p.Object.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    /// <summary>The canvas at the top of the object's chain, or null outside any canvas.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.Object.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Lays out one object by walking up to its root canvas (no visual press scale).</summary>
    public static bool TryResolve(Transform t, float width, float height, out UiFrame frame)
    {
        if (t.Parent is { } parent && TryResolve(parent, width, height, out var parentFrame))
        {
            frame = parentFrame.Child(t, t.Object.GetComponent<RectTransform>());
            return true;
        }
        if (t.Object.GetComponent<Canvas>() is not null)
        {
            frame = UiFrame.ForCanvas(width, height);
            return true;
        }
        frame = default;
        return false;
    }

    /// <summary>Visits an object and its active descendants; with the pressed look, pressed controls shrink.</summary>
    public static void Walk(Transform t, in UiFrame frame, IUiVisitor visitor, bool pressedLook)
    {
        visitor.Visit(t.Object, frame);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Object.ActiveInHierarchy || child.Object.IsDestroyed) continue;
            var extra = pressedLook ? PressedScale(child.Object) : 1f;
            Walk(child, frame.Child(child, child.Object.GetComponent<RectTransform>(), extra), visitor, pressedLook);
        }
        visitor.Leave(t.Object);
    }

    /// <summary>The enabled mask on the object, or null.</summary>
    public static RectMask? MaskOf(SceneObject obj)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RectMask { Enabled: true, Destroyed: false } mask) return mask;
        return null;
    }

    static float PressedScale(SceneObject obj)
    {
        var s = obj.GetComponent<Selectable>();
        return s is not null && s.Pressed && s.Hovered && s.Interactable && s.IsActiveAndEnabled ? s.PressedScale : 1f;
    }
}
