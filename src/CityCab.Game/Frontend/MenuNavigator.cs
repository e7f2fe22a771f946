using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>
/// Which menu screen shows when: a stack of screens with the main panel at the bottom. Opening a
/// screen hides the one below, Back (a screen's back button, or Esc) returns to it. The main panel
/// appears once the loading screen has gone; nothing moves while a level is loading.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    private const float SlideSeconds = 0.22f;
    private const float SlideDistance = 48f;

    /// <summary>The loading screen shown when the scene opens; the menu waits until it hides.</summary>
    public SceneObject LoadingMenu = null!;

    /// <summary>The screen of a level (or the depot) being loaded; navigation stops while it shows.</summary>
    public SceneObject LevelLoading = null!;

    /// <summary>The screen at the bottom of the stack.</summary>
    public SceneObject MainPanel = null!;

    /// <summary>Every screen the navigator shows and hides, the main panel among them.</summary>
    public SceneObject[] Screens = [];

    /// <summary>Per screen: the button Esc clicks to leave it (none for the main panel).</summary>
    public Button?[] BackButtons = [];

    /// <summary>Per screen: the control the keyboard focus should start on.</summary>
    public SceneObject?[] FocusHints = [];

    /// <summary>Notices over the screens that Esc closes before it leaves a screen.</summary>
    public SceneObject[] Notices = [];

    /// <summary>Scene index of the taxi depot.</summary>
    public int DepotScene = 2;

    /// <summary>The button that leaves for the depot; greyed out when the game has no depot scene.</summary>
    public Button DepotButton = null!;

    private SceneObject[] stack = [];
    private Vector2[] restOffsets = [];
    private int depth;
    private bool waitingForLoading = true;
    private bool leaving;
    private UiRect? sliding;
    private Vector2 slideRest;
    private float slideTime;

    /// <summary>The screen on show, or null before the menu appears.</summary>
    public SceneObject? Top => depth > 0 ? stack[depth - 1] : null;

    /// <summary>Number of screens on the stack (1 on the main panel).</summary>
    public int Depth => depth;

    /// <summary>The control the keyboard focus should start on for the screen on show.</summary>
    public SceneObject? FocusHint
    {
        get
        {
            var k = IndexOf(Top);
            return k >= 0 && k < FocusHints.Length ? FocusHints[k] : null;
        }
    }

    /// <summary>True while the player can move between screens.</summary>
    public bool CanNavigate => !waitingForLoading && !leaving && !LevelLoading.ActiveSelf;

    protected override void OnStart()
    {
        stack = new SceneObject[Screens.Length + 1];
        restOffsets = new Vector2[Screens.Length];
        for (var k = 0; k < Screens.Length; k++)
        {
            restOffsets[k] = Screens[k].GetComponent<UiRect>()?.Offset ?? Vector2.Zero;
            Screens[k].SetActive(false);
        }

        DepotButton.Clickable = Scenes.Has(DepotScene);
    }

    protected override void OnUpdate()
    {
        if (waitingForLoading)
        {
            if (LoadingMenu.ActiveSelf)
            {
                return;
            }

            waitingForLoading = false;
            Push(MainPanel);
        }

        Slide();
        if (MenuInput.WasPressed(Engine.Input, Key.Escape) && !Engine.Actions.Listening && CanNavigate && !CloseNotice())
        {
            var k = IndexOf(Top);
            if (k >= 0 && k < BackButtons.Length && BackButtons[k] is { } back)
            {
                back.Click();
            }
        }
    }

    /// <summary>Shows <paramref name="screen"/> over the one on show.</summary>
    public void Open(SceneObject screen)
    {
        if (!CanNavigate || screen == Top)
        {
            return;
        }

        Top?.SetActive(false);
        for (var k = 0; k < depth; k++)
        {
            if (stack[k] == screen)
            {
                // Already below: go back down to it rather than stacking it twice.
                depth = k + 1;
                Show(screen);
                return;
            }
        }

        Push(screen);
    }

    /// <summary>Shows <paramref name="screen"/> in place of the one on show (pages of one screen).</summary>
    public void Replace(SceneObject screen)
    {
        if (!CanNavigate || depth <= 1)
        {
            return;
        }

        stack[--depth].SetActive(false);
        Push(screen);
    }

    /// <summary>Returns to the screen below the one on show; the main panel stays.</summary>
    public void Back()
    {
        if (!CanNavigate || depth <= 1)
        {
            return;
        }

        stack[--depth].SetActive(false);
        Show(stack[depth - 1]);
    }

    /// <summary>Leaves the menu for the taxi depot, loading it in the background.</summary>
    public void OpenDepot()
    {
        if (!CanNavigate || !Scenes.Has(DepotScene))
        {
            return;
        }

        leaving = true;
        Top?.SetActive(false);
        Scenes.LoadSceneAsync(DepotScene);
    }

    private void Push(SceneObject screen)
    {
        stack[depth++] = screen;
        Show(screen);
    }

    private void Show(SceneObject screen)
    {
        screen.SetActive(true);
        var k = IndexOf(screen);
        sliding = screen.GetComponent<UiRect>();
        if (sliding is null || k < 0)
        {
            return;
        }

        slideRest = restOffsets[k];
        slideTime = 0f;
        sliding.Offset = slideRest + new Vector2(0f, SlideDistance);
    }

    // Eases the screen just shown up into place; real time, so a paused clock cannot hold it.
    private void Slide()
    {
        if (sliding is null)
        {
            return;
        }

        slideTime += Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, slideTime / SlideSeconds);
        var ease = 1f - (1f - t) * (1f - t) * (1f - t);
        sliding.Offset = slideRest + new Vector2(0f, SlideDistance * (1f - ease));
        if (t >= 1f)
        {
            sliding = null;
        }
    }

    private bool CloseNotice()
    {
        for (var k = Notices.Length - 1; k >= 0; k--)
        {
            if (Notices[k].ActiveSelf)
            {
                Notices[k].SetActive(false);
                return true;
            }
        }

        return false;
    }

    private int IndexOf(SceneObject? screen)
    {
        for (var k = 0; k < Screens.Length; k++)
        {
            if (Screens[k] == screen)
            {
                return k;
            }
        }

        return -1;
    }
}
