/*
 * Checks when food near the Pm_R eater starts a chomp, which pictures the chomp shows and how
 * fasting interrupts it. A Stage holds the eater and a conveyor without a spawner, so food is
 * placed by hand and stays put until a test moves or destroys it. The tests advance fixed steps of
 * 0.02 s and read IsChomping and the picture's name between them, which is why timings are given
 * in steps, with one step of leeway for rounding.
 */
using System.Numerics;
using Quellmora.Decorations;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Decorations;

public class EaterTests
{
    private static readonly Vector2 _eaterAt = new(100, 450);

    private sealed class Stage
    {
        public Stage()
        {
            Conveyor = S.At("goConveer", new Vector2(600, 420));
            Image = S.ImageAt("PackmanMain", _eaterAt);
            Eater = Image.SceneObject.AddComponent<Pm_R>();
            Eater.sprites = DecorationScene.Frames(3);
            Eater.sprite_Gray = DecorationScene.Frames(1, "grey")[0];
            Eater.goConveyer = Conveyor;
        }

        public DecorationScene S { get; } = new();

        public SceneObject Conveyor { get; }

        public Image Image { get; }

        public Pm_R Eater { get; }

        public string Shown => Image.Picture?.Name ?? "none";

        public SceneObject Item(Vector2 at, string name = "ItemEat") => S.At(name, at, Conveyor);

        /// <summary>The picture after each of <paramref name="steps"/> fixed steps, with runs of the same one merged.</summary>
        public List<string> Pictures(int steps)
        {
            // Starts with the picture already showing, so an expected list begins with the state
            // before the first step. Only neighbours are merged: a picture that comes back later
            // is listed again.
            var seen = new List<string> { Shown };
            for (var i = 0; i < steps; i++)
            {
                S.Steps(1);
                if (seen[^1] != Shown)
                    seen.Add(Shown);
            }
            return seen;
        }
    }

    /// <summary>
    /// The limit itself is out of reach: at exactly 350 nothing starts.
    /// </summary>
    [Theory]
    [InlineData(350f, false)]
    [InlineData(349.9f, true)]
    public void Food_starts_a_chomp_only_when_nearer_than_350_units(float distance, bool chomps)
    {
        var stage = new Stage();
        stage.Item(_eaterAt + new Vector2(distance, 0));
        stage.S.Steps(1);
        Assert.Equal(chomps, stage.Eater.IsChomping);
    }

    [Fact]
    public void Distance_counts_in_the_plane_and_only_for_active_food_below_the_conveyor()
    {
        var stage = new Stage();
        // About 283 units away in a straight line, though the two offsets add up to 400, so only a
        // true distance brings it within 350.
        stage.Item(_eaterAt + new Vector2(200, 200));
        // This item and the next two are much nearer but must not count: one has another name, one
        // is inactive and one is not under the conveyor.
        stage.Item(_eaterAt + new Vector2(10, 0), "notFood");
        stage.Item(_eaterAt + new Vector2(20, 0)).SetActive(false);
        stage.S.At("ItemEat", _eaterAt);
        stage.S.Steps(1);
        Assert.True(stage.Eater.IsChomping, "the item 283 units away");

        // Now about 424 units away, although each offset alone is below 350.
        stage.Conveyor.Children[0].Rect.WorldPosition = _eaterAt + new Vector2(300, 300);
        // 60 steps outlast the running chomp of about 50, so if one of the near objects counted, a
        // new chomp would be under way by now.
        stage.S.Steps(60);
        Assert.False(stage.Eater.IsChomping);
    }

    [Fact]
    public void A_chomp_shows_frames_0_1_2_1_0_a_fifth_of_a_second_apart_then_rests()
    {
        var stage = new Stage();
        var item = stage.Item(_eaterAt + new Vector2(100, 0));
        stage.S.Steps(1);
        Assert.True(stage.Eater.IsChomping);
        // With the food gone the chomp must still play to its end, and no second one can follow
        // it.
        item.Destroy();

        var pictures = new List<(int Step, string Name)>();
        for (var step = 1; step <= 60; step++)
        {
            stage.S.Steps(1);
            if (pictures.Count == 0 || pictures[^1].Name != stage.Shown)
                pictures.Add((step, stage.Shown));
            if (!stage.Eater.IsChomping && pictures.Count > 1)
            {
                // Five frames of 0.2 s make one second, or 50 steps; the chomp ends as its last
                // frame appears.
                Assert.InRange(step, 50, 51);
                break;
            }
        }

        Assert.Equal(["p0", "p1", "p2", "p1", "p0"], pictures.Select(p => p.Name));
        // Ten steps of 0.02 s per frame, give or take one for rounding.
        Assert.InRange(pictures[1].Step, 20, 21);
        // p0 already shows before the chomp and is also its first frame, set at about step 10, so
        // p1 comes at about 20 and p2 at about 30.
        Assert.InRange(pictures[2].Step, 30, 31);
        Assert.False(stage.Eater.IsChomping);
    }

    [Fact]
    public void Food_still_in_reach_after_a_chomp_starts_the_next_one_at_once()
    {
        var stage = new Stage();
        stage.Item(_eaterAt + new Vector2(100, 0));
        var chompingSteps = 0;
        for (var i = 0; i < 200; i++)
        {
            stage.S.Steps(1);
            // Over 200 steps a cycle of about 51 leaves some four steps of rest, so around 196 are
            // expected. The upper bound of 199 demands at least one rest.
            chompingSteps += stage.Eater.IsChomping ? 1 : 0;
        }
        // One step of rest between chomps of about 50 steps each.
        Assert.InRange(chompingSteps, 190, 199);
    }

    [Fact]
    public void While_fasting_the_eater_stays_grey_every_step_and_its_chomp_resumes_afterwards()
    {
        var stage = new Stage();
        var item = stage.Item(_eaterAt + new Vector2(100, 0));
        stage.S.Steps(1);
        item.Destroy();
        Assert.Equal(["p0", "p1", "p2"], stage.Pictures(31));

        stage.Eater.fl_anim_eat = false;
        stage.S.Steps(1);
        Assert.Equal("grey0", stage.Shown);
        // Replacing the picture from outside shows that grey is set again in each step, not just
        // once when the fast begins.
        stage.Image.Picture = new Picture("other", Vector2.One, [new CircleShape(Vector2.Zero, 1f, Color.White)]);
        stage.S.Steps(1);
        Assert.Equal("grey0", stage.Shown);
        stage.Item(_eaterAt);
        stage.S.Steps(100);
        Assert.Equal("grey0", stage.Shown);

        // Removed before the fast ends, so that only the frozen chomp is left to play and no new
        // one follows.
        stage.Conveyor.Children[0].Destroy();
        stage.Eater.fl_anim_eat = true;
        // The frozen chomp goes on with its fourth frame, not from the start.
        Assert.Equal(["grey0", "p1", "p0"], stage.Pictures(25));
        Assert.False(stage.Eater.IsChomping);
    }

    [Fact]
    public void Before_its_first_frame_the_eater_shows_its_first_chomp_frame()
    {
        var stage = new Stage();
        stage.Image.Picture = null;
        // One frame is far shorter than the fifth of a second before a chomp sets a picture, so p0
        // has to come from the eater's start.
        stage.S.Frames(1);
        Assert.Equal("p0", stage.Shown);
    }
}
