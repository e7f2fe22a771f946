using System.Runtime.InteropServices;

namespace CityCab.Rendering;

/// <summary>
/// The few GL calls raylib does not offer, looked up in the system's GL library. Each is null where
/// the library or the call is not found, and its user then falls back to what raylib does.
/// </summary>
public static unsafe class SystemGl
{
    public const uint Texture2D = 0x0DE1;
    public const uint TextureMaxLevel = 0x813D;
    public const uint ColorBit = 0x4000;
    public const uint DepthBit = 0x0100;
    public const uint StencilBit = 0x0400;
    public const uint Triangles = 0x0004;
    public const uint UnsignedShort = 0x1403;

    private static readonly nint Library = Load();

    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    public static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Find("glBindTexture");
    public static readonly delegate* unmanaged<uint, int, uint, void*, void> DrawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Find("glDrawElements");
    public static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");

    private static nint Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Find(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var call) ? call : 0;
}
