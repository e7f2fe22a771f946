/*
 * Checks which control the pointer or a key reaches when canvases overlap, are shaded or are
 * switched off. Some tests collect a UiTree and ask UiHitTest for the topmost element; the others
 * feed PointerFrame values to a UiInteraction and read the fixture's click counts, a slider's
 * value or a hold area's state. A click needs a press frame and a release frame given to the same
 * UiInteraction, because it must remember the pressed button in between. Press and KeyFrame wrap
 * these sequences and step the host after each update.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles.Controls;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public class UiHitTestTests
{
    /// <summary>
    /// At 1280 by 720 the scale is 1, so window pixels and canvas units are the same numbers in
    /// these tests.
    /// </summary>
    private static readonly UiViewport Identity = UiViewport.Fit(new Vector2(1280, 720));

    /// <summary>
    /// Top covers (100, 100) to (200, 140) and lies wholly within Under, which reaches (400, 400).
    /// The point (150, 120) is therefore in both, while (300, 300) is only in Under.
    /// </summary>
    private static UiFixture Overlapping() => new((f, s) =>
    {
        var low = f.Canvas(s, "Low", 0);
        var high = f.Canvas(s, "High", 5);
        f.Button(s, high, "Top", 100, 100);
        f.Button(s, low, "Under", 100, 100, 300, 300);
        f.Button(s, low, "Beside", 600, 100);
    });

    /// <summary>
    /// The tree is collected afresh on each call, so a change made with SetActive shows in the next
    /// hit. A negative index means that nothing was hit.
    /// </summary>
    private static string? HitAt(UiFixture f, float x, float y)
    {
        var tree = new UiTree();
        tree.Collect(f.Scene);
        var i = UiHitTest.TopMost(tree.Elements, new Vector2(x, y));
        return i < 0 ? null : tree.Elements[i].Object.Name;
    }

    [Theory]
    [InlineData(150, 120, "Top")] // the canvas with the higher sort order is on top
    [InlineData(300, 300, "Under")]
    [InlineData(650, 120, "Beside")]
    [InlineData(50, 50, null)]
    [InlineData(700, 141, null)] // just below Beside
    public void FindsTheTopMostControl(float x, float y, string? expected) =>
        Assert.Equal(expected, HitAt(Overlapping(), x, y));

    [Fact]
    public void InactiveControlsAndCanvasesAreSkipped()
    {
        var f = Overlapping();
        f.Scene.Find("Top")!.SetActive(false);
        Assert.Equal("Under", HitAt(f, 150, 120));

        // Only the canvas is switched off here; Under itself stays active, so the null shows that
        // an inactive parent takes its children out of the hit test.
        f.Scene.Find("Low")!.SetActive(false);
        Assert.Null(HitAt(f, 150, 120));
    }

    /// <summary>
    /// Unlike an inactive button, an unclickable one still takes the hit: the press neither clicks
    /// it nor falls through to Under.
    /// </summary>
    [Fact]
    public void AnUnclickableButtonOnTopStillCoversWhatIsBeneath()
    {
        var f = Overlapping();
        f.Scene.Find("Top")!.GetComponent<Button>()!.Clickable = false;
        var ui = new UiInteraction();

        Press(f, ui, new Vector2(150, 120));

        Assert.Equal(0, f.Clicks("Top"));
        Assert.Equal(0, f.Clicks("Under"));
    }

    [Fact]
    public void PressAndReleaseOnTheSameButtonClicksItOnce()
    {
        var f = Overlapping();
        var ui = new UiInteraction();

        Press(f, ui, new Vector2(150, 120));

        Assert.Equal(1, f.Clicks("Top"));
        Assert.Equal(0, f.Clicks("Under"));
    }

    [Fact]
    public void ReleasingAwayFromThePressedButtonDoesNotClick()
    {
        var f = Overlapping();
        var ui = new UiInteraction();
        var window = new Vector2(1280, 720);

        // The press lands on Top and the release on Beside. Neither may count, since a click needs
        // both on one button.
        ui.Update(f.Host.Engine, new PointerFrame(new Vector2(150, 120), window, true, true, false), Identity);
        f.Host.Step();
        ui.Update(f.Host.Engine, new PointerFrame(new Vector2(650, 120), window, false, false, true), Identity);
        f.Host.Step();

        Assert.Equal(0, f.Clicks("Top"));
        Assert.Equal(0, f.Clicks("Beside"));
    }

    [Fact]
    public void PointerIsMappedThroughTheViewport()
    {
        var f = Overlapping();
        var ui = new UiInteraction();
        var large = UiViewport.Fit(new Vector2(2560, 1440)); // reference = window / 2

        // The window point (1300, 240) divided by the scale of 2 gives (650, 120), which is inside
        // Beside. Without the mapping it would miss every button.
        Press(f, ui, new Vector2(2 * 650, 2 * 120), large, new Vector2(2560, 1440));

        Assert.Equal(1, f.Clicks("Beside"));
    }

    /// <summary>
    /// With the shade active, Under gets neither pointer nor key and Ok gets its click. With it
    /// inactive, Under gets both, and Ok, a child of the shade, cannot be clicked.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 1)]
    [InlineData(false, 1, 1, 0)]
    public void AShadeOverTheScreenKeepsPointerAndKeysFromWhatLiesBelow(bool shaded, int underClicks, int underKeys, int okClicks)
    {
        var f = new UiFixture((f, s) =>
        {
            var low = f.Canvas(s, "Hud", 0);
            f.Button(s, low, "Under", 100, 100).Shortcut = Key.Escape;
            var high = f.Canvas(s, "Notices", 5);
            var shade = s.CreateObject("Shade", high);
            // The shade has an image but no button of its own; a stretched image on the higher
            // canvas is enough to block what lies below.
            shade.AddComponent(new UiRect { Stretch = true });
            shade.AddComponent(new UiImage { Color = new Vector4(0, 0, 0, 0.5f) });
            f.Button(s, shade, "Ok", 600, 400);
            shade.SetActive(shaded);
        });
        var ui = new UiInteraction();

        Press(f, ui, new Vector2(150, 120));
        Assert.Equal(underClicks, f.Clicks("Under"));
        // Without the shade the pointer has already clicked Under once, so the key's effect is
        // measured as the difference from this count.
        var before = f.Clicks("Under");
        KeyFrame(f, ui, Key.Escape);
        Assert.Equal(underKeys, f.Clicks("Under") - before);
        Press(f, ui, new Vector2(650, 420));
        Assert.Equal(okClicks, f.Clicks("Ok"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADrivingButtonUnderAPanelsShadeIsNotHeldByThePointer(bool shaded, bool held)
    {
        // Assigned by the build callback, which runs inside the fixture's constructor, so it is
        // set before the first use below.
        HoldArea? gas = null;
        var f = new UiFixture((f, s) =>
        {
            var hud = f.Canvas(s, "Hud", 0);
            var o = s.CreateObject("GasButton", hud);
            o.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(1100, 500), Size = new Vector2(140, 170) });
            o.AddComponent(new UiImage { Color = new Vector4(0.2f, 0.6f, 0.3f, 0.7f) });
            o.AddComponent(new Button());
            gas = o.AddComponent(new HoldArea());
            var panels = f.Canvas(s, "Panels", 5);
            var shade = s.CreateObject("Shade", panels);
            shade.AddComponent(new UiRect { Stretch = true });
            shade.AddComponent(new UiImage { Color = new Vector4(0, 0, 0, 0.55f) });
            shade.SetActive(shaded);
        });
        var ui = new UiInteraction();
        // The centre of the gas button, which covers (1100, 500) to (1240, 670).
        var at = new Vector2(1170, 585);
        var input = f.Host.Engine.Input;
        // The pointer is described twice, in the engine's input state and in the frames passed to
        // Update, and both must agree for the hold to be tested.
        input.PointerPosition = at;
        input.PointerHeld = true;

        ui.Update(f.Host.Engine, new PointerFrame(at, new Vector2(1280, 720), true, true, false), Identity);
        f.Host.Step();
        // The second frame is still held but no longer newly pressed, so the result is checked
        // during a continued hold and not just on the press.
        ui.Update(f.Host.Engine, new PointerFrame(at, new Vector2(1280, 720), true, false, false), Identity);
        f.Host.Step();

        Assert.Equal(held, gas!.IsHeld);
    }

    [Fact]
    public void EscapeClicksAnActiveBackButton()
    {
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Canvas", 0);
            // No shortcut is set here, so Escape has to reach this button without one.
            f.Button(s, c, "BackButton", 10, 10);
        });
        var ui = new UiInteraction();
        var backs = 0;
        ui.BackRequested += () => backs++;

        KeyFrame(f, ui, Key.Escape);
        Assert.Equal(1, f.Clicks("BackButton"));

        f.Scene.Find("BackButton")!.SetActive(false);
        KeyFrame(f, ui, Key.Escape);
        Assert.Equal(1, f.Clicks("BackButton"));
        // Two Escapes give one request: the first was used up by the active button, and only the
        // second, with the button inactive, raised the event.
        Assert.Equal(1, backs);
    }

    [Fact]
    public void AShortcutKeyClicksItsButtonWhileItCanBeClicked()
    {
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Canvas", 0);
            f.Button(s, c, "Answer", 10, 10).Shortcut = Key.Enter;
            f.Button(s, c, "Other", 300, 10);
        });
        var ui = new UiInteraction();

        KeyFrame(f, ui, Key.Enter);
        Assert.Equal(1, f.Clicks("Answer"));
        Assert.Equal(0, f.Clicks("Other"));

        // Once the button is unclickable its shortcut must do nothing, so the count stays at 1.
        f.Scene.Find("Answer")!.GetComponent<Button>()!.Clickable = false;
        KeyFrame(f, ui, Key.Enter);
        Assert.Equal(1, f.Clicks("Answer"));
    }

    [Fact]
    public void ASliderFollowsThePointerWhileHeld()
    {
        Slider? slider = null;
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Canvas", 0);
            var o = s.CreateObject("Volume", c);
            var r = o.AddComponent<UiRect>();
            r.Anchor = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.Offset = new Vector2(100, 100);
            r.Size = new Vector2(200, 20);
            slider = o.AddComponent<Slider>();
            slider.Max = 10;
        });
        var ui = new UiInteraction();
        var window = new Vector2(1280, 720);

        // The track runs from x = 100 to 300, so x = 150 is a quarter of the way and gives 0.25 *
        // 10 = 2.5.
        ui.Update(f.Host.Engine, new PointerFrame(new Vector2(150, 110), window, true, true, false), Identity);
        Assert.Equal(2.5f, slider!.Value, 3);
        // The pointer is now far outside the slider, yet the slider keeps following because the
        // press began on it; the value stops at Max.
        ui.Update(f.Host.Engine, new PointerFrame(new Vector2(900, 400), window, true, false, false), Identity);
        Assert.Equal(10f, slider.Value, 3);
    }

    /// <summary>
    /// The three flags of a PointerFrame are held, newly pressed and released: the first frame sets
    /// held and pressed, the second only released. Both use the same point, so the pair makes one
    /// full click.
    /// </summary>
    internal static void Press(UiFixture f, UiInteraction ui, Vector2 at, UiViewport? viewport = null, Vector2? window = null)
    {
        var v = viewport ?? Identity;
        var w = window ?? new Vector2(1280, 720);
        ui.Update(f.Host.Engine, new PointerFrame(at, w, true, true, false), v);
        f.Host.Step();
        ui.Update(f.Host.Engine, new PointerFrame(at, w, false, false, true), v);
        f.Host.Step();
    }

    /// <summary>
    /// The key must be down before Update looks at it. It is then released and the host stepped
    /// again, so that a later call starts with the key up and counts as a new press.
    /// </summary>
    internal static void KeyFrame(UiFixture f, UiInteraction ui, Key key, bool shift = false)
    {
        var input = f.Host.Engine.Input;
        input.SetKey(Key.LeftShift, shift);
        input.SetKey(key, true);
        ui.Update(f.Host.Engine, new PointerFrame(Vector2.Zero, new Vector2(1280, 720), false, false, false), Identity);
        f.Host.Step();
        input.SetKey(key, false);
        input.SetKey(Key.LeftShift, false);
        f.Host.Step();
    }
}
