using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace CityCab.Platform.Physics;

/// <summary>
/// Keeps the simulation's table of potential contact pairs small. Jitter2 2.13 never lets that table
/// shrink below 16,384 slots and walks every slot on every step, which costs more than the rest of a
/// level's step while the city holds a handful of pairs. The library has no setting for it, so the
/// table is resized through its own private resize, which re-files the pairs it holds; the library grows
/// it again by itself when pairs pile up. Should a new version of the library lose those members, the
/// table is left as it is (the game is only slower) and the engine's tests say so.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Fewest slots kept. The library checks a table's slots / 128 for stale pairs per step,
    /// so a table this size still has each of its slots checked every 128 steps.</summary>
    internal const int SmallestSize = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeMethod = FindResize();

    private readonly DynamicTree tree;
    private object? resizedTable;
    private Action<int>? resize;

    // The trimmed release keeps both members: the library uses them itself, and these say so to the trimmer.
    [DynamicDependency("potentialPairs", typeof(DynamicTree))]
    [DynamicDependency("Resize(System.Int32)", "Jitter2.Collision.PairHashSet", "Jitter2")]
    internal PairTable(DynamicTree tree)
    {
        this.tree = tree;
        Trim();
    }

    /// <summary>True while the library still has the members this relies on.</summary>
    internal static bool Supported => ResizeMethod is not null && ResizeMethod.ReturnType == typeof(void);

    /// <summary>Slots in the table now.</summary>
    internal int Slots => tree.HashSetInfo.TotalSize;

    /// <summary>Shrinks the table when it is at most one-eighth full, to four times its pairs (the
    /// library's own rule, with a smaller floor). Costs a property read when there is nothing to do.</summary>
    internal void Trim()
    {
        var (slots, count) = tree.HashSetInfo;
        if (slots <= SmallestSize || count * 8 >= slots || !Supported)
        {
            return;
        }

        // The library replaces the table when the tree's filter changes: bind to the current one.
        var table = PairsField!.GetValue(tree);
        if (!ReferenceEquals(table, resizedTable) || resize is null)
        {
            resizedTable = table;
            resize = ResizeMethod!.CreateDelegate<Action<int>>(table);
        }

        var size = SmallestSize;
        while (size < count * 4)
        {
            size *= 2;
        }

        resize(size);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The resize is kept by the DynamicDependency on the constructor.")]
    private static MethodInfo? FindResize() =>
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
}
