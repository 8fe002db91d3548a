using System.Numerics;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Decorations;

/// <summary>
/// The food conveyor's spawner, on the conveyor object: every <see cref="spawnInterval"/> it clones a food item
/// named "ItemEat" at the start point, and every fixed step it moves each child of its object towards the
/// finish point's x, removing it there. The start and finish points must not be children of its object.
/// A removed item is parked beside the prefab and used again, so a belt that runs all day allocates nothing.
/// </summary>
public sealed class eat_L : Component
{
    /// <summary>The name every food item carries; the eater looks for it.</summary>
    public const string ItemName = "ItemEat";

    public List<Picture> itemSprites = [];
    public SceneObject? itemPrefab;
    public SceneObject? startPoint;
    public SceneObject? finishPoint;
    public float speed = 60f;
    private float spawnTimer;
    private readonly Stack<SceneObject> _parked = new();
    public float spawnInterval = 1.5f;

    /// <summary>Draws the item pictures; without one every item shows the first picture.</summary>
    public IRandomSource? random;

    /// <summary>Every fixed step: spawn when the interval has gathered, then move and remove the items.</summary>
    protected override void OnFixedStep()
    {
        var dt = FixedStepLength;
        spawnTimer += dt;
        if (spawnTimer >= spawnInterval)
        {
            SpawnItem();
            // Reset, not reduced: the remainder is dropped, so gaps are never shorter than the interval.
            spawnTimer = 0f;
        }

        if (finishPoint is null)
            return;
        var finishX = finishPoint.Rect.WorldPosition.X;
        // Destroying is immediate here: walk the children from the last, so a removal moves none still to come.
        var children = SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var at = child.Rect.WorldPosition;
            if (MathF.Abs(finishX - at.X) < 10f)
            {
                Remove(child);
                continue;
            }
            child.Rect.WorldPosition = new Vector2(MoveTowards(at.X, finishX, speed * dt), at.Y);
        }
    }

    private void SpawnItem()
    {
        if (itemPrefab is null || startPoint is null)
            return;
        SceneObject item;
        if (_parked.TryPop(out var parked) && !parked.IsDestroyed)
        {
            item = parked;
            item.SetParent(SceneObject);
        }
        else
        {
            item = itemPrefab.Clone(SceneObject);
        }
        item.Name = ItemName;
        item.Rect.Rotation = 0f;
        // At the start point's place on the canvas, wherever the conveyor itself stands.
        item.Rect.WorldPosition = startPoint.Rect.WorldPosition;
        item.SetActive(true);
        if (itemSprites.Count > 0 && item.GetComponent<Image>() is { } image)
            image.Picture = itemSprites[random?.Next(itemSprites.Count) ?? 0];
    }

    /// <summary>
    /// Takes an item off the belt: under the prefab's own (hidden) parent it is neither drawn nor found among the
    /// conveyor's children, and waits there for the next spawn.
    /// </summary>
    private void Remove(SceneObject item)
    {
        if (itemPrefab?.Parent is { } park && !park.ActiveInHierarchy)
        {
            item.SetParent(park);
            _parked.Push(item);
        }
        else
        {
            item.Destroy();
        }
    }

    /// <summary>
    /// <paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="step"/>,
    /// landing exactly on it when it is within reach.
    /// </summary>
    private static float MoveTowards(float current, float target, float step)
    {
        var remaining = target - current;
        if (MathF.Abs(remaining) <= step)
            return target;
        return current + (remaining < 0f ? -step : step);
    }
}
