using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;
using CityCab.Rendering;

namespace CityCab.Ui;

/// <summary>
/// Turns pointer and keys into interface actions before each frame: clicks on the top-most control,
/// slider drags, keyboard and pad focus (Tab, arrows or d-pad, Enter or A), Esc or B as "back", and drags of 3D objects that
/// the pointer pressed on.
/// </summary>
public sealed class UiInteraction
{
    private readonly UiTree tree = new();
    private readonly List<int> focusList = new();
    private SceneObject? pressedObject;
    private bool pressClicked;
    private SceneObject? focused;
    private Vector2 lastPointer;

    /// <summary>Raised when Esc asks to go back and no Back button took it.</summary>
    public event Action? BackRequested;

    /// <summary>The elements of the last collected frame.</summary>
    public IReadOnlyList<UiElement> Elements => tree.Elements;

    /// <summary>The object with the keyboard focus, if any.</summary>
    public SceneObject? Focused => focused;

    /// <summary>Handles this frame's pointer and keys for <paramref name="engine"/>'s active scene.</summary>
    public void Update(Engine engine, in PointerFrame pointer, UiViewport viewport)
    {
        var scene = engine.ActiveScene;
        if (scene is null)
        {
            return;
        }

        tree.Collect(scene, viewport.Canvas);
        var elements = tree.Elements;
        var point = viewport.ToReference(pointer.Window);
        if (Vector2.DistanceSquared(point, lastPointer) > 4f)
        {
            focused = null;
        }

        lastPointer = point;
        DropFocusOutOfReach(elements);
        HandlePointer(engine, scene, pointer, point, elements);
        HandleKeys(engine, scene, elements);
    }

    /// <summary>Hover, press and focus as element indices of the list last collected.</summary>
    public UiPointerState State(IReadOnlyList<UiElement> elements, UiViewport viewport, Vector2 window)
    {
        var hover = UiHitTest.TopMost(elements, viewport.ToReference(window));
        var pressed = -1;
        var focus = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            var o = elements[i].Object;
            if (pressedObject is not null && o == pressedObject)
            {
                pressed = i;
            }

            if (focused is not null && o == focused && FocusOrder.InReach(elements, i))
            {
                focus = i;
            }
        }

