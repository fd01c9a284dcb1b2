/*
 * Runs a two-lamp siren on a bare object for 120 frames, two seconds at 60 frames a second, and
 * watches the glow of the first lamp's material. Normal flashing must swap 7 to 9 times and reach
 * full dark, while reduced flashing may swap 1 to 3 times and must keep a share of the light.
 */
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering3D;
using Vantorell.Art.Models;
using Vantorell.World;

namespace Driving.Tests.World;

public class SirenLightsTests
{
    [Theory]
    [InlineData(false, 7, 9)]
    [InlineData(true, 1, 3)]
    public void With_reduced_flashing_the_lamps_swap_slowly_and_never_go_dark(bool calm, int fewestSwaps, int mostSwaps)
    {
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, Seed = 1 });
        host.Engine.Scenes.Add("Lamps", _ => { });
        host.Load("Lamps");
        host.Engine.Accessibility.ReducedFlashing = calm;
        var car = new SceneObject("Chaser");
        var body = car.AddComponent<MeshRenderer>();
        body.Materials = [new Material(Color.White), new Material(Color.White)];
        var red = new Color(1f, 0.1f, 0.1f, 1f);
        car.AddComponent<SirenLights>().lamps = [new SirenLight(0, red, 0), new SirenLight(1, new Color(0.1f, 0.2f, 1f, 1f), 1)];
        // Lets the siren set its first colours, so that the start is not counted as a swap.
        host.Step();

        int swaps = 0;
        float darkest = 1f;
        var before = body.Materials[0].GetColor(Material.EmissionColorProperty);
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            var now = body.Materials[0].GetColor(Material.EmissionColorProperty);
            // Counts each change of colour, so going dark and lighting again makes two.
            if (now != before) swaps++;
            before = now;
            // The red channel serves as brightness, because this lamp's full colour has red at 1.
            darkest = MathF.Min(darkest, now.R);
        }
        Assert.InRange(swaps, fewestSwaps, mostSwaps);
        if (calm) Assert.True(darkest >= SirenLights.CalmDarkShare - 0.01f, $"a lamp went dark ({darkest})");
        else Assert.Equal(0f, darkest);
    }
}
