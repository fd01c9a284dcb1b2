/*
 * Checks the camera's mapping between world and screen, in both projections, against values worked
 * out by hand or by a round trip. Setup loads a scene with one camera, lets the test configure it
 * inside the scene callback and steps one frame on a 1280 by 720 screen. Screen points hold pixels
 * in x and y, with y growing upwards, and the distance ahead of the camera in z. The tolerance
 * comparers at the end absorb float rounding in these comparisons.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Platform.Tests.Rendering3D;

/// <summary>Perspective and orthographic projections, their inverses, and viewport placement.</summary>
public class CameraTests
{
    const int Width = 1280, Height = 720;

    static (HeadlessHost Host, Camera Camera) Setup(Action<Camera> configure)
    {
        Camera camera = null!;
        var host = new HeadlessHost(new EngineOptions { EchoLog = false, ScreenWidth = Width, ScreenHeight = Height });
        host.Engine.Scenes.Add("Cameras", _ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            // Set before configure runs, so a test gets perspective unless it asks for
            // orthographic.
            camera.Orthographic = false;
            configure(camera);
        });
        host.Load("Cameras");
        host.Step();
        return (host, camera);
    }

    /// <summary>
    /// The field of view is vertical: at 90° and 10 ahead, half the view's height is 10 × tan 45° =
    /// 10. Half the width is that times the aspect, 10 × 1280 / 720, or about 17.8.
    /// </summary>
    [Fact]
    public void A_perspective_camera_puts_what_it_looks_at_in_the_middle_and_the_edge_of_its_view_at_the_edge()
    {
        var (_, camera) = Setup(c => c.FieldOfView = 90);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(Width / 2f, Height / 2f, 10), centre, new Vector3Tolerance(1e-3f));
        // With a 90° view the top edge is as far up as the point is ahead; x right and y up on the screen.
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10));
        Assert.Equal(Height, top.Y, 2);
        var right = camera.WorldToScreenPoint(new Vector3(10f * Width / Height, 0, 10));
        Assert.Equal(Width, right.X, 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0, "a point behind has a negative depth");
    }

    /// <summary>
    /// Each row is orthographic, yaw, pitch, roll. The fourth and fifth turn the view far over or
    /// straight along the vertical, where a careless rotation order shows up.
    /// </summary>
    public static TheoryData<bool, float, float, float> Poses => new()
    {
        { false, 0, 0, 0 },
        { false, 90, 0, 0 },
        { false, -35, 20, 0 },
        { false, 170, -60, 10 },
        { true, 0, 90, 0 },
        { true, 45, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_points_and_rays_undo_world_to_screen(bool orthographic, float yaw, float pitch, float roll)
    {
        var (_, camera) = Setup(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 8;
            c.Transform.Position = new Vector3(3, 4, -5);
            // Euler angles are pitch about x, yaw about y and roll about z, so the order differs
            // from the parameters.
            c.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
            c.Viewport = new ViewportRect(0.1f, 0.2f, 0.5f, 0.6f);
        });
        // The fixed seed gives the same 50 points in each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            // Keeps points inside the viewport: x from 128 to 768, y from 144 to 576, with depths
            // from 2 to 32.
            var screen = new Vector3(Width * (0.1f + 0.5f * (float)random.NextDouble()), Height * (0.2f + 0.6f * (float)random.NextDouble()), 2 + 30 * (float)random.NextDouble());
            var world = camera.ScreenToWorldPoint(screen);
            Assert.Equal(screen, camera.WorldToScreenPoint(world), new Vector3Tolerance(0.05f));
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // Only x and y are compared, because 12 units along a slanted perspective ray is not a
            // depth of 12.
            var along = camera.WorldToScreenPoint(ray.GetPoint(12));
            Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(along.X, along.Y), new Vector2Tolerance(0.05f));
        }
    }

    [Fact]
    public void A_turned_camera_sees_its_right_on_the_right_and_the_view_matrix_looks_down_minus_z()
    {
        var (_, camera) = Setup(c => c.Transform.EulerAngles = new Vector3(0, 90, 0));
        // Yawed 90° the camera looks along +x; its right is world −z.
        Assert.Equal(Width / 2f, camera.WorldToScreenPoint(new Vector3(10, 0, 0)).X, 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(10, 0, -2)).X > Width / 2f);
        // View space looks along -z while an unturned camera looks along world +z, so a point 10
        // ahead ends up at z = -10.
        var ahead = Vector3.Transform(new Vector3(10, 0, 0), camera.ViewMatrix);
        Assert.Equal(new Vector3(0, 0, -10), ahead, new Vector3Tolerance(1e-4f));
    }

    /// <summary>
    /// The view's centre lies at 0.7 + 0.3 / 2 = 0.85 of the screen, pixel (1088, 612). Equal width
    /// and height fractions leave the aspect that of the whole screen: 384 / 216 = 1280 / 720.
    /// </summary>
    [Fact]
    public void A_viewport_places_the_view_in_its_corner_and_sets_the_aspect()
    {
        var (_, camera) = Setup(c => c.Viewport = new ViewportRect(0.7f, 0.7f, 0.3f, 0.3f));
        var p = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(Width * 0.85f, p.X, 2);
        Assert.Equal(Height * 0.85f, p.Y, 2);
        Assert.Equal((float)Width / Height, camera.Aspect, 4);
        Assert.Equal(new ViewportRect(Width * 0.7f, Height * 0.7f, Width * 0.3f, Height * 0.3f), camera.PixelRect);
    }

    /// <summary>
    /// The limits themselves are refused, not just values past them: a field of view of 0 or 180
    /// has no usable tangent, and a far plane equal to the near one leaves no depth range.
    /// </summary>
    [Fact]
    public void Bad_camera_settings_are_refused()
    {
        var (_, camera) = Setup(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClip = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClip = camera.NearClip);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Viewport = new ViewportRect(0, 0, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = -1);
    }

    /// <summary>
    /// Compares by straight-line distance, not per component. Closeness within a tolerance gives no
    /// groups to hash by, so a constant hash is the one that never contradicts Equals.
    /// </summary>
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
