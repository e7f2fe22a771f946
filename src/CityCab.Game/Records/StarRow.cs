using System.Numerics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Records;

/// <summary>Lights the first stars of a row of star pictures and dims the rest.</summary>
public static class StarRow
{
    /// <summary>Tint of a star earned: the picture as it is.</summary>
    public static readonly Vector4 Lit = Vector4.One;

    /// <summary>Tint of a star not earned: the picture faded.</summary>
    public static readonly Vector4 Dim = new(1f, 1f, 1f, 0.22f);

    /// <summary>Lights <paramref name="stars"/> of the pictures in <paramref name="row"/>.</summary>
    public static void Show(UiImage[] row, int stars)
    {
        for (var i = 0; i < row.Length; i++)
        {
            row[i].Color = i < stars ? Lit : Dim;
        }
    }
}
