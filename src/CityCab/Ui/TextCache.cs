using System.Runtime.InteropServices;

namespace CityCab.Ui;

/// <summary>UTF-8 copies of label texts for raylib, made once per distinct text.</summary>
public sealed unsafe class TextCache : IDisposable
{
    private const int Limit = 2048;
    // Made at its full size: a new text (the countdown's next second) never grows it while a level plays.
    private readonly Dictionary<string, nint> buffers = new(Limit, StringComparer.Ordinal);

    /// <summary>The zero-terminated UTF-8 bytes of <paramref name="text"/>.</summary>
    public sbyte* Get(string text)
    {
        if (!buffers.TryGetValue(text, out var p))
        {
            if (buffers.Count >= Limit)
            {
                Dispose();
            }

            p = Marshal.StringToCoTaskMemUTF8(text);
            buffers[text] = p;
        }

        return (sbyte*)p;
    }

    public void Dispose()
    {
        foreach (var p in buffers.Values)
        {
            Marshal.FreeCoTaskMem(p);
        }

        buffers.Clear();
    }
}
