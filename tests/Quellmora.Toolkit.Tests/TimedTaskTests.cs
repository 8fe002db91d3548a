/*
 * Checks when tasks written as iterators run, wait and end. A helper gives a live component to own
 * them, StartTask runs the first segment, and loop ticks resume the rest. Segments write to a
 * shared log, so the order of steps, drawing and cleanup can be compared exactly. Other tests
 * cover how stopping a task, or hiding or destroying its owner, affects it.
 */
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Toolkit.Tests;

public class TimedTaskTests
{
    private sealed class Owner : Component;

    private static (Scene.Scene Scene, Owner Owner) Live()
    {
        var scene = TestScenes.Canvas();
        var owner = scene.CreateObject("owner").AddComponent(new Owner());
        scene.Loop.Tick(1.0 / 60);
        return (scene, owner);
    }

    /// <summary>
    /// Logs a step before each wait and "done" only after the last wait has been resumed, so a
    /// count of 2 needs two resumes. As an iterator it logs nothing until the task first advances
    /// it.
    /// </summary>
    private static IEnumerable<Wait?> Steps(List<string> log, Wait? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add("step" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return wait;
        }
        log.Add("done");
    }

    [Fact]
    public void The_first_segment_runs_at_once_and_each_frame_wait_resumes_in_the_next_frame()
    {
        var (scene, owner) = Live();
        var log = new List<string>();

        var task = owner.StartTask(Steps(log, Wait.Frame, 2));
        Assert.Equal(["step0"], log);

        scene.Loop.Tick(1.0 / 60);
        Assert.Equal(["step0", "step1"], log);
        scene.Loop.Tick(1.0 / 60);
        Assert.Equal(["step0", "step1", "done"], log);
        Assert.True(task.IsDone);
        // A finished task must also leave the loop, not just be marked done.
        Assert.Equal(0, scene.Loop.PendingTaskCount);
    }

    [Fact]
    public void Yielding_null_waits_a_frame()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        owner.StartTask(Steps(log, null, 1));
        scene.Loop.Tick(1.0 / 60);
        Assert.Equal(["step0", "done"], log);
    }

    /// <summary>
    /// Frame count is wait over frame time: 1.5 s at 1/60 is 90 frames. Summed frame times carry
    /// rounding errors, and these must not move the resume by a frame.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1.5, 90)]
    [InlineData(1.0 / 30, 1.5, 45)]
    [InlineData(0.1, 60.0, 600)]
    public void A_seconds_wait_resumes_in_the_first_frame_at_which_the_time_has_passed(double frameTime, double seconds, int frames)
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        owner.StartTask(Steps(log, Wait.Seconds(seconds), 1));

        // Stops one frame short, so the single tick below is what must complete the wait.
        scene.Frames(frames - 1, frameTime);
        Assert.DoesNotContain("done", log);
        scene.Loop.Tick(frameTime);
        Assert.Contains("done", log);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        IEnumerable<Wait?> Capture()
        {
            yield return Wait.Frame;
            log.Add("before end");
            yield return Wait.EndOfFrame;
            log.Add("captured");
        }
        owner.StartTask(Capture());

        // The callback stands for drawing. One tick resumes the frame wait, draws, then resumes
        // the end-of-frame wait, so all three entries come from this call.
        scene.Loop.Tick(1.0 / 60, () => log.Add("draw"));

        Assert.Equal(["before end", "draw", "captured"], log);
    }

    [Fact]
    public void A_task_keeps_running_while_its_owner_is_hidden()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        owner.StartTask(Steps(log, Wait.Seconds(1), 1));
        // Hidden after the start, with the wait still pending: being inactive must not pause or
        // end the task.
        owner.SceneObject.SetActive(false);

        scene.Frames(60);

        Assert.Contains("done", log);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_tasks()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        var task = owner.StartTask(Steps(log, Wait.Frame, 5));

        owner.SceneObject.Destroy();
        scene.Frames(5);

        Assert.Equal(["step0"], log);
        // Stopped counts as done, though the iterator never reached its end and "done" is not in
        // the log.
        Assert.True(task.IsDone);
        Assert.Equal(0, scene.Loop.PendingTaskCount);
    }

    [Fact]
    public void A_destroyed_component_starts_no_task()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        owner.SceneObject.Destroy();
        // Starting still returns a task, already done, and not even the first segment runs.
        var task = owner.StartTask(Steps(log, Wait.Frame, 1));
        scene.Frames(2);
        Assert.Empty(log);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void A_stopped_task_never_resumes_and_runs_its_cleanup()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        IEnumerable<Wait?> Guarded()
        {
            try
            {
                // The first segment stops inside the try block, so ending the task must dispose
                // the iterator for its finally block to run.
                yield return Wait.Seconds(10);
                log.Add("resumed");
            }
            finally
            {
                log.Add("cleanup");
            }
        }
        var task = owner.StartTask(Guarded());

        task.Stop();
        // 700 × 0.02 = 14 seconds, well past the 10-second wait, so a task still scheduled would
        // have logged "resumed".
        scene.Frames(700, 0.02);

        Assert.Equal(["cleanup"], log);
    }

    [Fact]
    public void A_task_started_by_a_task_first_runs_at_once_and_then_waits_its_own_frame()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        IEnumerable<Wait?> Parent()
        {
            yield return Wait.Frame;
            owner.StartTask(Steps(log, Wait.Frame, 1));
        }
        owner.StartTask(Parent());

        scene.Loop.Tick(1.0 / 60);
        // The child starts while the loop is resuming tasks. Its new frame wait must not be met in
        // this same tick, or "done" would already be here.
        Assert.Equal(["step0"], log);
        scene.Loop.Tick(1.0 / 60);
        Assert.Equal(["step0", "done"], log);
    }
}
