using System.Runtime.InteropServices;

namespace Trailrun.Desktop;

/// <summary>
/// Which OpenGL driver draws the window. A software rasteriser (Mesa's llvmpipe on a machine
/// without a usable graphics card, a virtual screen, some remote sessions) pays for every pixel
/// on the processor, and 4x multisampling alone costs it about a third of a frame, so the
/// window leaves multisampling off there unless --msaa on asks for it.
/// </summary>
static class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render", "gdi generic", "apple software renderer",
    };

    /// <summary>Whether 4x multisampling is asked of the window.</summary>
    public static bool UseMultisample(MultisampleMode mode, bool softwareExpected) => mode switch
    {
        MultisampleMode.On => true,
        MultisampleMode.Off => false,
        _ => !softwareExpected,
    };

    /// <summary>Before the window opens: whether its drawing will surely be done in software.</summary>
    public static bool SoftwareExpected() =>
        SoftwareExpected(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), HasGraphicsDevice);

    /// <summary>
    /// Mesa told to draw in software, or (on Linux) no graphics device the process could use:
    /// then only a software rasteriser can serve the window.
    /// </summary>
    public static bool SoftwareExpected(Func<string, string?> environment, bool linux, Func<bool> hasGraphicsDevice)
    {
        string? always = environment("LIBGL_ALWAYS_SOFTWARE")?.Trim().ToLowerInvariant();
        if (always is "1" or "true" or "t" or "yes" or "y") return true;
        string? gallium = environment("GALLIUM_DRIVER")?.Trim().ToLowerInvariant();
        if (gallium is "llvmpipe" or "softpipe" or "swr") return true;
        return linux && !hasGraphicsDevice();
    }

    /// <summary>Whether the driver's renderer name is one of the software rasterisers.</summary>
    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static bool HasGraphicsDevice()
    {
        try
        {
            if (File.Exists("/dev/nvidia0")) return true;
            if (!Directory.Exists("/dev/dri")) return false;
            foreach (var node in Directory.EnumerateFileSystemEntries("/dev/dri"))
            {
                var name = Path.GetFileName(node);
                if (name.StartsWith("renderD", StringComparison.Ordinal) || name.StartsWith("card", StringComparison.Ordinal)) return true;
            }
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cannot tell: assume a card, the common case, and keep the smoother picture.
            return true;
        }
    }

    /// <summary>The current OpenGL context's renderer name, or null when it cannot be read.</summary>
    public static unsafe string? CurrentRenderer()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)export;
        byte* text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}
