/*
 * Checks the decorations that move without pause: the rings turned by RotationR and RotationL, the
 * camera run by CameraControl and the backdrop that CameraView shifts against it. The rings need
 * only a bare scene, while the camera tests use a Rig, which builds a real controller as the
 * target to follow. The camera covers a share of the remaining way in each fixed step, so every
 * expected value builds on the step before it.
 */
using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;
using Quellmora.Decorations;

namespace Quellmora.Tests.Decorations;

public class MotionTests
{
    /// <summary>
    /// RotationR turns 1.5 degrees a step, so 50 steps give 75 and 240 a full circle. RotationL
    /// turns 0.1 the other way: 50 steps give -5, which reads as 355.
    /// </summary>
    [Theory]
    [InlineData(typeof(RotationR), 50, 75f)]
    [InlineData(typeof(RotationL), 50, 355f)]
    [InlineData(typeof(RotationR), 240, 0f)]
    [InlineData(typeof(RotationL), 10, 359f)]
    public void Rings_turn_at_their_own_speed_about_the_axis_facing_the_viewer(Type kind, int steps, float degrees)
    {
        var s = new DecorationScene();
        var ring = s.At("imgIconOut", new Vector2(540, 960));
        ring.AddComponent((RotationBase)Activator.CreateInstance(kind)!);
        s.Steps(steps);
        // The small nudge carries a full turn that summed to a hair under 360 over to 0; it is too
        // small to show in two decimals.
        Assert.Equal(degrees, RotationBase.Normalized(ring.Rect.WorldRotation + 0.0005f), 2);
    }

    [Fact]
    public void A_ring_turns_in_world_angles_under_a_turned_parent()
    {
        var s = new DecorationScene();
        var card = s.At("card", new Vector2(540, 960));
        card.Rect.Rotation = 30f;
        var ring = s.At("imgIconIn", new Vector2(540, 960), card);
        ring.AddComponent<RotationR>();
        s.Steps(2);
        // Two steps add 3 degrees to the card's 30 in world angles, while the ring's own angle
        // holds just the 3.
        Assert.Equal(33f, ring.Rect.WorldRotation, 3);
        Assert.Equal(3f, ring.Rect.Rotation, 3);
    }

    private sealed class Rig
    {
        public Rig()
        {
            // Disposed when the constructor ends, while the controller built with it lives on in
            // the scene.
            using var services = new TestServices(new DateTime(2025, 3, 1, 12, 0, 0));
            var controller = ControllerObject.Build(S.Scene.Root, services.Services);
            ControllerObject.Wire(controller, services.Services);
            Pc = controller.Pc;
            Pc.Rect.WorldPosition = new Vector2(540, 960);
            // Three units above the controller, equal to the offset's Y of 3, so the camera starts
            // at rest.
            Camera = S.At("Camera", new Vector2(540, 963)).AddComponent<CameraControl>();
            Camera.pc = Pc;
        }

        public DecorationScene S { get; } = new();

        public PlayerController Pc { get; }

        public CameraControl Camera { get; }
    }

    [Fact]
    public void The_camera_covers_four_percent_of_the_way_each_step_and_its_depth_changes_after_the_first()
    {
        var rig = new Rig();
        // Lets the camera start with the controller still at home, before the target jumps 1000
        // units away.
        rig.S.Frames(1);
        rig.Pc.Rect.WorldPosition = new Vector2(1540, 960);

        rig.S.Steps(1);
        Assert.Equal(540f + 40f, rig.Camera.Position.X, 3);
        Assert.Equal(963f, rig.Camera.Position.Y, 3);
        // Depth starts at 0 and goes 4% of the way to the offset's -18, which is -0.72.
        Assert.Equal(-18f * 0.04f, rig.Camera.Depth, 4);
        Assert.Equal(new Vector3(0, 3, -18), rig.Camera.offset);

        rig.S.Steps(1);
        // 960 units are left, so this step adds 38.4. Depth now heads for -10 and gains 4% of the
        // remaining -9.28.
        Assert.Equal(580f + (960f * 0.04f), rig.Camera.Position.X, 3);
        Assert.Equal(-0.72f + ((-10f + 0.72f) * 0.04f), rig.Camera.Depth, 4);
        Assert.Equal(new Vector3(0, 3, -10), rig.Camera.offset);
    }

    [Fact]
    public void In_close_view_the_camera_comes_nearer_and_lower_from_its_second_step()
    {
        var rig = new Rig();
        rig.Camera.atomView = true;
        rig.Camera.distX = 12f;
        // Two steps, because the first still belongs to the initial distances. distX goes straight
        // into the offset's X.
        rig.S.Steps(2);
        Assert.Equal(new Vector3(12, -2.2f, -5), rig.Camera.offset);
        Assert.Equal(-2.2f, rig.Camera.distY);
        Assert.Equal(-5f, rig.Camera.distCam);
    }

    [Fact]
    public void The_camera_glides_to_the_second_station_and_the_backdrop_follows_in_whole_pixels()
    {
        var rig = new Rig();
        var stations = rig.S.At("pathMenu", Vector2.Zero);
        rig.S.At("station0", new Vector2(540, 960), stations);
        rig.S.At("station1", new Vector2(780, 960), stations);
        rig.Pc.pathMenu = stations;
        var layer = rig.S.At("backdropView", new Vector2(540, 960));
        var home = layer.Rect.AnchoredPosition;
        var view = layer.AddComponent<CameraView>();
        view.Camera = rig.Camera;
        // A 540 x 960 window: half a pixel per unit, so the layer moves in steps of two units.
        rig.S.Scene.ScreenSize = new Vector2(540, 960);

        rig.S.Frames(1);
        rig.Pc.SelectSubMenu();
        // With 240 units to go at most, one step covers no more than 9.6, or 10 once rounded to
        // whole pixels. That is where the bound at the end comes from.
        var xs = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            rig.S.Frames(1);
            xs.Add(layer.Rect.AnchoredPosition.X);
        }

        Assert.Equal(1, rig.Pc.deep_item);
        // Compared to the nearest whole unit, since closing a share of the gap each step never
        // quite reaches the station.
        Assert.Equal(780f, rig.Camera.Position.X, 0);
        Assert.All(xs, x => Assert.Equal(0f, (x - home.X) % 2f));
        // The layer moves against the camera: 240 units left for the camera's 240 to the right.
        Assert.Equal(home.X - 240f, xs[^1]);
        // It glides: no frame moves it more than a few units, and it never goes back.
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.InRange(p.First - p.Second, 0f, 10f));
        Assert.Equal(home.Y, layer.Rect.AnchoredPosition.Y);
    }
}
