/*
 * Checks which control the keyboard focus lands on, how keys move it and when it is lost. The
 * order tests collect a UiTree from a small built scene and ask FocusOrder for the sequence; the
 * others send key or pointer frames through one UiInteraction, which holds the focus from frame to
 * frame, so the order of the key presses matters. Scene index 1 stands for driving, where the
 * arrow keys must stay free for the car until Tab has taken a focus.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class FocusOrderTests
{
    // Created out of order on purpose: focus follows the screen, not creation.
    private static UiFixture Menu(int sceneIndex = 0) => new((f, s) =>
    {
        var c = f.Canvas(s, "Menu", 0);
        f.Button(s, c, "Play", 300, 100);
        f.Button(s, c, "Garage", 100, 105); // same row as Play, further left
        f.Button(s, c, "Quit", 200, 300);
        f.Button(s, c, "Shop", 600, 200);
        f.Button(s, c, "Locked", 800, 300).Clickable = false;
    }, sceneIndex);

    /// <summary>
    /// Build fills the list with indexes into tree.Elements, which are turned into names here. The
    /// tree is collected anew on each call, so a canvas switched off between two calls is left out
    /// of the second.
    /// </summary>
    private static List<string> Order(UiFixture f)
    {
        var tree = new UiTree();
        tree.Collect(f.Scene);
        var list = new List<int>();
        FocusOrder.Build(tree.Elements, list);
        return list.ConvertAll(i => tree.Elements[i].Object.Name);
    }

    [Fact]
    public void FollowsReadingOrderAndSkipsUnclickableButtons() =>
        Assert.Equal(["Garage", "Play", "Shop", "Quit"], Order(Menu()));

    /// <summary>
    /// GasButton is visible and has a Button component, yet no click handler was added to it, and
    /// that alone must keep it out of the order.
    /// </summary>
    [Fact]
    public void AButtonWithNoClickOfItsOwnTakesNoFocus()
    {
        var f = new UiFixture((f, s) =>
        {
            var hud = f.Canvas(s, "Hud", 0);
            f.Button(s, hud, "Pause", 20, 160);
            var gas = s.CreateObject("GasButton", hud);
            gas.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(1100, 500), Size = new Vector2(140, 170) });
            gas.AddComponent<Button>(); // the pointer holds it; a click does nothing
        }, sceneIndex: 1);

        Assert.Equal(["Pause"], Order(f));
    }

    [Fact]
    public void OnlyTheTopMostLayerWithButtonsTakesFocus()
    {
        var f = new UiFixture((f, s) =>
        {
            var menu = f.Canvas(s, "Menu", 0);
            f.Button(s, menu, "Play", 300, 100);
            var popup = f.Canvas(s, "Popup", 10);
            f.Button(s, popup, "Ok", 500, 400);
            f.Button(s, popup, "Cancel", 700, 400);
        });

        Assert.Equal(["Ok", "Cancel"], Order(f));
        // With the popup hidden, the menu below becomes the top layer that has buttons, so focus
        // returns to it.
        f.Scene.Find("Popup")!.SetActive(false);
        Assert.Equal(["Play"], Order(f));
    }

    /// <summary>
    /// A current of -1 means nothing is focused: forward starts at 0 and backward at the last, 3 of
    /// 4. With no controls the answer is -1, and an index beyond the count, such as 7 of 4, still
    /// gives one in range.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 1, 0)]
    [InlineData(-1, 4, -1, 3)]
    [InlineData(3, 4, 1, 0)]
    [InlineData(0, 4, -1, 3)]
    [InlineData(1, 4, 1, 2)]
    [InlineData(0, 0, 1, -1)]
    [InlineData(7, 4, 1, 0)]
    public void StepsWrapAround(int current, int count, int direction, int expected) =>
        Assert.Equal(expected, FocusOrder.Step(current, count, direction));

    /// <summary>
    /// The order is Garage, Play, Shop, Quit. Two Tabs reach Play, Down goes on to Shop, and
    /// Shift+Tab steps back to Play, which is the one Enter must click.
    /// </summary>
    [Fact]
    public void TabMovesFocusAndEnterClicks()
    {
        var f = Menu();
        var ui = new UiInteraction();

        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        Assert.Equal("Garage", ui.Focused?.Name);
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        UiHitTestTests.KeyFrame(f, ui, Key.Down);
        Assert.Equal("Shop", ui.Focused?.Name);
        UiHitTestTests.KeyFrame(f, ui, Key.Tab, shift: true);
        Assert.Equal("Play", ui.Focused?.Name);

        UiHitTestTests.KeyFrame(f, ui, Key.Enter);
        Assert.Equal(1, f.Clicks("Play"));
        Assert.Equal(0, f.Clicks("Garage"));
    }

    [Fact]
    public void ArrowsDoNotTakeFocusWhileDrivingUntilTabDoes()
    {
        var f = Menu(sceneIndex: 1);
        var ui = new UiInteraction();

        UiHitTestTests.KeyFrame(f, ui, Key.Right);
        Assert.Null(ui.Focused);

        // This Tab focuses Garage, the first in order; from then on Right belongs to the interface
        // and moves on to Play.
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        UiHitTestTests.KeyFrame(f, ui, Key.Right);
        Assert.Equal("Play", ui.Focused?.Name);
    }

    [Fact]
    public void AFocusLeftOnAHiddenControlOrUnderAPanelIsDroppedSoTheArrowsDriveAgain()
    {
        // The shade stretches over its whole canvas, which lies above the driving controls, so
        // while it is active Resume is the one button that can take focus.
        var f = new UiFixture((f, s) =>
        {
            var hud = f.Canvas(s, "Hud", 0);
            f.Button(s, hud, "SteerLeft", 40, 560, 140, 140);
            f.Button(s, hud, "SteerRight", 200, 560, 140, 140);
            var panels = f.Canvas(s, "Panels", 5);
            var shade = s.CreateObject("PauseShade", panels);
            shade.AddComponent(new UiRect { Stretch = true });
            shade.AddComponent(new UiImage { Color = new Vector4(0, 0, 0, 0.55f) });
            f.Button(s, shade, "Resume", 520, 250, 240, 60);
        }, sceneIndex: 1);
        var ui = new UiInteraction();
        var shadeObject = f.Scene.Find("PauseShade")!;

        // Resume chosen with the keys: the panel goes, and the arrows steer instead of moving a focus.
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        Assert.Equal("Resume", ui.Focused?.Name);
        shadeObject.SetActive(false);
        // The first arrow finds its focused control hidden and must drop the focus without picking
        // another; the second shows that none comes back.
        UiHitTestTests.KeyFrame(f, ui, Key.Right);
        UiHitTestTests.KeyFrame(f, ui, Key.Up);
        Assert.Null(ui.Focused);

        // A driving control focused with Tab shows no outline once the panel covers it.
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        Assert.Equal("SteerLeft", ui.Focused?.Name);
        shadeObject.SetActive(true);
        var tree = new UiTree();
        tree.Collect(f.Scene);
        // State is asked before another key frame runs, so the outline must go as soon as the
        // control is covered. The Enter that follows must then drop the focus without clicking the
        // button beneath.
        Assert.Equal(-1, ui.State(tree.Elements, UiViewport.Fit(new Vector2(1280, 720)), new Vector2(640, 400)).Focus);
        UiHitTestTests.KeyFrame(f, ui, Key.Enter);
        Assert.Null(ui.Focused);
        Assert.Equal(0, f.Clicks("SteerLeft"));
    }

    [Fact]
    public void FocusRestsOnASliderAndLeftAndRightMoveIt()
    {
        // The build callback assigns this while the fixture is constructed, so it is set by the
        // time the starting value is given.
        Slider? slider = null;
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Menu", 0);
            f.Button(s, c, "Play", 100, 100);
            var o = s.CreateObject("Volume", c);
            o.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(100, 200), Size = new Vector2(300, 30) });
            slider = o.AddComponent(new Slider { Min = 0, Max = 100, Step = 5 });
        }, sceneIndex: 0);
        slider!.SetWithoutNotify(50);
        var ui = new UiInteraction();

        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);
        Assert.Equal("Volume", ui.Focused?.Name);
        // From 50 in steps of 5 the value goes 55, 60, 55. Left and Right are spent on the slider,
        // so the focus stays; Up still leaves it for Play.
        UiHitTestTests.KeyFrame(f, ui, Key.Right);
        UiHitTestTests.KeyFrame(f, ui, Key.Right);
        UiHitTestTests.KeyFrame(f, ui, Key.Left);
        Assert.Equal(55f, slider.Value);
        Assert.Equal("Volume", ui.Focused?.Name);

        UiHitTestTests.KeyFrame(f, ui, Key.Up);
        Assert.Equal("Play", ui.Focused?.Name);
    }

    [Fact]
    public void MovingThePointerDropsTheFocus()
    {
        var f = Menu();
        var ui = new UiInteraction();
        UiHitTestTests.KeyFrame(f, ui, Key.Tab);

        // The three false flags mean the button is neither held, pressed nor released: movement
        // alone has to clear the focus.
        ui.Update(f.Host.Engine, new PointerFrame(new Vector2(400, 400), new Vector2(1280, 720), false, false, false),
            UiViewport.Fit(new Vector2(1280, 720)));

        Assert.Null(ui.Focused);
    }
}
