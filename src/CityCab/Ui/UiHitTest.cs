using System.Numerics;
using CityCab.Platform.Ui;

namespace CityCab.Ui;

/// <summary>Finds the control under the pointer: the top-most active Button, Toggle or Slider.</summary>
public static class UiHitTest
{
    /// <summary>Index in <paramref name="elements"/> of the top-most control containing
    /// <paramref name="point"/> (reference pixels), or -1. A control that takes no clicks still
    /// covers what lies beneath it.</summary>
    public static int TopMost(IReadOnlyList<UiElement> elements, Vector2 point)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (IsControl(e) && Contains(e.Rect, point))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True when the element carries an enabled Button, Toggle or Slider.</summary>
    public static bool IsControl(in UiElement e) =>
        e.Object.GetComponent<Button>() is { Enabled: true }
        || e.Object.GetComponent<Toggle>() is { Enabled: true }
        || e.Object.GetComponent<Slider>() is { Enabled: true };

    /// <summary>True when the element can be clicked now.</summary>
    public static bool IsClickable(in UiElement e) =>
        e.Object.GetComponent<Button>() is { CanClick: true }
        || e.Object.GetComponent<Toggle>() is { Clickable: true, IsActiveAndEnabled: true };

    public static bool Contains(Vector4 rect, Vector2 p) =>
        p.X >= rect.X && p.X <= rect.X + rect.Z && p.Y >= rect.Y && p.Y <= rect.Y + rect.W;

    /// <summary>Clicks the element's button or toggle; false when it took no click.</summary>
    public static bool Click(in UiElement e) =>
        e.Object.GetComponent<Button>() is { } b ? b.Click() : e.Object.GetComponent<Toggle>() is { } t && t.Click();
}
