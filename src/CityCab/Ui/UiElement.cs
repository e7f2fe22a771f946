using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Ui;

/// <summary>An interface element as drawn this frame: its object, its rectangle in reference pixels and its layer.</summary>
public readonly record struct UiElement(SceneObject Object, Vector4 Rect, int Layer);
