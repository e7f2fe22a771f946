using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>The root of an interface layer; layers are drawn in <see cref="SortOrder"/>, higher on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }
}
