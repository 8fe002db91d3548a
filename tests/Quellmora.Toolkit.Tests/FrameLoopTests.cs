/*
 * Fixes the order in which the frame loop calls components: creation, the call before the first
 * frame, fixed steps, frame calls, tasks, drawing, then end-of-frame tasks. Recorders and a Tasker
 * write tagged entries into a shared list, the test ticks the loop with a chosen frame time, and
 * the list is compared entry by entry. Other tests change the conditions by hiding, pausing,
 * adding or destroying objects around a tick, or by throwing inside one. Many clear the log after
 * a first tick, so that the one-time created and begin entries do not mix with the calls under
 * test.
 */
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Toolkit.Tests;

public class FrameLoopTests
{
    /// <summary>
    /// Starts two endless tasks before its first frame, one resumed in the task phase and one at
    /// the end of the frame, so the log shows where each phase falls.
    /// </summary>
    private sealed class Tasker : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void OnBeforeFirstFrame()
        {
            StartTask(EveryFrame());
            StartTask(EndOfEveryFrame());
        }

        /// <summary>
        /// The loop may be endless because each pass hands control back at the yield. The wait
        /// comes before the entry, so starting the task logs nothing by itself.
        /// </summary>
        private IEnumerable<Wait?> EveryFrame()
        {
            while (true)
            {
                yield return Wait.Frame;
                Log.Add("task");
            }
        }

