using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Decorations;

/// <summary>
/// A figure that walks back and forth along <see cref="moveSpots"/> with two-frame cycles chosen by where it
/// stands against its spot, and that can die (<see cref="ManDie"/>: a short sequence, then invisible) and be
/// born again (<see cref="ManBorn"/>). It knows nothing of fasting.
/// </summary>
public sealed class Man_patrol : Component
{
    // Spots count as reached this close, in the plane.
    private const float ArrivalDistance = 0.2f;

    public float speed;
    public int spot;
    public int next = 1;
    public SceneObject[] moveSpots = [];
    public int[] arrAnim1 = [0, 1];
    public int[] arrAnim2 = [2, 3];
    public int[] arrAnim3 = [4, 5];
    public int[] arrAnimDie = [6, 7, 8, 9];
    public int[] arrAnimFaza = [];
    private int spriteIndex;
    public List<Picture> sprites = [];
    public float animationSpeed = 3f;
    private float animationTimer;
    public bool man_live = true;
    private bool fl_die;

    /// <summary>True while the figure is dying or gone.</summary>
    public bool IsDying => fl_die;

    /// <summary>Before the first frame the figure is born.</summary>
    protected override void OnBeforeFirstFrame() => ManBorn();

    /// <summary>Every frame: walk (unless dying), turn at the ends, and tick the animation at its pace.</summary>
    protected override void OnFrame()
    {
        var dt = FrameTime;
        if (fl_die && !man_live)
            return;
        if (!fl_die && moveSpots.Length > 0)
            Walk(dt);

        animationTimer += dt;
        // A hair of tolerance, so that twenty frames of 1/60 s make a third of a second despite rounding.
        if (animationTimer >= (1f / animationSpeed) - 1e-6f)
        {
            animationTimer = 0f;
            AnimationTick();
        }
    }

    /// <summary>The figure comes (back) to life where it stands, with one animation tick at once.</summary>
    public void ManBorn()
    {
        man_live = true;
        fl_die = false;
        AnimationTick();
        SetAlpha(1f);
    }

    /// <summary>The figure starts dying: the dying frames follow from the current position in the set.</summary>
    public void ManDie()
    {
        arrAnimFaza = arrAnimDie;
        fl_die = true;
    }

    private void Walk(float dt)
    {
        spot = Math.Clamp(spot, 0, moveSpots.Length - 1);
        var target = moveSpots[spot].Rect.WorldPosition;
        var here = Rect.WorldPosition;
        var step = speed * dt;
        var toTarget = target - here;
        var squared = toTarget.LengthSquared();
        if (squared == 0f || (step >= 0f && squared <= step * step))
            here = target;
        else
            here += toTarget / MathF.Sqrt(squared) * step;
        Rect.WorldPosition = here;

        if (Vector2.Distance(here, target) < ArrivalDistance)
        {
            if (spot == moveSpots.Length - 1)
                next = -1;
            if (spot == 0)
                next = 1;
            spot = Math.Clamp(spot + next, 0, moveSpots.Length - 1);
        }
    }

    private void AnimationTick()
    {
        if (fl_die)
        {
            spriteIndex++;
            if (spriteIndex > arrAnimFaza.Length - 1)
            {
                // Gone: invisible, the last dying picture left in place.
                man_live = false;
                spriteIndex = 0;
                SetAlpha(0f);
                return;
            }
            Show();
            return;
        }

        arrAnimFaza = arrAnim3;
        if (moveSpots.Length > 0)
        {
            var x = Rect.WorldPosition.X;
            var spotX = moveSpots[Math.Clamp(spot, 0, moveSpots.Length - 1)].Rect.WorldPosition.X;
            if (x > spotX)
                arrAnimFaza = arrAnim1;
            if (x < spotX)
                arrAnimFaza = arrAnim2;
        }
        spriteIndex++;
        if (spriteIndex > arrAnimFaza.Length - 1)
            spriteIndex = 0;
        Show();
    }

    private void Show()
    {
        if (spriteIndex < 0 || spriteIndex >= arrAnimFaza.Length)
            return;
        var frame = arrAnimFaza[spriteIndex];
        if (frame >= 0 && frame < sprites.Count && GetComponent<Image>() is { } image)
            image.Picture = sprites[frame];
    }

    private void SetAlpha(float alpha)
    {
        if (GetComponent<Image>() is { } image)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
