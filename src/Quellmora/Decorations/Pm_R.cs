using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Decorations;

/// <summary>
/// The eater beside the conveyor. Every fixed step while <see cref="fl_anim_eat"/> is on: at rest it looks for
/// a food item within reach among the descendants of <see cref="goConveyer"/> and starts a chomp, which plays
/// <see cref="arrOneAnim"/> over <see cref="sprites"/> one frame per 0.2 s. While it is off (a fast runs) it
/// shows <see cref="sprite_Gray"/> and its chomp stands still, to resume where it stopped.
/// </summary>
public sealed class Pm_R : Component
{
    public bool fl_anim_eat = true;
    private readonly float frameRate = 0.2f;
    private readonly float triggerDistance = 350f;
    public List<Picture> sprites = [];
    public Picture? sprite_Gray;
    public int[] arrOneAnim = [0, 1, 2, 1, 0];
    private Image? imageComponent;
    private int currentIndex;
    private float timer;
    public SceneObject? goConveyer;
    public PlayerController? pc;
    private bool fl_busy;

    /// <summary>True while a chomp plays.</summary>
    public bool IsChomping => fl_busy;

    /// <summary>Before the first frame: finds its image and shows the first chomp frame.</summary>
    protected override void OnBeforeFirstFrame()
    {
        imageComponent = GetComponent<Image>();
        if (sprites.Count > 0)
            Show(sprites[currentIndex]);
    }

    /// <summary>Every fixed step: grey, a chomp frame, or the look for food within reach.</summary>
    protected override void OnFixedStep()
    {
        if (!fl_anim_eat)
        {
            Show(sprite_Gray);
            return;
        }

        if (fl_busy)
        {
            timer += FixedStepLength;
            if (timer >= frameRate)
            {
                // The remainder carries over, so the chomp keeps its pace whatever the step length.
                timer -= frameRate;
                var frame = arrOneAnim[currentIndex];
                if (frame >= 0 && frame < sprites.Count)
                    Show(sprites[frame]);
                currentIndex++;
                if (currentIndex > arrOneAnim.Length - 1)
                {
                    fl_busy = false;
                    currentIndex = 0;
                }
            }
            return;
        }

        if (NearestItemDistance() < triggerDistance && arrOneAnim.Length > 0)
        {
            currentIndex = 0;
            fl_busy = true;
        }
    }

    private float NearestItemDistance()
    {
        var nearest = float.MaxValue;
        if (goConveyer is not null && goConveyer.ActiveInHierarchy)
            Nearest(goConveyer, Rect.WorldPosition, ref nearest);
        return nearest;
    }

    /// <summary>Active food at or below <paramref name="o"/>, itself active in the hierarchy; hidden subtrees are skipped.</summary>
    private static void Nearest(SceneObject o, Vector2 me, ref float nearest)
    {
        if (o.Name.StartsWith(eat_L.ItemName, StringComparison.Ordinal))
        {
            var d = (me - o.Rect.WorldPosition).Length();
            if (d < nearest)
                nearest = d;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyed)
                Nearest(children[i], me, ref nearest);
        }
    }

    private void Show(Picture? picture) => imageComponent?.Picture = picture;
}