        private IEnumerable<Wait?> EndOfEveryFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Log.Add("end");
            }
        }
    }

    [Fact]
    public void Every_creation_of_the_scene_runs_before_any_first_frame_call_and_that_before_the_first_step()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var a = scene.CreateObject("a");
        a.AddComponent(new Recorder { Log = log, Tag = "a" });
        a.CreateChild("b").AddComponent(new Recorder { Log = log, Tag = "b" });
        scene.CreateObject("c").AddComponent(new Recorder { Log = log, Tag = "c" });

        // Going live creates the components but begins none; the begin entries appear with the
        // first tick.
        scene.GoLive();
        Assert.Equal(["a:created", "b:created", "c:created"], log);

        scene.Loop.Tick(0.02);
        Assert.Equal(
            ["a:created", "b:created", "c:created", "a:begin", "b:begin", "c:begin",
             "a:fixed", "b:fixed", "c:fixed", "a:frame", "b:frame", "c:frame"],
            log);
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_frame_calls_then_tasks_then_drawing_then_end_of_frame_tasks()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var o = scene.CreateObject("o");
        o.AddComponent(new Recorder { Log = log, Tag = "r" });
        o.AddComponent(new Tasker { Log = log });
        scene.Loop.Tick(0.02);
        log.Clear();

        // 0.04 seconds hold two fixed steps of 0.02, hence two fixed entries ahead of the single
        // frame entry.
        scene.Loop.Tick(0.04, () => log.Add("draw"));

        Assert.Equal(["r:fixed", "r:fixed", "r:frame", "task", "draw", "end"], log);
    }

    /// <summary>
    /// Time left over from a frame is carried on: two frames of 0.05 hold 2.5 steps each and give 5
    /// in total, and six of 1/60 make 0.1 seconds, also 5. Long frames are cut: one second would be
    /// 50 steps but gives 12, and two stalls of five seconds give 25. Both fit a limit of 0.25
    /// seconds a frame, which is 12.5 steps, with the half step carried over.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1, 1)]
    [InlineData(1.0 / 60, 6, 5)]
    [InlineData(0.1, 1, 5)]
    [InlineData(0.05, 2, 5)]
    [InlineData(1.0, 1, 12)]
    [InlineData(5.0, 2, 25)]
    [InlineData(0.0, 3, 0)]
    public void Fixed_steps_follow_the_frame_time_up_to_the_cap(double frameTime, int frames, int steps)
    {
        var scene = TestScenes.Canvas();
        // Frame times no host runs (a stall, none at all): the loop itself is ticked.
        for (var i = 0; i < frames; i++)
            scene.Loop.Tick(frameTime);
        Assert.Equal(steps, scene.Loop.FixedStepCount);
    }

    [Fact]
    public void Fixed_step_length_is_a_setting()
    {
        var scene = TestScenes.Canvas();
        scene.Loop.FixedStepLength = 0.01;
        scene.Frames(60);
        // 100 steps of 0.01 make one second, the time the 60 frames cover.
        Assert.Equal(100, scene.Loop.FixedStepCount);
    }

    [Fact]
    public void A_hidden_object_runs_nothing_and_goes_on_when_shown_again()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var panel = scene.CreateObject("panel");
        panel.CreateChild("row").AddComponent(new Recorder { Log = log, Tag = "r" });
        scene.Loop.Tick(0.02);

        panel.SetActive(false);
        log.Clear();
        scene.Frames(3, 0.02);
        Assert.Empty(log);

        panel.SetActive(true);
        scene.Loop.Tick(0.02);
        // No second created or begin entry: showing the panel again resumes the row where it was.
        Assert.Equal(["r:fixed", "r:frame"], log);
    }

    [Fact]
    public void An_object_hidden_from_the_start_is_created_and_begun_when_first_shown()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var panel = scene.CreateObject("panel");
        panel.SetActive(false);
        panel.AddComponent(new Recorder { Log = log, Tag = "p" });
        scene.Frames(2, 0.02);
        Assert.Empty(log);

        panel.SetActive(true);
        Assert.Equal(["p:created"], log);
        scene.Loop.Tick(0.02);
        Assert.Equal(["p:created", "p:begin", "p:fixed", "p:frame"], log);

        // Hiding and showing once more must not repeat the creation, so the log still holds a
        // single created entry.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Single(log, "p:created");
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once_and_begun_before_its_next_call()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var host = scene.CreateObject("host");
        host.AddComponent(new Recorder
        {
            Log = log,
            Tag = "host",
            EachFrame = r =>
            {
                // FrameCount is already 1 during the frame calls of the first tick, so the late
                // recorder is added then and not again in the second tick.
                if (r.Loop.FrameCount == 1)
                    r.SceneObject.AddComponent(new Recorder { Log = log, Tag = "late" });
            },
        });
        scene.Loop.Tick(0.02);
        // Creation is the last entry of this tick, so the new component gets no frame call in the
        // pass that added it.
        Assert.Equal("late:created", log[^1]);

        scene.Loop.Tick(0.02);
        // The late component begins ahead of the fixed steps of both components, then takes its
        // place after the host in each pass.
        Assert.Equal(["late:begin", "host:fixed", "late:fixed", "host:frame", "late:frame"], log[^5..]);
    }

    [Fact]
    public void A_component_added_to_a_hidden_object_waits_for_its_first_activation()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var panel = scene.CreateObject("panel");
        var row = panel.CreateChild("row");
        panel.SetActive(false);
        scene.Loop.Tick(0.02);

        row.AddComponent(new Recorder { Log = log, Tag = "r" });
        Assert.Empty(log);
        // The row's own flag does not matter while its panel is hidden; what counts is being
        // active through the whole chain of parents.
        row.SetActive(true);
        Assert.Empty(log);

        panel.SetActive(true);
        Assert.Equal(["r:created"], log);
    }

    [Fact]
    public void A_component_destroyed_during_a_pass_gets_no_further_calls()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var victim = scene.CreateObject("victim");
        var killer = scene.CreateObject("killer");
        // The killer was created second, so it is moved to the front to get its frame call first.
        // In the other order the victim would log a frame entry before being destroyed.
        killer.SetSiblingIndex(0);
        killer.AddComponent(new Recorder { Log = log, Tag = "k", EachFrame = _ => victim.Destroy() });
        victim.AddComponent(new Recorder { Log = log, Tag = "v" });

        // A frame time of zero runs no fixed steps, which keeps fixed entries out of the expected
        // list.
        scene.Loop.Tick(0.0);

        Assert.Equal(["k:created", "v:created", "k:begin", "v:begin", "k:frame", "v:destroyed"], log);
    }

    [Fact]
    public void An_exception_goes_to_the_handler_and_the_frame_goes_on()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var errors = new List<Exception>();
        // Collects the exception instead of letting it end the tick; the good object comes after
        // the bad one, so its frame entry shows that the pass went on.
        scene.Loop.ExceptionHandler = errors.Add;
        scene.CreateObject("bad").AddComponent(new Recorder { Log = log, Tag = "bad", EachFrame = _ => throw new InvalidOperationException("boom") });
        scene.CreateObject("good").AddComponent(new Recorder { Log = log, Tag = "good" });

        scene.Loop.Tick(0.0);

        Assert.Single(errors);
        Assert.Contains("good:frame", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paused_or_held_object_and_its_children_get_no_frames_nor_steps_while_their_tasks_go_on_and_they_still_take_the_pointer(bool byHold)
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var held = TestScenes.Box(scene.Root, "held", new Vector2(540, 960), new Vector2(200, 200));
        held.AddComponent(new Recorder { Log = log, Tag = "held" });
        held.AddComponent<Widgets.Button>();
        var tasker = held.CreateChild("child").AddComponent(new Tasker());
        scene.CreateObject("free").AddComponent(new Recorder { Log = log, Tag = "free" });
        // This tick gets creation and beginning out of the way and starts the child's tasks, so
        // the logs cleared next will hold just what happens during the pause.
        scene.Loop.Tick(0.02);
        log.Clear();
        tasker.Log.Clear();

        // Sends both cases of the theory through the same checks, since Paused and Held must have
        // the same effect here.
        void Hold(bool still)
        {
            if (byHold)
                held.Held = still;
            else
                held.Paused = still;
        }
        Hold(true);
        scene.Loop.Tick(0.02);

        Assert.Equal(["free:fixed", "free:frame"], log);
        Assert.Equal(["task", "end"], tasker.Log);
        // A child created during the pause counts as paused too, so the state is taken from the
        // parents rather than handed out once.
        Assert.True(held.CreateChild("grandchild").PausedInHierarchy);
        Assert.Same(held, scene.HitTest(new Vector2(540, 960)));

        Hold(false);
        log.Clear();
        scene.Loop.Tick(0.02);
        Assert.Equal(["held:fixed", "free:fixed", "held:frame", "free:frame"], log);
    }

    [Fact]
    public void A_component_paused_before_its_first_frame_begins_when_it_is_released()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var held = scene.CreateObject("held");
        held.AddComponent(new Recorder { Log = log, Tag = "held" });
        // Pausing holds back the begin call but not creation, unlike hiding, which holds back
        // both.
        held.Paused = true;

        scene.Loop.Tick(0.02);
        Assert.Equal(["held:created"], log);

        held.Paused = false;
        scene.Loop.Tick(0.02);
        Assert.Equal(["held:created", "held:begin", "held:fixed", "held:frame"], log);
    }
}
