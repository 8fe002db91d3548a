/*
 * Pins down what SceneObject.Clone makes of a template: copied children, rectangles, components
 * and fields, with references redirected where they point inside the template. Template() builds
 * one object tree that most tests clone, and Row holds fields for the kinds of value whose copying
 * is checked. The tests then compare the copy with the template, or change the copy and see that
 * the template stays as it was. The last test builds its own template, since it is about when the
 * copy's components are created.
 */
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class CloningTests
{
    private sealed class Row : Component
    {
        public int Number;
        public string Caption = "";
        public Vector2 Offset;
        public SceneObject? Label;
        public TextLabel? Text;
        public UiRectangle? OwnRect;
        public Row? Self;
        public SceneObject? Outside;
        public TextLabel? OutsideText;
        public SceneObject[] Parts = [];
        public List<Vector2> Points = [];
        public List<SceneObject> Objects = [];
        public string[,] Table = new string[1, 1];
        public int Clicks;

        public void Pressed() => Clicks++;
    }

    /// <summary>
    /// Returns the outside object along with the tree, because a clone must go on pointing to the
    /// former while its references into the tree move to the copies.
    /// </summary>
    private static (Scene.Scene Scene, SceneObject Template, Row Row, SceneObject Outside) Template()
    {
        var scene = TestScenes.Canvas();
        var outside = scene.CreateObject("outside");
        var outsideText = outside.AddComponent<TextLabel>();
        var template = TestScenes.Box(scene.Root, "template", new Vector2(100, 200), new Vector2(300, 64));
        template.Rect.Scale = new Vector2(0.6f, 0.6f);
        template.Rect.ScaleRange = (0.6f, 0.9f);
        template.Rect.Rotation = 12;
        var label = TestScenes.Box(template, "txtDay", new Vector2(5, 0), new Vector2(200, 50));
        var text = label.AddComponent(new TextLabel { Text = "today", FontSize = 30, Bold = true });
        var row = template.AddComponent(new Row
        {
            Number = 7,
            Caption = "seven",
            Offset = new Vector2(1, 2),
            Label = label,
            Text = text,
            OwnRect = template.Rect,
            Outside = outside,
            OutsideText = outsideText,
            Parts = [template, label, outside],
            Points = [new Vector2(3, 4)],
            Objects = [label, outside],
        });
        // A row cannot refer to itself in its own initializer, so this reference is set once the
        // variable exists.
        row.Self = row;
        row.Table[0, 0] = "cell";
        var button = template.AddComponent<Button>();
        // Passing the method itself makes a delegate whose target is the row, which gives cloning
        // a component to swap for its copy; a lambda would hide the row inside a closure.
        button.OnClick(row.Pressed);
        return (scene, template, row, outside);
    }

    [Fact]
    public void A_clone_copies_children_rectangles_components_and_field_values()
    {
        var (scene, template, _, _) = Template();
        var content = scene.CreateObject("content");

        var copy = template.Clone(content);

        Assert.Equal("template", copy.Name);
        Assert.Same(content, copy.Parent);
        Assert.Equal(template.Rect.AnchoredPosition, copy.Rect.AnchoredPosition);
        Assert.Equal(template.Rect.SizeDelta, copy.Rect.SizeDelta);
        Assert.Equal(template.Rect.Scale, copy.Rect.Scale);
        Assert.Equal((0.6f, 0.9f), copy.Rect.ScaleRange);
        Assert.Equal(12f, copy.Rect.Rotation);
        var label = Assert.Single(copy.Children);
        Assert.NotSame(template.Children[0], label);
        var text = label.GetComponent<TextLabel>()!;
        Assert.Equal(("today", 30f, true), (text.Text, text.FontSize, text.Bold));
        var row = copy.GetComponent<Row>()!;
        Assert.Equal((7, "seven", new Vector2(1, 2)), (row.Number, row.Caption, row.Offset));
    }

    [Fact]
    public void References_inside_the_template_point_to_the_copies_and_those_outside_stay()
    {
        var (scene, template, original, outside) = Template();
        var copy = template.Clone(scene.Root);
        var row = copy.GetComponent<Row>()!;
        var label = copy.Children[0];

        Assert.Same(label, row.Label);
        Assert.Same(label.GetComponent<TextLabel>(), row.Text);
        Assert.Same(copy.Rect, row.OwnRect);
        Assert.Same(row, row.Self);
        Assert.Same(outside, row.Outside);
        Assert.Same(original.OutsideText, row.OutsideText);
        // Parts mixes the template itself, its child and an outsider, so redirection has to be
        // decided element by element, with the order kept.
        Assert.Equal([copy, label, outside], row.Parts);
        Assert.Equal([label, outside], row.Objects);
    }

    [Fact]
    public void Arrays_and_lists_are_not_shared_with_the_template()
    {
        var (scene, template, original, _) = Template();
        var row = template.Clone(scene.Root).GetComponent<Row>()!;

        Assert.NotSame(original.Parts, row.Parts);
        Assert.NotSame(original.Points, row.Points);
        Assert.NotSame(original.Objects, row.Objects);
        Assert.NotSame(original.Table, row.Table);
        // The copy's list grows from one point to two, while the template's must still hold one.
        row.Points.Add(Vector2.One);
        row.Table[0, 0] = "changed";
        Assert.Single(original.Points);
        Assert.Equal("cell", original.Table[0, 0]);
    }

    [Fact]
    public void Click_handlers_bound_to_cloned_components_call_the_copies()
    {
        var (scene, template, original, _) = Template();
        var copy = template.Clone(scene.Root);
        var button = copy.GetComponent<Button>()!;

        Assert.NotSame(template.GetComponent<Button>()!.ClickHandlers, button.ClickHandlers);
        // The copied handler must raise Clicks from 0 to 1 on the copied row and leave the
        // template's row at 0.
        button.Click();

        Assert.Equal(1, copy.GetComponent<Row>()!.Clicks);
        Assert.Equal(0, original.Clicks);
    }

    [Fact]
    public void An_object_cloned_into_itself_copies_the_template_as_it_was()
    {
        var (_, template, _, _) = Template();
        // The new parent is the template itself. It starts with one child, the label, and ends
        // with two, the label and the copy. The copy holds just the label, so the children to copy
        // must be settled without counting the copy, or cloning would feed on its own result.
        var copy = template.Clone(template);
        Assert.Equal(2, template.Children.Count);
        Assert.Single(copy.Children);
    }

    [Fact]
    public void A_clone_made_at_run_time_is_created_at_once_when_active_and_on_first_activation_otherwise()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var template = scene.CreateObject("template");
        template.AddComponent(new Recorder { Log = log, Tag = "t" });
        // Switched off before the first tick, so that tick does not create the recorder and the
        // log stays empty.
        template.SetActive(false);
        scene.Loop.Tick(0.02);
        Assert.Empty(log);

        var hidden = template.Clone(scene.Root);
        Assert.False(hidden.ActiveSelf);
        // The copy's log is a copy too; point it back at the shared one.
        hidden.GetComponent<Recorder>()!.Log = log;
        // The clone took over the inactive flag, so its recorder is still waiting; creation runs
        // inside this call, with no tick needed.
        hidden.SetActive(true);
        Assert.Equal(["t:created"], log);

        template.SetActive(true);
        // A lambda handler is not rebound, so it reaches the copy as the one it is called with.
        template.GetComponent<Recorder>()!.WhenCreated = r => r.Log = log;
        // Activating the template has just logged its own creation; clearing that leaves the
        // clone's entry as the single one to find.
        log.Clear();
        template.Clone(scene.Root);
        Assert.Equal(["t:created"], log);
    }
}
