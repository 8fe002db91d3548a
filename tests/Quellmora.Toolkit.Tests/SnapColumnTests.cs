using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

/// <summary>A scroll view driven the way a snapping column drives it: from its fixed steps.</summary>
public class SnapColumnTests
{
    /// <summary>Coasts while fast, then glides the content onto the nearest 64-unit row and holds it there.</summary>
    private sealed class SnapColumn : Component
    {
        public ScrollView View { get; set; } = null!;

        public bool Holding { get; private set; }

        public int FastSteps { get; private set; }

        protected internal override void OnBeforeFirstFrame()
        {
            View.DragStartedHandlers.Add(() =>
            {
                Holding = true;
                View.Inertia = true;
            });
            View.DragEndedHandlers.Add(() => Holding = false);
        }

        protected internal override void OnFixedStep()
        {
            if (MathF.Abs(View.Velocity.Y) >= 300 || Holding)
            {
                FastSteps += Holding ? 0 : 1;
                return;
            }
            View.Inertia = false;
            var y = Rect.AnchoredPosition.Y;
            var t = Math.Clamp(FixedStepLength * 8, 0, 1);
            var h = (3 * t * t) - (2 * t * t * t);
            Rect.AnchoredPosition = new Vector2(0, (MathF.Round(y / 64) * 64 * h) + (y * (1 - h)));
        }
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    public void A_flicked_column_coasts_and_then_settles_on_a_row(double frameTime)
    {
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(300, 320));
        var view = viewObject.AddComponent(new ScrollView { Horizontal = false, Movement = ScrollMovement.Free, Inertia = false });
        var content = TestScenes.Box(viewObject, "content", Vector2.Zero, new Vector2(300, 64 * 30));
        view.Content = content.Rect;
        var column = content.AddComponent(new SnapColumn { View = view });
        var host = scene.Host((int)Math.Round(1 / frameTime));
        host.RunFrames(1);

        host.Drag(new Vector2(540, 960), new Vector2(0, 400), 0.2);
        var released = content.Rect.AnchoredPosition.Y;
        host.Run(5);

        Assert.True(column.FastSteps > 5);
        Assert.True(content.Rect.AnchoredPosition.Y > released + 64);
        Assert.Equal(Vector2.Zero, view.Velocity);
        var y = content.Rect.AnchoredPosition.Y;
        Assert.Equal(MathF.Round(y / 64) * 64, y, 0.5f);
    }
}
