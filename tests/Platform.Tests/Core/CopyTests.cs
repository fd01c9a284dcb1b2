/*
 * Checks how SceneObject.Instantiate treats the references held by a copied component. Holder has
 * a field for each kind of case, and the test fills them with things inside the copied tree,
 * things outside it and plain data. After one copy it compares each field with the matching object
 * in the new tree, then confirms that the original was left alone.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Platform.Tests.Core;

public class CopyTests
{
    sealed class Marker : Component;

    interface IPart;

    sealed class Part : Component, IPart;

    /// <summary>
    /// The fields differ in declared type on purpose: the same part is held as its own class, as an
    /// interface and within an object field, and should be redirected in each case.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Child;
        public Transform? ChildTransform;
        public Part? ChildPart;
        public IPart? AsInterface;
        public object? AsObject;
        public Component? Outside;
        public Part?[] Parts = [];
        public List<Transform> Transforms = new();
        public List<Sprite> Sprites = new();
        public int[] Numbers = [];
        public Sprite? Picture;
        public Marker? Self;
    }

    [Fact]
    public void A_copy_points_into_itself_shares_what_is_outside_and_owns_its_lists_and_arrays()
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false });
        host.Engine.Scenes.Add("Copy", _ => { });
        host.Load("Copy");
        var outside = new SceneObject("outside").AddComponent<Marker>();
        var root = new SceneObject("root");
        var self = root.AddComponent<Marker>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        var part = child.AddComponent<Part>();
        var picture = new Sprite(new Texture(2, 2, "p"));
        var holder = root.AddComponent<Holder>();
        holder.Child = child;
        holder.ChildTransform = child.Transform;
        holder.ChildPart = part;
        holder.AsInterface = part;
        // The field's type says nothing of a list, so the copy has to go by the value found in it.
        holder.AsObject = new List<Part> { part };
        holder.Outside = outside;
        holder.Parts = [part, null];
        // Mixes an inner reference, a null and an outer reference, to see that each is handled by
        // itself and keeps its place.
        holder.Transforms = [child.Transform, null!, outside.Transform];
        holder.Sprites = [picture];
        holder.Numbers = [1, 2];
        holder.Picture = picture;
        holder.Self = self;

        var copy = SceneObject.Instantiate(root).GetComponent<Holder>()!;
        // Found through the new tree and not through Holder, so the expected objects do not depend
        // on the fields being checked.
        var copiedChild = copy.Transform.GetChild(0).Object;
        var copiedPart = copiedChild.GetComponent<Part>()!;

        Assert.Same(copiedChild, copy.Child);
        Assert.Same(copiedChild.Transform, copy.ChildTransform);
        Assert.Same(copiedPart, copy.ChildPart);
        Assert.Same(copiedPart, copy.AsInterface);
        Assert.Same(copy.Object.GetComponent<Marker>(), copy.Self);
        // The marker lies outside the copied root, so the copy refers to the same one.
        Assert.Same(outside, copy.Outside);
        Assert.Same(picture, copy.Picture);
        Assert.Same(copiedPart, Assert.Single((List<Part>)copy.AsObject!));
        Assert.NotSame(holder.AsObject, copy.AsObject);
        Assert.Equal(new Part?[] { copiedPart, null }, copy.Parts);
        Assert.Equal(new[] { copiedChild.Transform, null!, outside.Transform }, copy.Transforms);
        // The list is new but the sprite in it is shared, since a sprite is not part of the copied
        // tree.
        Assert.NotSame(holder.Sprites, copy.Sprites);
        Assert.Same(picture, Assert.Single(copy.Sprites));
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.Equal(new[] { 1, 2 }, copy.Numbers);
        // The original is as it was.
        Assert.Same(part, holder.ChildPart);
        // Redirecting the copy's array must not write into the one it was made from.
        Assert.Equal(new Part?[] { part, null }, holder.Parts);
    }
}
