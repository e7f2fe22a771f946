namespace CityCab.Ui;

/// <summary>Which elements (indices into the frame's element list) the pointer hovers and presses, and which has the keyboard focus; -1 for none.</summary>
public readonly record struct UiPointerState(int Hover, int Pressed, int Focus)
{
    public static readonly UiPointerState None = new(-1, -1, -1);
}
