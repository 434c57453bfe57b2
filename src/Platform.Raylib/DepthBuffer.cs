using System.Runtime.InteropServices;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do on its own: a later camera then draws
/// over the earlier ones without being hidden by what they drew.
/// </summary>
static unsafe class DepthBuffer
{
    const uint DepthBufferBit = 0x00000100;
    static readonly delegate* unmanaged<uint, void> glClear = Resolve();

    public static bool CanClear => glClear != null;

    public static void Clear()
    {
        if (glClear == null)
            return;
        glClear(DepthBufferBit);
        RecordedRaylib.Recorder?.Call("DepthBuffer.Clear", []);
    }

    static delegate* unmanaged<uint, void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
