/*
 * Drives the eat_L spawner through fixed steps of a headless scene and checks when items appear,
 * how they travel and when they leave. Each test builds a Belt, which wires a conveyor, two end
 * points and an inactive template to the spawner, and then reads the belt between steps. The items
 * are simply the conveyor's children, so a test can put a child there by hand and have it carried
 * like a spawned one. A spawnInterval of 1000 keeps spawning out of the tests of movement, and a
 * speed of 0 keeps movement out of the tests of spawning.
 */
using System.Numerics;
using Quellmora.Decorations;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Decorations;

public class ConveyorTests
{
    private sealed class Belt
    {
        public Belt(Vector2 conveyorAt, Vector2 start, Vector2 finish)
        {
            var templates = S.Scene.CreateObject("Templates");
            // The template parent is inactive, so the prefab itself stays hidden, while a spawned
            // item has to be active under the conveyor.
            templates.SetActive(false);
            var prefab = S.ImageAt("food", Vector2.Zero, templates).SceneObject;
            Conveyor = S.At("goConveer", conveyorAt);
            Start = S.At("startPoint", start);
            Finish = S.At("finishPoint", finish);
            Spawner = Conveyor.AddComponent<eat_L>();
            Spawner.itemPrefab = prefab;
            Spawner.startPoint = Start;
            Spawner.finishPoint = Finish;
            Spawner.itemSprites = DecorationScene.Frames(3, "food");
        }

        public DecorationScene S { get; } = new();

        public SceneObject Conveyor { get; }

        public SceneObject Start { get; }

        public SceneObject Finish { get; }

        public eat_L Spawner { get; }

        /// <summary>
        /// An item that has left the belt is no longer a child of the conveyor, so this count falls
        /// as well as rises.
        /// </summary>
        public IReadOnlyList<SceneObject> Items => Conveyor.Children;
    }

    /// <summary>
    /// Picks the highest index allowed, which makes the sprite predictable: with three sprites
    /// Next(3) gives 2, hence "food2".
    /// </summary>
    private sealed class LastOf : IRandomSource
    {
        public int Next(int maxExclusive) => maxExclusive - 1;

        public double NextDouble() => 0.99;
    }

    [Fact]
    public void The_spawn_timer_starts_again_from_zero_so_uneven_steps_never_shorten_a_gap()
    {
        // With 0.7 s steps, 2.1 s gather before each spawn; carrying the 0.6 s over would spawn every second step.
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(1000, 400));
        // Standing items cannot reach the finish and leave, so the count can only grow and each
        // growth marks a spawn.
        belt.Spawner.speed = 0f;
        belt.S.Scene.Loop.FixedStepLength = 0.7;
        var spawnedAt = new List<int>();
        for (var step = 1; step <= 10; step++)
        {
            var before = belt.Items.Count;
            belt.S.Steps(1);
            if (belt.Items.Count > before)
                spawnedAt.Add(step);
        }

