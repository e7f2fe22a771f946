using System.Numerics;

namespace CityCab.Ui;

/// <summary>The pointer as the window saw it this frame.</summary>
/// <param name="Window">Position in window pixels (origin top left).</param>
/// <param name="WindowSize">Window size in pixels.</param>
/// <param name="Down">The primary button is held.</param>
/// <param name="Pressed">The primary button went down this frame.</param>
/// <param name="Released">The primary button went up this frame.</param>
public readonly record struct PointerFrame(Vector2 Window, Vector2 WindowSize, bool Down, bool Pressed, bool Released);
