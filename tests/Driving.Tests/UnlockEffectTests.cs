/*
 * Buys a car in the shop, then follows the unlock effect frame by frame until it is gone. In each
 * frame the effect's vertices and the car's are brought into the car's own space, and no effect
 * vertex may lie inside the car's box. CarBox builds that box afresh each time from the meshes of
 * the car and its children.
 */
using System.Numerics;
using Arcade.Platform.Rendering3D;

namespace Driving.Tests;

/// <summary>The effect of a purchase celebrates the car bought without covering it.</summary>
public sealed class UnlockEffectTests : IDisposable
{
    readonly DrivingWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_unlock_effect_never_enters_the_box_of_the_car_just_bought(int index)
    {
        // Set before the race loads, so that the purchase below can be paid for.
        world.Engine.Prefs.SetInt("Money", 1_000_000);
        world.LoadRace();
        var shop = world.Shop;
        shop.ChangeItem(index);
        // Lock state 1 means owned; the car must start in another state, or SelectItem would buy
        // nothing.
        Assert.NotEqual(1, shop.CurrentLockState);
        shop.SelectItem();
        Assert.Equal(1, shop.CurrentLockState);
        var frames = 0;
        while (world.Engine.FindByName("UnlockEffect(Clone)") is { } effect)
        {
            // In the car's own space, where its box is tight whichever way it has spun.
            var icon = shop.currentIcon!;
            Matrix4x4.Invert(icon.Transform.LocalToWorld, out var toCar);
            var car = CarBox(icon, toCar);
            var renderer = effect.GetComponent<MeshRenderer>()!;
            // System.Numerics applies the left matrix first: effect to world, then world to car.
            var toWorld = renderer.Transform.LocalToWorld * toCar;
            foreach (var p in renderer.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, toWorld);
                // Strict comparisons: a vertex exactly on a face of the box counts as outside.
                var inside = w.X > car.Min.X && w.X < car.Max.X && w.Y > car.Min.Y && w.Y < car.Max.Y && w.Z > car.Min.Z && w.Z < car.Max.Z;
                Assert.False(inside, $"frame {frames}: the effect covers the car at {w}, car {car}");
            }
            world.Host.Step();
            // Bounds the loop, which would otherwise run forever if the effect stayed in the
            // scene.
            Assert.True(++frames < 120, "the effect does not end");
        }
        // Without this the test would pass when no effect appeared, as the loop would check
        // nothing.
        Assert.True(frames > 10, "no unlock effect shown");
    }

    /// <summary>
    /// Starts from an inverted box, so that the first vertex sets both corners, then widens it over
    /// the whole tree of children. Each vertex is transformed before it is measured, which keeps
    /// the box tight where a turned world box would swell.
    /// </summary>
    static Arcade.Platform.Bounds3D CarBox(Arcade.Platform.SceneObject car, Matrix4x4 toCar)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Add(Arcade.Platform.SceneObject o)
        {
            if (o.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                var m = o.Transform.LocalToWorld * toCar;
                foreach (var p in mesh.Positions)
                {
                    var q = Vector3.Transform(p, m);
                    min = Vector3.Min(min, q);
                    max = Vector3.Max(max, q);
                }
            }
            for (var i = 0; i < o.Transform.ChildCount; i++) Add(o.Transform.GetChild(i).Object);
        }
        Add(car);
        return new(min, max);
    }
}
