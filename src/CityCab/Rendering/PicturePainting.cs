using System.Collections.Concurrent;
using CityCab.Ui;

namespace CityCab.Rendering;

/// <summary>
/// Paints the interface's pictures and the materials' surfaces, with their mipmaps, on worker threads
/// as soon as the program starts, while the main thread opens the window and builds the first scene.
/// The renderers then take each picture ready-made (and it is let go); one not painted yet is painted
/// on the spot.
/// </summary>
public static class PicturePainting
{
    private static readonly ConcurrentDictionary<string, Lazy<MipChain?>> Pictures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> Taken = new(StringComparer.Ordinal);

    /// <summary>Starts painting every known picture in the background (once).</summary>
    public static void Start()
    {
        var names = new List<string>();
        foreach (var n in SpritePainter.Names)
        {
            names.Add(SpriteKey(n));
        }

        foreach (var style in MaterialStyles.All)
        {
            names.Add(SurfaceKey(style.Name));
        }

        _ = Task.Run(() => Parallel.ForEach(names, key =>
        {
            if (!Taken.ContainsKey(key))
            {
                _ = Entry(key).Value;
            }
        }));
    }

    /// <summary>The interface picture <paramref name="name"/> with its mipmaps, or null when there is no such picture.</summary>
    public static MipChain? Sprite(string name) => Take(SpriteKey(name));

    /// <summary>The surface of material <paramref name="name"/> with its mipmaps.</summary>
    public static MipChain Surface(string name) => Take(SurfaceKey(name))!;

    private static MipChain? Take(string key)
    {
        Taken[key] = true;
        var picture = Entry(key).Value;
        Pictures.TryRemove(key, out _);
        return picture;
    }

    private static Lazy<MipChain?> Entry(string key) =>
        Pictures.GetOrAdd(key, static k => new Lazy<MipChain?>(() => Paint(k), LazyThreadSafetyMode.ExecutionAndPublication));

    private static MipChain? Paint(string key)
    {
        var canvas = key[0] == 's' ? SpritePainter.Paint(key[2..]) : SurfaceTextures.Paint(key[2..]);
        return canvas is null ? null : MipChain.Of(canvas);
    }

    private static string SpriteKey(string name) => "s:" + name;

    private static string SurfaceKey(string name) => "m:" + name;
}
