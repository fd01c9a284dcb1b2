/*
 * Checks the colours that linear and radial gradients give at chosen pixels, by filling whole
 * canvases and reading them back through AssertColour. Gradients are sampled at pixel centres, so
 * the coordinates often end in .5 to put a stop exactly on a pixel.
 */
using Arcade.Platform;
using Arcade.Platform.Art;

namespace Platform.Tests.Art;

public class GradientTests
{
    static readonly Color Red = Color.FromHex("#ff0000");
    static readonly Color Blue = Color.FromHex("#0000ff");

    static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    [Fact]
    public void Linear_gradient_hits_its_end_colours_and_is_even_between()
    {
        var canvas = new Canvas(101, 4);
        // The ends are the centres of pixels 0 and 100, and the centre of pixel 50, at 50.5, is
        // exactly halfway.
        canvas.FillAll(new LinearGradient(0.5f, 0, 100.5f, 0, Red, Blue));
        AssertColour(Red, canvas.GetPixel(0, 2));
        AssertColour(Blue, canvas.GetPixel(100, 2));
        AssertColour(new Color(0.5f, 0, 0.5f), canvas.GetPixel(50, 2));
        // Beyond the end points the end colours continue.
        var wide = new Canvas(20, 1);
        wide.FillAll(new LinearGradient(5, 0, 15, 0, Red, Blue));
        AssertColour(Red, wide.GetPixel(0, 0));
        AssertColour(Blue, wide.GetPixel(19, 0));
    }

    [Fact]
    public void Radial_gradient_runs_from_centre_to_radius_through_its_stops()
    {
        var green = Color.FromHex("#00ff00");
        var canvas = new Canvas(101, 101);
        // Pixel (70, 50) is 20 from the centre, half the radius, so it takes the middle stop.
        // Pixel (50, 90) is at the full 40, and the corner lies beyond it.
        canvas.FillAll(new RadialGradient(50.5f, 50.5f, 40, 40, new GradientStop(0, Red), new GradientStop(0.5f, green), new GradientStop(1, Blue)));
        AssertColour(Red, canvas.GetPixel(50, 50));
        AssertColour(green, canvas.GetPixel(70, 50));
        AssertColour(Blue, canvas.GetPixel(50, 90));
        AssertColour(Blue, canvas.GetPixel(0, 0));
    }

    [Fact]
    public void Fading_to_transparent_keeps_the_colour_instead_of_darkening()
    {
        var canvas = new Canvas(11, 1);
        canvas.FillAll(new LinearGradient(0.5f, 0, 10.5f, 0, Color.White, Color.Clear));
        // Halfway along, alpha is halved but the channels stay fully white: the transparent end
        // must add no colour of its own.
        var middle = canvas.GetPixel(5, 0);
        AssertColour(new Color(1, 1, 1, 0.5f), middle);
    }
}
