/*
 * Drives CameraF frame by frame with an empty target and checks the follow, its limits, the shakes
 * and the zoom. xUnit makes a new instance for each case, so each has its own host, camera and
 * target. Following starts with Fllow_V; from then on MoveTarget sets a height and runs one frame.
 * The view sits 10 units above cameraCenter, which may sink with the target while the view keeps
 * its highest point.
 */
namespace FrogRise.Game.Tests.CameraTests;

/// <summary>The follow camera over a bare target, on a headless host of its own.</summary>
public sealed class FollowCameraTests : IDisposable
{
    private readonly HeadlessHost host = new(new HostOptions { LogToConsole = false });
    private readonly CameraF cam;
    private readonly GameObject target;

    public FollowCameraTests()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 35, -10);
        go.AddComponent<Camera>();
        cam = go.AddComponent<CameraF>();
        // Far above the heights used here, so the upper limit does not hold the camera back. The
        // gate case replaces it through GetScope.
        cam.max_Y = 1000;
        target = new GameObject("Target");
    }

    public void Dispose() => host.Dispose();

    private float CameraY => cam.transform.position.Y;

    private void MoveTarget(float y)
    {
        // The host's context is made current before the target is moved. One step follows, so each
        // call shows a single frame of the follow.
        host.Context.MakeCurrent();
        target.transform.position = new Vector3(3, y, 0);
        host.Step();
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_the_scene_put_it()
    {
        host.Step(5);
        Assert.Equal(new Vector3(0, 35, -10), cam.transform.position);
    }

    [Fact]
    public void The_camera_rises_with_the_target_and_never_sinks_below_the_highest_point_shown()
    {
        MoveTarget(0);
        cam.Fllow_V(target);
        // The call places the camera at once: y is the target's 0 plus 10, down from the scene's
        // 35. x ignores the target's 3, and z stays at -10.
        Assert.Equal(new Vector3(0, 10, -10), cam.transform.position);
        host.Step(5); // the first follow glides over the gap from the scene's position
        // Steps of half a unit stay far below the 10 that starts a glide, so the camera keeps up
        // and ends at 8 + 10 = 18.
        for (float y = 0; y <= 8; y += 0.5f) MoveTarget(y);
        Assert.Equal(18f, CameraY, 3);
        Assert.Equal(0f, cam.transform.position.X);

        for (float y = 8; y >= -40; y -= 1f)
        {
            MoveTarget(y);
            Assert.True(CameraY >= 17.5f, $"the camera sank to {CameraY} following the target down to {y}");
        }
        host.Step(3);
        Assert.Equal(18f, CameraY, 3);
        Assert.Equal(-40f, cam.cameraCenter.Y, 3); // the centre drops with the target; the ratchet holds the view

        // From the dropped centre this is a jump of more than 10: a glide, up to the new height.
        MoveTarget(9);
        host.Step(10);
        // 9 + 10 = 19 is just above the 18 held so far, so the ratchet gives way by one unit.
        Assert.Equal(19f, CameraY, 3);
    }

    [Fact]
    public void A_jump_of_more_than_10_units_glides_over_a_few_frames_and_a_smaller_one_is_followed_at_once()
    {
        MoveTarget(0);
        cam.Fllow_V(target);
        host.Step(10);
        Assert.False(cam.goAfter);

        MoveTarget(9.9f);
        Assert.Equal(9.9f, cam.cameraCenter.Y, 3);

        float before = cam.cameraCenter.Y;
        MoveTarget(before + 30);
        var steps = new List<float> { cam.cameraCenter.Y - before };
        Assert.True(cam.goAfter);
        // The limit of 20 entries ends the loop if goAfter never clears.
        while (cam.goAfter && steps.Count < 20)
        {
            float y = cam.cameraCenter.Y;
            host.Step();
            steps.Add(cam.cameraCenter.Y - y);
        }
        Assert.Equal(6f, steps[0], 3); // 0.2 of the 30-unit gap
        // The last entry is whatever distance was left, so it has no range. The one before it may
        // be short but not backwards, and the earlier ones must lie between 5 and 12, which rules
        // out both a stall and a leap over the whole gap.
        Assert.All(steps.Take(steps.Count - 1), s => Assert.InRange(s, 0f, 12f));
        Assert.All(steps.Take(steps.Count - 2), s => Assert.InRange(s, 5f, 12f));
        Assert.InRange(steps.Count, 4, 8);
        Assert.Equal(before + 30, cam.cameraCenter.Y, 3);
        Assert.Equal(before + 40, CameraY, 3);
    }

    [Fact]
    public void With_the_gate_less_than_10_above_the_start_the_camera_stays_at_max_Y()
    {
        host.Context.MakeCurrent();
        new GameObject("StartPoint").transform.position = new Vector3(0, 0, 0);
        new GameObject("EndPoint").transform.position = new Vector3(0, 6, 0);
        cam.GetScope();
        // The gate's height of 6 minus 10 gives -4, while min_Y is 0. The maximum lies below the
        // minimum here, and the loop below shows that the maximum wins.
        Assert.Equal(-4f, cam.max_Y);
        Assert.Equal(0f, cam.min_Y);

        MoveTarget(0);
        cam.Fllow_V(target);
        for (int i = 0; i < 10; i++)
        {
            MoveTarget(i * 2f);
            // The first frame after the follow begins is not checked; from the second on the
            // camera must be at the limit.
            if (i > 0) Assert.Equal(-4f, CameraY, 3);
        }
    }

    [Fact]
    public void Shakes_and_bounces_move_the_camera_in_x_and_y_only_and_their_offsets_return_to_zero()
    {
        MoveTarget(0);
        cam.Fllow_V(target);
        host.Step(10);
        var rest = cam.transform.position;

        cam.Shake(0.3f, 1f);
        cam.EventShake(0.3f, 1f);
        cam.Bounce(new Vector3(0, 0.05f, 0));
        // Three frames in, all three effects are still running. Without these checks the zeros
        // asserted later would also pass for effects that had never started.
        host.Step(3);
        Assert.NotEqual(Vector3.Zero, cam.shake_offsets);
        Assert.NotEqual(Vector3.Zero, cam.shake_EventOffsets);
        Assert.NotEqual(Vector3.Zero, cam.bounce_offsets);
        Assert.Equal(0f, cam.shake_offsets.Z);
        Assert.Equal(rest.Z, cam.transform.position.Z);
        Assert.NotEqual(rest, cam.transform.position);

        host.RunSeconds(0.35f);
        Assert.Equal(Vector3.Zero, cam.shake_offsets);
        Assert.Equal(Vector3.Zero, cam.shake_EventOffsets);
        Assert.Equal(Vector3.Zero, cam.bounce_offsets);
        // The ratchet does not count the shakes: the view settles where it was.
        Assert.Equal(rest.X, cam.transform.position.X);
        Assert.Equal(rest.Y, cam.transform.position.Y, 4);
    }

    [Fact]
    public void A_reset_during_a_shake_leaves_the_offset_at_zero_when_the_last_of_them_ends()
    {
        MoveTarget(0);
        cam.Fllow_V(target);
        cam.Shake(0.8f, 0.5f);
        host.RunSeconds(0.2f);
        // The shake runs from 0 to 0.8 s and the reset from 0.2 to 0.5 s. The first check falls at
        // 0.5 s, with only the shake left, and the second at 0.85 s, when both are over.
        cam.ResetOffset(0.3f);
        host.RunSeconds(0.3f);
        Assert.NotEqual(Vector3.Zero, cam.shake_offsets); // the shake is still running
        host.RunSeconds(0.35f);
        Assert.True(cam.shake_offsets.Length() < 1e-4f, $"shake offset left at {cam.shake_offsets}");
    }

    [Fact]
    public void Zoom_tweens_the_field_of_view_and_the_default_zoom_brings_it_back()
    {
        var lens = cam.GetComponent<Camera>()!;
        cam.Zoom(152, 0.5f);
        // Each run is 0.1 s longer than its tween, so the lens is read after the tween has ended.
        host.RunSeconds(0.6f);
        Assert.Equal(152f, lens.fieldOfView, 3);
        cam.DefautZoom(0.2f);
        host.RunSeconds(0.3f);
        Assert.Equal(159f, lens.fieldOfView, 3);
    }

    [Fact]
    public void A_second_follow_camera_removes_its_own_object()
    {
        host.Context.MakeCurrent();
        var second = new GameObject("Another Camera");
        second.AddComponent<CameraF>();
        host.Step();
        // An engine object counts as false once it is destroyed, which has happened by the end of
        // the step above.
        Assert.False(second);
        Assert.Same(cam, CameraF.theCameraF);
    }
}