        return new UiPointerState(hover, pressed == hover ? pressed : -1, focus);
    }

    // A focused control that was hidden, or that a panel now covers, loses the focus: it shows no
    // outline under the panel, Enter does not reach it, and the arrows drive again rather than move it.
    private void DropFocusOutOfReach(IReadOnlyList<UiElement> elements)
    {
        if (focused is null)
        {
            return;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object == focused)
            {
                if (!FocusOrder.InReach(elements, i))
                {
                    focused = null;
                }

                return;
            }
        }

        focused = null;
    }

    private void HandlePointer(Engine engine, Scene scene, in PointerFrame pointer, Vector2 point, IReadOnlyList<UiElement> elements)
    {
        var input = engine.Input;
        var hit = UiHitTest.TopMost(elements, point, out var covered);
        input.PointerCover = hit >= 0 ? elements[hit].Object : covered ? elements[UiHitTest.TopShade(elements)].Object : null;
        if (pointer.Pressed)
        {
            pressedObject = hit >= 0 ? elements[hit].Object : null;
            pressClicked = hit >= 0 && TakesPress(elements[hit]);
            if (pressClicked)
            {
                QueueClick(engine, elements[hit]);
            }

            if (hit < 0 && !covered)
            {
                input.DragTarget = PickObject(scene, pointer);
            }
        }

        if (pressedObject is { } held && held.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider && pointer.Down)
        {
            var r = RectOf(elements, held);
            var t = r.Z > 0 ? Math.Clamp((point.X - r.X) / r.Z, 0f, 1f) : 0f;
            slider.Value = slider.Min + (slider.Max - slider.Min) * t;
        }

        if (pointer.Released)
        {
            if (!pressClicked && hit >= 0 && (elements[hit].Object == pressedObject || (pressedObject is null && TakesPress(elements[hit]))))
            {
                var element = elements[hit];
                QueueClick(engine, element);
            }

            pressedObject = null;
            pressClicked = false;
            input.DragTarget = null;
        }
    }

    private static bool TakesPress(in UiElement e) => e.Object.GetComponent<Button>() is { TakesPress: true };

    private void HandleKeys(Engine engine, Scene scene, IReadOnlyList<UiElement> elements)
    {
        var input = engine.Input;
        if (engine.Actions.Listening)
        {
            return;
        }

        if (MenuInput.WasPressed(input, Key.Escape))
        {
            Back(engine, elements);
        }

        var navigate = focused is not null || scene.Index == 0 || engine.Time.TimeScale == 0f;
        var step = 0;
        var slider = focused is { ActiveInHierarchy: true } f ? f.GetComponent<Slider>() : null;
        if (slider is { Enabled: true } && (MenuInput.WasPressed(input, Key.Left) || MenuInput.WasPressed(input, Key.Right)))
        {
            // Left and right move a focused slider; up and down still leave it.
            var direction = MenuInput.WasPressed(input, Key.Right) ? 1 : -1;
            QueueNudge(engine, slider, direction);
        }
        else if (input.WasPressed(Key.Tab))
        {
            step = input.IsHeld(Key.LeftShift) ? -1 : 1;
        }
        else if (navigate && (MenuInput.WasPressed(input, Key.Down) || MenuInput.WasPressed(input, Key.Right)))
        {
            step = 1;
        }
        else if (navigate && (MenuInput.WasPressed(input, Key.Up) || MenuInput.WasPressed(input, Key.Left)))
        {
            step = -1;
        }

        if (step != 0)
        {
            FocusOrder.Build(elements, focusList);
            var current = -1;
            for (var i = 0; i < focusList.Count; i++)
            {
                if (elements[focusList[i]].Object == focused)
                {
                    current = i;
                }
            }

            var next = FocusOrder.Step(current, focusList.Count, step);
            focused = next >= 0 ? elements[focusList[next]].Object : null;
        }

        var enterTaken = false;
        if (MenuInput.WasPressed(input, Key.Enter) && focused is { ActiveInHierarchy: true } target)
        {
            enterTaken = true;
            for (var i = 0; i < elements.Count; i++)
            {
                if (elements[i].Object == target)
                {
                    var element = elements[i];
                    QueueClick(engine, element);
                    break;
                }
            }
        }

        Shortcuts(engine, elements, enterTaken);
    }

    /// <summary>Clicks the top-most clickable button whose shortcut key (or its pad equivalent) or
    /// action went down (Enter goes to the focused control first).</summary>
    private static void Shortcuts(Engine engine, IReadOnlyList<UiElement> elements, bool enterTaken)
    {
        var input = engine.Input;
        var shade = UiHitTest.TopShade(elements);
        for (var i = elements.Count - 1; i > shade; i--)
        {
            if (elements[i].Object.GetComponent<Button>() is { CanClick: true, } b
                && (MenuInput.WasPressed(input, b.Shortcut) || engine.Actions.WasPressed(b.Action))
                && !(enterTaken && b.Shortcut == Key.Enter))
            {
                QueueClick(engine, b);
                return;
            }
        }
    }

    private void Back(Engine engine, IReadOnlyList<UiElement> elements)
    {
        var shade = UiHitTest.TopShade(elements);
        for (var i = elements.Count - 1; i > shade; i--)
        {
            var e = elements[i];
            if (e.Object.Name is "Back" or "BackButton" && e.Object.GetComponent<Button>() is { CanClick: true } b)
            {
                QueueClick(engine, b);
                return;
            }
        }

        BackRequested?.Invoke();
    }

    // The interface events are made here, not in the methods that look for them: a lambda there
    // would capture a variable of the method and so make its closure on every frame, event or not.
    private static void QueueClick(Engine engine, UiElement element) => engine.QueueUiEvent(() => UiHitTest.Click(element));

    private static void QueueClick(Engine engine, Button button) => engine.QueueUiEvent(() => button.Click());

    private static void QueueNudge(Engine engine, Slider slider, int direction) => engine.QueueUiEvent(() => slider.Nudge(direction));

    private static Vector4 RectOf(IReadOnlyList<UiElement> elements, SceneObject o)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object == o)
            {
                return elements[i].Rect;
            }
        }

        return Vector4.Zero;
    }

    private static SceneObject? PickObject(Scene scene, in PointerFrame pointer)
    {
        var camera = Camera.Main(scene);
        if (camera is null || pointer.WindowSize.X <= 0 || pointer.WindowSize.Y <= 0)
        {
            return null;
        }

        var ray = ScreenRay.ScreenPointToRay(pointer.Window, pointer.WindowSize, camera.Object.Rotation, camera.FieldOfView);
        return scene.Physics.Raycast(camera.Object.Position, ray, camera.Far, out var hit) ? hit.Collider.Object : null;
    }
}
