/*
 * Checks that rectangles hold their left and top edges but not their right and bottom ones, first
 * through scripted clicks on two touching buttons and then on RectF directly.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Buttons side by side share an edge: a pointer on it belongs to one of them only.</summary>
public class GuiEdgeTests
{
    sealed class Row : Component
    {
        public readonly int[] Clicks = new int[2];

        /// <summary>
        /// The buttons cover x from 100 to 300 and from 300 to 500, so they share the edge at 300.
        /// Each counts its own clicks, which would show one click reaching both.
        /// </summary>
        protected internal override void OnGui()
        {
            for (var i = 0; i < 2; i++)
                if (Gui.Button(new RectF(100 + 200 * i, 100, 200, 60), "", GuiStyle.Invisible())) Clicks[i]++;
        }
    }

    [Theory]
    [InlineData(300f, 0, 1)]
    [InlineData(299.5f, 1, 0)]
    [InlineData(100f, 1, 0)]
    [InlineData(500f, 0, 0)]
    public void A_click_on_a_shared_edge_clicks_the_button_that_starts_there(float x, int left, int right)
    {
        var ui = new UiFixture(1280, 720);
        var row = new SceneObject("row").AddComponent<Row>();
        ui.Host.Step();
        // Script positions count y from the bottom and the GUI from the top: 720 - 130 lands at
        // GUI y 130, halfway down the buttons, so only x decides.
        ui.Host.Script.Click(ui.Host.NextFrame, new Vector2(x, 720 - 130));
        ui.Host.Step(3);
        Assert.Equal([left, right], row.Clicks);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    public void A_rectangle_holds_its_left_and_top_edges_and_not_its_right_and_bottom_ones(float x, float y, bool inside) =>
        Assert.Equal(inside, new RectF(0, 0, 10, 5).Contains(new Vector2(x, y)));
}
