/*
 * Checks the models in the OzkModels lists, from raw triangles to finished pictures. The tests
 * read those lists directly and keep no state between them, so they can run in any order. Mesh
 * rules run over each body, wheel and prop through EveryModel, while size, siren and placement
 * rules take only the lists they concern. The last test draws the models, saves contact sheets,
 * and then judges the canvases by two numbers, Coverage and Difference.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Art;
using Vantorell.Art.Models;

namespace Driving.Tests.Art;

public class ModelTests
{
    /// <summary>
    /// A car holds two separate meshes, body and wheel, so it yields two models here; the other
    /// lists already hold single models.
    /// </summary>
    static IEnumerable<OzkModel> EveryModel() =>
        OzkModels.Cars.Concat(OzkModels.Chasers).SelectMany(c => new[] { c.Body, c.Wheel })
            .Concat(OzkModels.Obstacles).Concat(OzkModels.Pickups).Concat(OzkModels.Scenery);

    [Fact]
    public void Every_triangle_has_area_and_faces_the_way_its_normals_do()
    {
        foreach (var model in EveryModel())
        {
            var m = model.Mesh;
            // Normals must be of unit length within one percent, which also gives the three
            // corners equal weight when they are summed below.
            Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            // Three indices make one triangle, so the messages name it by i / 3: index 6 starts
            // triangle 2.
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
                // The cross product's length is twice the triangle's area, and its direction flips
                // when two corners swap places, so this one vector serves both the area and the
                // winding check.
                var face = Vector3.Cross(b - a, c - a);
                Assert.True(face.Length() > 1e-6f, $"{model}: triangle {i / 3} has no area");
                // Only the sign of the dot product matters, so the sum needs no averaging. Corner
                // normals of a rounded surface may lean away from the face, as long as together
                // they stay within 90 degrees of it.
                var normal = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
                Assert.True(Vector3.Dot(face, normal) > 0, $"{model}: triangle {i / 3} winds against its normals");
            }
            // Parts are looked up by name through PartIndex, so each part needs a name and no two
            // may share one.
            Assert.Equal(m.PartCount, model.PartNames.Count);
            Assert.Equal(m.PartCount, model.PartNames.Distinct().Count());
        }
    }

    [Fact]
    public void Cars_are_car_sized_with_four_grounded_wheels_front_first()
    {
        foreach (var car in OzkModels.Cars.Concat(OzkModels.Chasers))
        {
            Assert.InRange(car.Size.X, 1.6f, 2.2f);
            Assert.InRange(car.Size.Y, 1.0f, 2.0f);
            Assert.InRange(car.Size.Z, 3.0f, 4.8f);
            // The body stays clear of y = 0, the ground, which only the wheels reach.
            Assert.InRange(car.Body.Bounds.Min.Y, 0.2f, 0.6f);
            Assert.Equal(4, car.WheelPositions.Count);
            // An axle as high as the wheel's radius puts the bottom of the tyre exactly at y = 0.
            Assert.All(car.WheelPositions, w => Assert.Equal(car.WheelRadius, w.Y, 0.001f));
            // Code that uses the positions by index relies on this order: 0 and 1 in front at
            // positive z, 2 and 3 behind.
            Assert.True(car.WheelPositions[0].Z > 0 && car.WheelPositions[1].Z > 0 && car.WheelPositions[2].Z < 0 && car.WheelPositions[3].Z < 0, $"{car}: front wheels first");
            Assert.True(car.WheelPositions[0].X < 0 && car.WheelPositions[1].X > 0, $"{car}: left wheel before right");
            // The wheel turns about its own x axis: round in y and z, narrow in x, centred on its axle.
            var wheel = car.Wheel.Bounds;
            Assert.Equal(2 * car.WheelRadius, wheel.Size.Y, 0.02f);
            Assert.Equal(2 * car.WheelRadius, wheel.Size.Z, 0.02f);
            // The width must stay under two thirds of the diameter: a wheel 0.6 high has to be
            // narrower than 0.4.
            Assert.True(wheel.Size.X < wheel.Size.Y / 1.5f, $"{car}: wheel {wheel.Size}");
            Assert.True(wheel.Center.Length() < 0.01f, $"{car}: wheel centred at {wheel.Center}");
            Assert.True(car.HealthBarPosition.Y > car.Body.Bounds.Max.Y);
            foreach (var part in new[] { "Body", "Glass", "Trim", "Headlights", "Taillights" })
                Assert.True(car.Body.PartIndex(part) >= 0, $"{car} has no {part}");
        }
    }

    [Fact]
    public void The_six_cars_each_look_their_own_and_keep_their_size()
    {
        var cars = OzkModels.Cars;
        Assert.Equal(6, cars.Count);
        // The shared build every car starts from; a car with no piece beyond it looks like the rest.
        string[] shared = ["Body", "Roof", "Glass", "Trim", "Headlights", "Taillights"];
        foreach (var car in cars)
            Assert.True(car.Body.PartNames.Except(shared).Any(), $"{car} has no piece of its own");
        // The part index is used as the material index, so this relies on CreateMaterials
        // returning materials in part order.
        static Color Paint(OzkCarModel car) => car.Body.CreateMaterials()[car.Body.PartIndex("Body")].Color;
        // Starting j after i compares each pair once and no car with itself: six cars give 15
        // pairs.
        for (int i = 0; i < cars.Count; i++)
            for (int j = i + 1; j < cars.Count; j++)
            {
                Assert.NotEqual(Paint(cars[i]), Paint(cars[j]));
                // Names are sorted so that a mere change of part order does not pass as a
                // difference. Two cars fail only when both the names and the index counts match.
                Assert.False(cars[i].Body.PartNames.Order().SequenceEqual(cars[j].Body.PartNames.Order()) && cars[i].Body.Mesh.Indices.Length == cars[j].Body.Mesh.Indices.Length,
                    $"{cars[i]} and {cars[j]} are built of the same pieces");
                Assert.NotEqual(cars[i].Size, cars[j].Size);
            }
        // The trigger box comes from the model: the pieces added for looks must not change it.
        (string Name, Vector3 Size)[] sizes =
        [
            ("Runabout", new(1.78f, 1.61f, 3.44f)), ("Coupe", new(1.94f, 1.27f, 4.14f)), ("Muscle", new(2.14f, 1.4f, 4.54f)),
            ("Pickup", new(2.16f, 1.88f, 4.54f)), ("Rally", new(1.92f, 1.67f, 4.04f)), ("Supercar", new(2.14f, 1.05f, 4.44f)),
        ];
        // Zip pairs by position and stops at the shorter list; the count of six asserted above
        // ensures that no row is skipped. The name check therefore fixes the order of the cars
        // too.
        foreach (var (car, (name, size)) in cars.Zip(sizes))
        {
            Assert.Equal(name, car.Name);
            Assert.True(Vector3.Distance(size, car.Size) < 0.001f, $"{car}: size {car.Size}, was {size}");
        }
    }

    [Fact]
    public void Police_cars_flash_red_and_blue_in_turns_and_player_cars_have_no_siren()
    {
        Assert.All(OzkModels.Cars, c => Assert.Empty(c.SirenLights));
        foreach (var chaser in OzkModels.Chasers)
        {
            // Comparing the whole sorted list demands exactly two lamps, one of each phase, in
            // whatever order they are listed.
            Assert.Equal([0, 1], chaser.SirenLights.Select(l => l.Phase).Order());
            foreach (var light in chaser.SirenLights)
            {
                // InRange includes both ends, hence the last valid index and not the count.
                Assert.InRange(light.Part, 0, chaser.Body.Mesh.PartCount - 1);
                Assert.True(light.Glow.R + light.Glow.G + light.Glow.B > 0.8f, $"{chaser}: lamp {light.Part} barely glows");
            }
            // Single throws unless exactly one lamp matches, so two red lamps, or one with equal
            // red and blue, fail here.
            var red = chaser.SirenLights.Single(l => l.Glow.R > l.Glow.B);
            var blue = chaser.SirenLights.Single(l => l.Glow.B > l.Glow.R);
            Assert.NotEqual(red.Phase, blue.Phase);
        }
    }

    [Fact]
    public void Props_stand_on_the_ground_and_pickups_glow_round_their_middle()
    {
        foreach (var prop in OzkModels.Obstacles.Concat(OzkModels.Scenery))
        {
            // A base may reach 0.3 below the ground but may float no more than 0.01 above it.
            Assert.InRange(prop.Bounds.Min.Y, -0.3f, 0.01f);
            Assert.InRange(prop.Bounds.Size.Y, 0.5f, 5f);
            Assert.InRange(MathF.Max(prop.Bounds.Size.X, prop.Bounds.Size.Z), 0.5f, 3f);
        }
        foreach (var pickup in OzkModels.Pickups)
        {
            // Unlike props, pickups are modelled about the origin instead of standing on it.
            Assert.True(pickup.Bounds.Center.Length() < 0.2f, $"{pickup} centred at {pickup.Bounds.Center}");
            Assert.Contains(Enumerable.Range(0, pickup.Mesh.PartCount), i => pickup.Glow(i) != Color.Black);
        }
    }

    [Fact]
    public void Each_model_fills_its_picture_and_the_player_cars_look_different()
    {
        var pictures = new List<(string Name, Canvas Picture)>();
        // Player cars must be added first: the comparison at the end takes them from the front of
        // this list.
        foreach (var car in OzkModels.Cars.Concat(OzkModels.Chasers)) pictures.Add((car.Name, ModelPicture.Draw(car, 160)));
        foreach (var prop in OzkModels.Obstacles.Concat(OzkModels.Pickups).Concat(OzkModels.Scenery)) pictures.Add((prop.Name, ModelPicture.Draw(prop, 160)));
        // The sheets are saved before the picture checks, so they are there to look at when one of
        // those fails.
        ArtOutput.Save("models.png", ContactSheet.Compose(pictures.Select(p => p.Picture.ToSprite(p.Name, 100)).ToList(), 160, 6));
        var top = OzkModels.Cars.Concat(OzkModels.Chasers).Select(c => ModelPicture.Draw(c, 160, 0, 90).ToSprite(c.Name, 100)).ToList();
        ArtOutput.Save("cars-top.png", ContactSheet.Compose(top, 160, 8));
        foreach (var (name, picture) in pictures)
            Assert.True(Coverage(picture) > 0.12f, $"{name} covers only {Coverage(picture):P0} of its picture");
        var cars = pictures.Take(OzkModels.Cars.Count).ToList();
        for (int i = 0; i < cars.Count; i++)
            for (int j = i + 1; j < cars.Count; j++)
                Assert.True(Difference(cars[i].Picture, cars[j].Picture) > 0.12f, $"{cars[i].Name} and {cars[j].Name} look alike: {Difference(cars[i].Picture, cars[j].Picture)}");
    }

    static float Coverage(Canvas c)
    {
        int painted = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c.GetPixel(x, y).A > 0) painted++;
        // The cast avoids integer division, which would give 0 for a partly painted picture. With
        // 3200 of 25600 pixels painted the result is 0.125, just over the 0.12 asked for.
        return painted / (float)(c.Width * c.Height);
    }

    // Mean colour difference over the pixels either picture paints, transparent counted as black.
    static float Difference(Canvas a, Canvas b)
    {
        double sum = 0;
        int painted = 0;
        // The size comes from the first canvas alone, so both must have the same dimensions.
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // Pixels empty in both pictures are left out, or a large shared background would
                // make different cars seem alike.
                if (p.A == 0 && q.A == 0) continue;
                painted++;
                // Weighting by alpha turns a transparent pixel black. Opaque white against nothing
                // counts 1, opaque pure red against nothing a third.
                sum += (Math.Abs(p.R * p.A - q.R * q.A) + Math.Abs(p.G * p.A - q.G * q.A) + Math.Abs(p.B * p.A - q.B * q.A)) / 3;
            }
        // Two empty pictures give 0 instead of a division by zero.
        return (float)(sum / Math.Max(1, painted));
    }
}
