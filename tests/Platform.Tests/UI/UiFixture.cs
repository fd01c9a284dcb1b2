using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless engine on an empty scene with helpers to build UI trees.</summary>
sealed class UiFixture
{
    public UiFixture(int designWidth = 720, int designHeight = 1280, int screenWidth = 720, int screenHeight = 1280)
    {
        Host = new HeadlessHost(new EngineOptions { EchoLog = false, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Engine.Rendering.DesignWidth = designWidth;
        Engine.Rendering.DesignHeight = designHeight;
        Engine.Scenes.Add("Empty", _ => { });
        Host.Load("Empty");
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UiSystem Ui => Engine.Ui;

    public static SceneObject Canvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A child with a rectangle: point anchor, pivot, size and local position.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(position, 0);
        return r;
    }

    /// <summary>A centred box of the size at the position with an image.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var r = Rect(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), size, position);
        var image = r.Object.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button ButtonOn(Image image)
    {
        var b = image.Object.AddComponent<Button>();
        return b;
    }

    /// <summary>A design point (y up) for the identity screen mapping.</summary>
    public static Vector2 At(float x, float y) => new(x, y);

    public UiRect RectOf(Component c)
    {
        Assert.True(Ui.TryGetRect(c.Transform, out var r), $"{c.Object.Name} is not laid out");
        return r;
    }
}
