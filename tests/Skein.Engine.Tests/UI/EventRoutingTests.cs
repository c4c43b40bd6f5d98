/*
 * Checks where pointer input goes when UI elements overlap, hide, get destroyed or compete for a
 * drag. A headless host of 1000 x 2000 pixels takes injected presses, moves and releases, and
 * recorder components on the elements write what reaches them as "object:event" strings. Recorders
 * that share one log show the order of events across elements, so most tests compare the whole
 * list and fail on an extra event as well as a missing one. The nested Screen fixture supplies a
 * button over a panel; tests about canvases and drags build their own scene.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// The middle of the 1000 x 2000 screen, where a centred element lies. A 200 x 100 button there
    /// covers 400 to 600 by 950 to 1050, so (100, 100) is well off it.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 1000);

    /// <summary>A screen with a full-screen input panel at the bottom and a view above it holding a button.</summary>
    private sealed class Screen
    {
        public readonly HeadlessHost Host = new(1000, 2000);
        public readonly List<string> Log = new();
        public readonly Canvas Canvas;
        public readonly PointerRecorder Panel;
        public readonly GameObject View;
        public readonly Button Button;
        /// <summary>
        /// Presses heard by the world listener, whether or not an element took them. Tests read it
        /// with Single(), which also fails if a press was reported twice or not at all.
        /// </summary>
        public readonly List<PointerEvent> WorldDowns = new();

        public Screen()
        {
            Canvas = UIFactory.CreateCanvas(Host.World);
            Panel = UIFactory.CreatePanel("Panel", Canvas.Transform).AddComponent<PointerRecorder>();
            // The panel and the button's click listener write to one list, so a test sees at once
            // if both reacted to the same press.
            Panel.Log = Log;
            // Created after the panel under the same canvas, so the view is the later sibling and
            // its button lies above the panel.
            View = UIFactory.CreateStretched("View", Canvas.Transform).GameObject;
            // The view has a raycaster of its own, so a test can switch off hits for the view and
            // leave the panel's working.
            View.AddComponent<GraphicRaycaster>();
            Button = UIFactory.CreateButton("Play", View.Transform, new Vector2(200, 100));
            Button.OnClick.AddListener(() => Log.Add("Play:onClick"));
            UIFactory.CreateLabel("Caption", Button.Transform, "Play", new Vector2(200, 100));
            Host.Input.PointerDown += WorldDowns.Add;
            Host.Step();
        }
    }

    /// <summary>
    /// The exact log proves that the panel beneath the button gets nothing, not even an enter. A
    /// tap by position and a click by component must end in the same single onClick.
    /// </summary>
    [Fact]
    public void APressReachesTheTopmostElementThatTakesIt()
    {
        var s = new Screen();
        Assert.True(s.Host.IsReachable(s.Button));
        s.Host.Tap(Centre);
        Assert.Equal(new[] { "Play:onClick" }, s.Log);
        Assert.True(s.WorldDowns.Single().OverUI);
        s.Log.Clear();
        s.Host.Click(s.Button);
        Assert.Equal(new[] { "Play:onClick" }, s.Log);
    }

    /// <summary>
    /// Back and Play have the same size and place, so sibling order alone decides between them. The
    /// three taps give Back while it is last, Play once Back is first, and Play again under the
    /// cover.
    /// </summary>
    [Fact]
    public void OfOverlappingButtonsTheLastSiblingTakesThePressAndACoverThatTakesNoHitsLetsItThrough()
    {
        var s = new Screen();
        var back = UIFactory.CreateButton("Back", s.View.Transform, new Vector2(200, 100));
        back.OnClick.AddListener(() => s.Log.Add("Back:onClick"));
        s.Host.Tap(Centre);
        back.Transform.SetAsFirstSibling();
        s.Host.Tap(Centre);
        // The cover is the last sibling and surrounds both buttons, so it would be the topmost hit
        // at the centre if it stayed a raycast target.
        var cover = UIFactory.CreateImage("Cover", s.View.Transform, new Vector2(400, 400));
        cover.RaycastTarget = false;
        s.Host.Tap(Centre);
        Assert.Equal(new[] { "Back:onClick", "Play:onClick", "Play:onClick" }, s.Log);
    }

    /// <summary>
    /// The point lies outside the button, so the panel gets the full sequence of a tap in order.
    /// The world listener hears the same press with its screen position unchanged.
    /// </summary>
    [Fact]
    public void WhatNoButtonTakesFallsToThePanelAndTheWorldHearsIt()
    {
        var s = new Screen();
        s.Host.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "Panel:enter", "Panel:down", "Panel:up", "Panel:click" }, s.Log);
        Assert.Equal(new Vector2(100, 100), s.WorldDowns.Single().Position);
    }

    /// <summary>
    /// Disabling the raycaster takes the whole view out of hit testing while its objects stay
    /// active. The reachability query, the topmost query and a real tap must agree on that.
    /// </summary>
    [Fact]
    public void AViewWhoseHitTestIsOffTakesNothing()
    {
        var s = new Screen();
        s.View.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.False(s.Host.IsReachable(s.Button));
        Assert.Same(s.Panel.GameObject, s.Host.TopmostAt(Centre));
        s.Host.Tap(Centre);
        Assert.Equal(new[] { "Panel:enter", "Panel:down", "Panel:up", "Panel:click" }, s.Log);
    }

    /// <summary>
    /// The two group flags differ in effect. With Interactable off the button does not click but
    /// still stops the touch, so the panel under it hears nothing; with BlocksRaycasts off too, the
    /// touch goes on to the panel.
    /// </summary>
    [Fact]
    public void AGroupThatDoesNotBlockLetsTouchesThroughAndANonInteractableButtonSwallowsThem()
    {
        var s = new Screen();
        var group = s.View.AddComponent<CanvasGroup>();
        group.Interactable = false;
        s.Host.Tap(Centre);
        Assert.Empty(s.Log);
        group.BlocksRaycasts = false;
        s.Host.Tap(Centre);
        Assert.Contains("Panel:click", s.Log);
        Assert.DoesNotContain("Play:onClick", s.Log);
    }

    /// <summary>
    /// With the panel inactive no element lies at the point. The world still hears the press, now
    /// with OverUI false, which is how a listener tells it from a press on the UI.
    /// </summary>
    [Fact]
    public void NothingHitFallsThroughToTheWorldAlone()
    {
        var s = new Screen();
        s.Panel.GameObject.SetActive(false);
        s.Host.Tap(new Vector2(100, 100));
        Assert.Empty(s.Log);
        Assert.False(s.WorldDowns.Single().OverUI);
        Assert.False(s.Host.Input.IsPointerOverUI);
    }

    [Fact]
    public void AHigherSortingCanvasIsOnTopWhateverItsSceneOrder()
    {
        var host = new HeadlessHost(1000, 2000);
        var log = new List<string>();
        // Created first, so scene order would put it beneath Bottom; the sorting order of 5 has to
        // win over that.
        var top = UIFactory.CreateCanvas(host.World, "Top", sortingOrder: 5);
        var bottom = UIFactory.CreateCanvas(host.World, "Bottom");
        foreach (var c in new[] { top, bottom })
            UIFactory.CreatePanel(c.Name + "Panel", c.Transform).AddComponent<PointerRecorder>().Log = log;
        host.Tap(Centre);
        Assert.All(log, e => Assert.StartsWith("TopPanel:", e));
        // The pointer still counts as over TopPanel from the first tap. The second tap therefore
        // starts with an exit there and an enter on BottomPanel before the down.
        top.SortingOrder = -1;
        log.Clear();
        host.Tap(Centre);
        Assert.Equal(new[] { "TopPanel:exit", "BottomPanel:enter", "BottomPanel:down", "BottomPanel:up", "BottomPanel:click" }, log);
    }

    /// <summary>
    /// The move to (100, 100) leaves the button and raises exit, but the press stays with it.
    /// Coming back to (505, 1000) before the release is enough for a click. The log has no second
    /// enter because this recorder does not handle enter.
    /// </summary>
    [Fact]
    public void SlidingOffAndBackOnKeepsThePressAndClicks()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var button = UIFactory.CreateImage("B", canvas.Transform, new Vector2(200, 100)).AddComponent<PressOnlyRecorder>();
        host.PointerDown(Centre);
        host.PointerMove(new Vector2(100, 100));
        host.PointerMove(Centre + new Vector2(5, 0));
        host.PointerUp(Centre + new Vector2(5, 0));
        Assert.Equal(new[] { "B:down", "B:exit", "B:up", "B:click" }, button.Log);
    }

    /// <summary>
    /// The up goes to the element that was pressed, wherever the pointer is by then; the click also
    /// needs the pointer to be over that element.
    /// </summary>
    [Fact]
    public void ReleasingOffThePressedElementRaisesUpButNoClick()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var button = UIFactory.CreateImage("B", canvas.Transform, new Vector2(200, 100)).AddComponent<PressOnlyRecorder>();
        host.Drag(Centre, new Vector2(100, 100), 3);
        Assert.Equal(new[] { "B:down", "B:exit", "B:up" }, button.Log);
    }

    /// <summary>
    /// Item handles presses but not drags, so the press goes to Item and the drag to its ancestor
    /// List. A move of 5 stays below the threshold and adds nothing. The move to 30 begins the
    /// drag, and Item gets its up without a click. The pointer ends at y 1045, still inside Item,
    /// whose top is 1050, so the missing click is due to the drag and not to leaving the element.
    /// </summary>
    [Fact]
    public void ADragPastTheThresholdBeginsOnTheDragTakerAndTakesThePressOverFromAButton()
    {
        var host = new HeadlessHost(1000, 2000);
        var log = new List<string>();
        var canvas = UIFactory.CreateCanvas(host.World);
        var list = UIFactory.CreateImage("List", canvas.Transform, new Vector2(800, 800)).AddComponent<PointerRecorder>();
        list.Log = log;
        UIFactory.CreateImage("Item", list.Transform, new Vector2(200, 100)).AddComponent<PressOnlyRecorder>().Log = log;
        host.PointerDown(Centre);
        host.PointerMove(Centre + new Vector2(0, 5));
        Assert.Equal(new[] { "List:enter", "Item:down" }, log);
        host.PointerMove(Centre + new Vector2(0, 30));
        host.PointerMove(Centre + new Vector2(0, 45));
        host.PointerUp(Centre + new Vector2(0, 45));
        Assert.Equal(new[] { "List:enter", "Item:down", "List:begin", "Item:up", "List:drag", "List:drag", "List:end" }, log);
    }

    /// <summary>
    /// Here one element takes both press and drag, so nothing takes the press from it. Each of the
    /// three moves raises a drag, the first right after begin, and the release raises up and click
    /// before end.
    /// </summary>
    [Fact]
    public void APanelThatTakesBothPressAndDragKeepsThePressThroughTheDragAndStillClicks()
    {
        var s = new Screen();
        s.Host.Drag(new Vector2(100, 100), new Vector2(100, 400), 3);
        Assert.Equal(new[] { "Panel:enter", "Panel:down", "Panel:begin", "Panel:drag", "Panel:drag", "Panel:drag", "Panel:up", "Panel:click", "Panel:end" }, s.Log);
    }

    [Fact]
    public void AnElementHiddenOrDestroyedDuringAPressGetsNothingMoreAndTheNextPressWorks()
    {
        var s = new Screen();
        // Log here is a type with a static Capture, not the screen's list. The capture lets the
        // test check that losing the pressed element logs no error.
        using var capture = Log.Capture();
        s.Host.PointerDown(Centre);
        s.View.SetActive(false);
        s.Host.PointerUp(Centre);
        // The release finds the panel under the pointer and enters it, but the panel gets no up or
        // click for a press it never received.
        Assert.Equal(new[] { "Panel:enter" }, s.Log);
        s.View.SetActive(true);
        s.Host.Tap(Centre);
        Assert.Equal("Play:onClick", s.Log.Last());
        s.Host.PointerDown(Centre);
        s.Button.GameObject.Destroy();
        s.Host.PointerMove(Centre + new Vector2(0, 40));
        s.Host.PointerUp(Centre + new Vector2(0, 40));
        Assert.Empty(capture.Errors);
        // The one click comes from the tap between the two broken presses, so neither the hidden
        // nor the destroyed button clicked.
        Assert.Single(s.Log, "Play:onClick");
        Assert.Equal("Panel:enter", s.Log.Last());
    }

    /// <summary>
    /// Popup is created before Board, so scene order would leave Shade underneath; its own order of
    /// 10 lifts it above. The draw list runs from back to front, so the element that takes the
    /// touch comes last.
    /// </summary>
    [Fact]
    public void ANestedCanvasWithItsOwnOrderDrawsAndTakesTouchesAboveItsParent()
    {
        var host = new HeadlessHost(1000, 2000);
        var log = new List<string>();
        var root = UIFactory.CreateCanvas(host.World);
        var popup = UIFactory.CreateStretched("Popup", root.Transform).AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortingOrder = 10;
        UIFactory.CreatePanel("Shade", popup.Transform).AddComponent<PressOnlyRecorder>().Log = log;
        UIFactory.CreatePanel("Board", root.Transform).AddComponent<PressOnlyRecorder>().Log = log;
        host.Tap(Centre);
        Assert.Equal(new[] { "Shade:down", "Shade:up", "Shade:click" }, log);
        Assert.Equal(new[] { "Board", "Shade" }, host.UI.GetDrawList().Select(g => g.Name));
    }

    /// <summary>
    /// Expected order is a depth-first walk of the scene, not the order of creation: Beside is
    /// created last but comes before Second, because it sits under First.
    /// </summary>
    [Fact]
    public void LayersOfEqualOrderDrawInSceneOrderWhateverTheirDepth()
    {
        var host = new HeadlessHost(1000, 2000);
        // Makes a canvas at the root when parent is null, otherwise a nested one, with one image
        // named after the layer to identify it in the draw list.
        Canvas Layer(string name, Transform? parent)
        {
            var canvas = parent == null ? UIFactory.CreateCanvas(host.World) : UIFactory.CreateStretched(name, parent).AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            UIFactory.CreateImage(name + "Image", canvas.Transform, new Vector2(10, 10));
            return canvas;
        }
        var first = Layer("First", null);
        var deep = Layer("Deep", UIFactory.CreateStretched("Holder", first.Transform).Transform);
        var second = Layer("Second", null);
        Layer("Shallow", second.Transform);
        Layer("Beside", first.Transform);
        var images = host.UI.GetDrawList().Select(g => g.Name).Where(n => n.EndsWith("Image")).ToArray();
        Assert.Equal(new[] { "FirstImage", "DeepImage", "BesideImage", "SecondImage", "ShallowImage" }, images);
        // A lower order moves the nested layer behind all the others, its own ancestor First
        // included.
        deep.SortingOrder = -1;
        Assert.Equal("DeepImage", host.UI.GetDrawList().First(g => g.Name.EndsWith("Image")).Name);
    }
}