        Assert.Equal([3, 6, 9], spawnedAt);
    }

    [Fact]
    public void An_item_starts_at_the_start_point_on_the_canvas_wherever_the_conveyor_stands()
    {
        // The conveyor stands away from the start point, so an item placed relative to the
        // conveyor would miss the expected position.
        var belt = new Belt(new Vector2(600, 420), new Vector2(130, 455), new Vector2(1000, 455));
        belt.Spawner.speed = 0f;
        belt.Spawner.random = new LastOf();
        // 75 steps of 0.02 s gather a hair under 1.5 s in single precision; the 76th spawns.
        belt.S.Steps(76);

        var item = Assert.Single(belt.Items);
        Assert.Equal(eat_L.ItemName, item.Name);
        Assert.Equal(new Vector2(130, 455), item.Rect.WorldPosition);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal("food2", item.GetComponent<Image>()!.Picture!.Name);
    }

    [Fact]
    public void Items_run_towards_the_finish_at_their_speed_and_go_once_within_ten_units()
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(400, 400));
        belt.Spawner.spawnInterval = 1000f;
        var item = belt.S.At("ItemEat", new Vector2(100, 400), belt.Conveyor);

        // 100 steps of 0.02 s at the default 60 units a second make 120 units, from 100 to 220.
        belt.S.Steps(100);
        Assert.Equal(220f, item.Rect.WorldPosition.X, 2);
        Assert.Equal(400f, item.Rect.WorldPosition.Y);

        // 1.2 units a step: 389.2 (10.8 to go) after 241 steps, 390.4 after 242, gone in the 243rd.
        belt.S.Steps(142);
        Assert.Equal(390.4f, item.Rect.WorldPosition.X, 2);
        // With 9.6 units to go the item is within reach but still on the belt, because reach is
        // tested before the move of a step and so takes effect in the next one.
        Assert.Same(belt.Conveyor, item.Parent);
        belt.S.Steps(1);
        Assert.False(item.ActiveInHierarchy);
        Assert.Empty(belt.Items);
    }

    [Fact]
    public void An_item_that_left_the_belt_comes_back_as_the_next_spawn_at_the_start()
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(400, 400));
        // 20 units a step cover the 300 units in fifteen steps, so the 20 steps below are enough
        // for the item to arrive and leave.
        belt.Spawner.speed = 1000f;
        belt.Spawner.random = new LastOf();
        belt.S.Steps(76);
        var first = Assert.Single(belt.Items);
        belt.S.Steps(20);
        Assert.Empty(belt.Items);
        // Left turned on purpose: the reused object must come back with its rotation reset.
        first.Rect.Rotation = 30f;

        // The next spawn comes 76 steps after the first.
        belt.S.Steps(56);

        var again = Assert.Single(belt.Items);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(0f, again.Rect.Rotation);
        Assert.Equal(eat_L.ItemName, again.Name);
    }

    /// <summary>
    /// A step is 20 units here. From 385 and 415 only 15 remain, so the item stops at 400 from
    /// either side; from 350 there are 50 left and it makes the full step to 370.
    /// </summary>
    [Theory]
    [InlineData(385f, 400f)]
    [InlineData(415f, 400f)]
    [InlineData(350f, 370f)]
    public void A_fast_item_lands_exactly_on_the_finish_when_it_is_within_one_step(float from, float after)
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(400, 400));
        belt.Spawner.spawnInterval = 1000f;
        belt.Spawner.speed = 1000f;
        var item = belt.S.At("ItemEat", new Vector2(from, 400), belt.Conveyor);
        belt.S.Steps(1);
        Assert.Equal(after, item.Rect.WorldPosition.X);
    }

    [Fact]
    public void Every_child_at_the_finish_goes_in_the_same_step_and_every_other_child_moves()
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(400, 400));
        belt.Spawner.spawnInterval = 1000f;
        // Three neighbours leave at once, which would expose a walk over the children that skips
        // one after each removal.
        var atFinish = new[] { 395f, 400f, 405f }.Select(x => belt.S.At("ItemEat", new Vector2(x, 400), belt.Conveyor)).ToList();
        var other = belt.S.At("somethingElse", new Vector2(700, 300), belt.Conveyor);

        belt.S.Steps(1);

        Assert.All(atFinish, o => Assert.False(o.ActiveInHierarchy));
        // Only X changes: the item heads for the finish at X 400 but keeps its Y of 300, although
        // the finish is at 400. Its name plays no part either.
        Assert.Equal(new Vector2(698.8f, 300), other.Rect.WorldPosition);
        Assert.Same(other, Assert.Single(belt.Items));
    }

    [Fact]
    public void An_item_spawned_within_reach_of_the_finish_is_never_left_standing()
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(395, 400), new Vector2(400, 400));
        // The interval is as long as one step, and the start is 5 units from the finish, so an
        // item spawned in this step must also go in it.
        belt.Spawner.spawnInterval = 0.02f;
        belt.S.Steps(1);
        Assert.Empty(belt.Items);
    }

    [Fact]
    public void A_hidden_conveyor_neither_spawns_nor_moves()
    {
        var belt = new Belt(new Vector2(540, 400), new Vector2(100, 400), new Vector2(900, 400));
        var item = belt.S.At("ItemEat", new Vector2(300, 400), belt.Conveyor);
        belt.S.Steps(1);
        var x = item.Rect.WorldPosition.X;
        belt.Conveyor.SetActive(false);
        // Four seconds, longer than two spawn intervals, so a spawner that ran while hidden would
        // show up in the count.
        belt.S.Steps(200);
        Assert.Equal(x, item.Rect.WorldPosition.X);
        Assert.Single(belt.Items);

        belt.Conveyor.SetActive(true);
        belt.S.Steps(1);
        // Just one step's 1.2 units: the time spent hidden is not made up.
        Assert.Equal(x + 1.2f, item.Rect.WorldPosition.X, 3);
    }
}
