using System.Numerics;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>Finds the control under the pointer: the top-most active Button, Toggle or Slider.</summary>
public static class UiHitTest
{
    /// <summary>Index in <paramref name="elements"/> of the top-most control containing
    /// <paramref name="point"/> (reference pixels), or -1. A control that takes no clicks still
    /// covers what lies beneath it, and so does a shade (see <see cref="IsShade"/>).</summary>
    public static int TopMost(IReadOnlyList<UiElement> elements, Vector2 point) => TopMost(elements, point, out _);

    /// <summary>As <see cref="TopMost(IReadOnlyList{UiElement}, Vector2)"/>; <paramref name="covered"/>
    /// tells whether a shade lies under the point (so the pointer does not reach the 3D world either).</summary>
    public static int TopMost(IReadOnlyList<UiElement> elements, Vector2 point, out bool covered)
    {
        covered = false;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!Contains(e.Rect, point))
            {
                continue;
            }

            if (IsControl(e))
            {
                return i;
            }

            if (IsShade(e))
            {
                covered = true;
                return -1;
            }
        }

        return -1;
    }

    /// <summary>Index of the top-most shade, or -1: controls below it (earlier in the list) are out of reach.</summary>
    public static int TopShade(IReadOnlyList<UiElement> elements)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (IsShade(elements[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True for a shade: a visible picture or colour stretched over the whole screen (a notice's
    /// dimmed backdrop). It blocks the pointer and keys from everything drawn before it.</summary>
    public static bool IsShade(in UiElement e) =>
        e.Object.GetComponent<UiImage>() is { IsActiveAndEnabled: true, Color.W: > 0.01f } image
        && image is not FillImage
        && e.Object.GetComponent<UiRect>() is { Stretch: true }
        && e.Rect.X <= 0f && e.Rect.Y <= 0f
        && e.Rect.X + e.Rect.Z >= UiRect.ReferenceSize.X && e.Rect.Y + e.Rect.W >= UiRect.ReferenceSize.Y;

    /// <summary>True when the element carries an enabled Button, Toggle or Slider.</summary>
    public static bool IsControl(in UiElement e) =>
        e.Object.GetComponent<Button>() is { Enabled: true }
        || e.Object.GetComponent<Toggle>() is { Enabled: true }
        || e.Object.GetComponent<Slider>() is { Enabled: true };

    /// <summary>True when the element can be clicked now.</summary>
    public static bool IsClickable(in UiElement e) =>
        e.Object.GetComponent<Button>() is { CanClick: true }
        || e.Object.GetComponent<Toggle>() is { Clickable: true, IsActiveAndEnabled: true };

    /// <summary>True when the keyboard or pad focus can rest on the element: a clickable control that
    /// does something when clicked (not a driving button the pointer holds) or a slider (which left and
    /// right then move).</summary>
    public static bool IsFocusable(in UiElement e) =>
        (IsClickable(e) && e.Object.GetComponent<Button>() is null or { HasClickHandlers: true })
        || e.Object.GetComponent<Slider>() is { IsActiveAndEnabled: true };

    public static bool Contains(Vector4 rect, Vector2 p) =>
        p.X >= rect.X && p.X <= rect.X + rect.Z && p.Y >= rect.Y && p.Y <= rect.Y + rect.W;

    /// <summary>Clicks the element's button or toggle; false when it took no click.</summary>
    public static bool Click(in UiElement e) =>
        e.Object.GetComponent<Button>() is { } b ? b.Click() : e.Object.GetComponent<Toggle>() is { } t && t.Click();
}
