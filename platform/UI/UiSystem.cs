using System.Numerics;
using Arcade.Platform.Inputs;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>
/// The UI event system: lays out canvases, ray casts the pointer, drives hover, press, clicks, sliders,
/// scroll views and keyboard/game-pad focus, and draws the UI and the immediate-mode calls.
/// </summary>
public sealed class UiSystem : IEngineModule, Rendering.IRenderPass, IComponentSystem<Canvas>, IComponentSystem<Selectable>, IComponentSystem<ScrollRect>, IComponentSystem<ModalScope>
{
    /// <summary>Pointer travel (design pixels) that turns a press into a drag, which cancels the click.</summary>
    public const float DragThreshold = 10f;

    readonly Engine engine;
    readonly ComponentSet<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly ComponentSet<Selectable> selectables = new();
    readonly ComponentSet<ScrollRect> scrollRects = new();
    readonly ComponentSet<ModalScope> modals = new();
    readonly UiDrawPass drawPass = new();
    readonly UiRaycaster raycaster = new();
    readonly UiNavigation navigation;
    Selectable? pressed;
    ScrollRect? scrollPress;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        navigation = new UiNavigation(this);
        Gui = new GuiPass(this);
    }

    /// <summary>The control with keyboard/game-pad focus, or null.</summary>
    public Selectable? Focused { get; set; }

    /// <summary>Whether arrows, WASD, the d-pad and Submit drive focus; a game that plays on those keys may turn it off.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>Colour of the ring drawn around the focused control.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>
    /// Whether the focus look shows: from the first navigation or submit key until the pointer is used
    /// again, so mouse and touch players see no ring while Enter still works.
    /// </summary>
    public bool FocusVisible { get; set; }

    /// <summary>True when a UI element that takes ray casts lies under the screen point (pixels, y up).</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => TopmostHit(ToDesign(screenPosition)) is not null;

    /// <summary>True when a UI element lies under the current pointer.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(PointerScreen);

    /// <summary>Every UI object under the screen point, topmost first (the list is cleared first).</summary>
    public void RaycastAll(Vector2 screenPosition, List<SceneObject> results)
    {
        results.Clear();
        Raycast(ToDesign(screenPosition));
        for (var i = raycaster.Hits.Count - 1; i >= 0; i--) results.Add(raycaster.Hits[i].Object);
    }

    /// <summary>The rectangle of a UI object in design pixels (y up); false outside any canvas.</summary>
    public bool TryGetRect(Transform t, out UiRect rect)
    {
        if (UiTree.TryResolve(t, DesignWidth, DesignHeight, out var frame))
        {
            rect = frame.Rect;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>A screen point (pixels, y up) in design pixels (y up).</summary>
    public Vector2 ToDesign(Vector2 screen)
    {
        var s = engine.Screen;
        return new Vector2(
            s.Width > 0 ? screen.X * DesignWidth / s.Width : screen.X,
            s.Height > 0 ? screen.Y * DesignHeight / s.Height : screen.Y);
    }

    internal GuiPass Gui { get; }
    internal Engine Engine => engine;
    internal float DesignWidth => engine.Rendering.DesignWidth;
    internal float DesignHeight => engine.Rendering.DesignHeight;
    internal ComponentSet<Selectable> Selectables => selectables;

    /// <summary>The open modal panel drawn on top, or null when none is open.</summary>
    public ModalScope? TopmostModal()
    {
        if (modals.Count == 0) return null;
        var order = OrderCanvases();
        for (var i = order.Count - 1; i >= 0; i--)
            if (LastModalIn(order[i].Transform) is { } modal) return modal;
        return null;
    }

    // The modal drawn last in the tree: later siblings and children draw over earlier ones.
    static ModalScope? LastModalIn(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.Object.ActiveInHierarchy || child.Object.IsDestroyed) continue;
            if (LastModalIn(child) is { } inner) return inner;
        }
        return t.Object.GetComponent<ModalScope>() is { IsActiveAndEnabled: true } own ? own : null;
    }

    /// <summary>The primary pointer in screen pixels: the first touch, else the mouse.</summary>
    internal Vector2 PointerScreen => engine.Input.TouchCount > 0 ? engine.Input.GetTouch(0).Position : engine.Input.MousePosition;

    internal bool PrimaryHeld
    {
        get
        {
            var input = engine.Input;
            if (input.TouchCount > 0) return input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return input.GetMouseButton(0);
        }
    }

    internal bool TryResolve(Transform t, out UiFrame frame) => UiTree.TryResolve(t, DesignWidth, DesignHeight, out frame);

    System.Numerics.Vector2 lastMousePosition;

    void IEngineModule.Install(Engine engine)
    {
        engine.Systems.Add<Canvas>(this);
        engine.Systems.Add<Selectable>(this);
        engine.Systems.Add<ScrollRect>(this);
        engine.Systems.Add<ModalScope>(this);
        engine.AddRenderPass(this);
    }

    int Rendering.IRenderPass.Order => Rendering.RenderOrder.Ui;

    void Rendering.IRenderPass.Build(DrawList list) => Build(list);

    void IComponentSystem<Canvas>.ComponentEnabled(Canvas c)
    {
        canvases.Add(c);
        // A world-space canvas takes no pointer input: a health bar turned to the camera every frame costs no cast.
        if (!c.IsWorldSpace) c.Transform.MarkInUi();
        LayoutChanged();
    }

    void IComponentSystem<Canvas>.ComponentDisabled(Canvas c)
    {
        canvases.Remove(c);
        LayoutChanged();
    }
    void IComponentSystem<Selectable>.ComponentEnabled(Selectable s) => selectables.Add(s);

    void IComponentSystem<Selectable>.ComponentDisabled(Selectable s)
    {
        selectables.Remove(s);
        s.Hovered = false;
    }

    void IComponentSystem<ScrollRect>.ComponentEnabled(ScrollRect r) => scrollRects.Add(r);
    void IComponentSystem<ScrollRect>.ComponentDisabled(ScrollRect r) => scrollRects.Remove(r);
    void IComponentSystem<ModalScope>.ComponentEnabled(ModalScope m) => modals.Add(m);
    void IComponentSystem<ModalScope>.ComponentDisabled(ModalScope m) => modals.Remove(m);

    internal void Compact()
    {
        if (pressed is { Destroyed: true }) pressed = null;
        if (scrollPress is { Destroyed: true }) scrollPress = null;
        if (Focused is { Destroyed: true }) Focused = null;
    }

    /// <summary>Lets go of a press, a scroll drag and the focus held by matching objects (a restart of their scene).</summary>
    internal void Release(Func<SceneObject, bool> match)
    {
        if (pressed is not null && match(pressed.Object))
        {
            pressed.Pressed = false;
            pressed = null;
        }
        if (scrollPress is not null && match(scrollPress.Object))
        {
            scrollPress.Dragging = false;
            scrollPress = null;
        }
        if (Focused is not null && match(Focused.Object)) Focused = null;
    }

    /// <summary>Something the pointer ray cast reads changed in a UI tree: the next frame casts again.</summary>
    internal void LayoutChanged() => layoutVersion++;

    /// <summary>A UI component's setting that the pointer ray cast reads changed.</summary>
    internal static void LayoutChangedOn(Component c)
    {
        if (c.Object is not null) LayoutChangedOn(c.Object);
    }

    /// <summary>
    /// The object's placement, place in the tree, active flag or components changed. A UI object with no children,
    /// no graphic that takes ray casts, no mask and no canvas cannot change what the pointer hits (an arrow
    /// moved about the screen every frame).
    /// </summary>
    internal static void LayoutChangedOn(SceneObject obj)
    {
        if (obj.Transform.InUi && CanChangeHits(obj)) obj.Engine.Ui.LayoutChanged();
    }

    static bool CanChangeHits(SceneObject obj)
    {
        if (obj.Transform.ChildCount > 0) return true;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true } or RectMask or Canvas) return true;
        return false;
    }

    /// <summary>How many times the pointer was ray cast into the UI trees.</summary>
    internal int PointerRaycasts { get; private set; }

    // What the last pointer ray cast saw, kept while neither the point nor any UI tree changes.
    int layoutVersion;
    int castVersion = -1;
    Vector2 castPoint;
    Vector2 castDesignSize;
    Graphic? castHit;

    Graphic? PointerHit(Vector2 point, InputState input)
    {
        var designSize = new Vector2(DesignWidth, DesignHeight);
        if (castVersion == layoutVersion && point == castPoint && designSize == castDesignSize && !input.PrimaryDown && !input.PrimaryUp) return castHit;
        castVersion = layoutVersion;
        castPoint = point;
        castDesignSize = designSize;
        PointerRaycasts++;
        return castHit = TopmostHit(point);
    }

    internal void ProcessInput()
    {
        var input = engine.Input;
        if (input.PrimaryDown || input.MousePosition != lastMousePosition) FocusVisible = false;
        lastMousePosition = input.MousePosition;
        var point = ToDesign(PointerScreen);
        var hit = PointerHit(point, input);
        var hovered = hit is null ? null : SelectableAbove(hit.Object.Transform);
        foreach (var s in selectables) s.Hovered = false;
        if (hovered is not null && hovered.Interactable && hovered.IsActiveAndEnabled) hovered.Hovered = true;

        if (input.PrimaryDown)
        {
            Gui.PressedAt(point);
            pressed = hovered is { Hovered: true } ? hovered : null;
            if (pressed is not null)
            {
                pressed.Pressed = true;
                pressed.PointerPressed(this, point);
            }
            scrollPress = ScrollRectAt(hit, point);
            scrollPress?.PointerPressed(point);
        }
        else if (PrimaryHeld)
        {
            // A drag of the scroll view takes the press away from the control under it.
            if (scrollPress is not null && scrollPress.PointerHeld(point) && pressed is not null and not Slider)
            {
                pressed.Pressed = false;
                pressed = null;
            }
            if (pressed is { IsActiveAndEnabled: true, Interactable: true }) pressed.PointerHeld(this, point);
        }

        if (input.PrimaryUp)
        {
            if (pressed is Button button && ReferenceEquals(hovered, button)) button.Click();
            if (pressed is not null) pressed.Pressed = false;
            pressed = null;
            scrollPress?.PointerReleased();
            scrollPress = null;
        }

        if (Focused is not null && !Focused.IsActiveAndEnabled) Focused = null;
        if (NavigationEnabled) navigation.Process(input);

        var dt = engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < scrollRects.Count; i++) scrollRects[i].Step(this, dt);
    }

    internal void BeginGui() => Gui.Begin();

    /// <summary>Moves each slider's fill and handle to its value. Part of the frame, not of drawing: the handle's
    /// place takes the pointer whether or not a draw list is built.</summary>
    internal void SyncSliders()
    {
        for (var i = 0; i < selectables.Count; i++)
            if (selectables[i] is Slider { IsActiveAndEnabled: true } slider) slider.SyncVisuals();
    }

    internal void Build(DrawList list)
    {
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.IsActiveAndEnabled) continue;
            if (s.ResolvedTarget is { } g)
            {
                g.StateTint = s.StateColor(FocusVisible && ReferenceEquals(s, Focused));
                g.TintFrame = frame;
            }
        }
        OrderCanvases();
        for (var i = 0; i < ordered.Count; i++)
        {
            drawPass.Begin(list.Ui, DesignHeight, frame, FocusVisible ? Focused : null);
            UiTree.Walk(ordered[i].Transform, UiFrame.ForCanvas(DesignWidth, DesignHeight), drawPass, true);
            drawPass.DrawFocusRing(FocusColor);
        }
        Gui.CopyTo(list.Ui);
    }

    /// <summary>True when a world-space canvas is enabled on an active object.</summary>
    internal bool HasWorldCanvases
    {
        get
        {
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].IsWorldSpace && canvases[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Draws each world-space root canvas as a batch of the 3D draw list.</summary>
    internal void BuildWorldCanvases(Rendering3D.DrawList3D scene)
    {
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsWorldSpace || !c.IsActiveAndEnabled || !UiTree.IsRootCanvas(c)) continue;
            var size = c.WorldSize;
            var first = scene.UiCommands.Count;
            drawPass.Begin(scene.UiCommands, size.Y, frame, null);
            UiTree.Walk(c.Transform, UiFrame.ForCanvas(size.X, size.Y), drawPass, false);
            if (scene.UiCommands.Count == first) continue;
            // Canvas units with y down from the top-left corner, into the object's plane centred on it.
            var world = Matrix4x4.CreateTranslation(-size.X * 0.5f, -size.Y * 0.5f, 0) * Matrix4x4.CreateScale(1, -1, 1) * c.Transform.LocalToWorld;
            scene.UiBatches.Add(new Rendering3D.WorldUiBatch
            {
                World = world,
                First = first,
                Count = scene.UiCommands.Count - first,
                Layer = c.Object.Layer,
                Center = c.Transform.Position,
            });
        }
    }

    /// <summary>Root canvases to draw, by sorting order then creation order.</summary>
    internal List<Canvas> OrderCanvases()
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.IsWorldSpace || !UiTree.IsRootCanvas(c)) continue;
            var at = ordered.Count;
            ordered.Add(c);
            while (at > 0 && Later(ordered[at - 1], c))
            {
                ordered[at] = ordered[at - 1];
                at--;
            }
            ordered[at] = c;
        }
        return ordered;
    }

    static bool Later(Canvas a, Canvas b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Sequence > b.Sequence;

    void Raycast(Vector2 designPoint)
    {
        raycaster.Begin(designPoint);
        OrderCanvases();
        for (var i = 0; i < ordered.Count; i++)
            UiTree.Walk(ordered[i].Transform, UiFrame.ForCanvas(DesignWidth, DesignHeight), raycaster, false);
    }

    Graphic? TopmostHit(Vector2 designPoint)
    {
        Raycast(designPoint);
        var hits = raycaster.Hits;
        return hits.Count == 0 ? null : hits[^1];
    }

    static Selectable? SelectableAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Selectable>() is { } s && s.IsActiveAndEnabled) return s;
        return null;
    }

    ScrollRect? ScrollRectAt(Graphic? hit, Vector2 point)
    {
        if (hit is not null)
        {
            for (var t = hit.Object.Transform; t is not null; t = t.Parent)
                if (t.Object.GetComponent<ScrollRect>() is { } r && r.IsActiveAndEnabled && r.ViewportContains(this, point)) return r;
            return null;
        }
        // A press on an empty part of a scroll view (no graphic there) still drags it.
        for (var i = scrollRects.Count - 1; i >= 0; i--)
            if (scrollRects[i].IsActiveAndEnabled && scrollRects[i].ViewportContains(this, point)) return scrollRects[i];
        return null;
    }
}
