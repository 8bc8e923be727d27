using System.Runtime.InteropServices;
using Raylib_cs;
using Townlet.Engine;

namespace Townlet.Desktop.Window;

/// <summary>
/// Shows only some rectangles of the back buffer in the window, without a swap (GLX_MESA_copy_sub_buffer): on
/// software GL a swap sends every pixel of the window to the X server, and a frame where a glow turns changes a
/// fraction of them. Where the extension is missing (another GL, EGL, not Linux) every frame is swapped whole.
/// </summary>
public sealed unsafe class PartialPresent
{
    private readonly IntPtr _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<IntPtr, nuint, int, uint*, void> _queryDrawable;

    private PartialPresent(IntPtr display, nuint drawable, IntPtr copySubBuffer, IntPtr queryDrawable)
    {
        _queryDrawable = (delegate* unmanaged<IntPtr, nuint, int, uint*, void>)queryDrawable;
        _display = display;
        _drawable = drawable;
        _copySubBuffer = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>The window's current GLX drawable when its GL offers the copy; otherwise null, said once in the log.</summary>
    public static PartialPresent? Open(Logger log)
    {
        string why;
        if (!OperatingSystem.IsLinux()) why = "not on this system";
        else if (!TryLoad(out var glx)) why = "no GLX library";
        else
        {
            var current = (delegate* unmanaged<IntPtr>)NativeLibrary.GetExport(glx, "glXGetCurrentDisplay");
            var drawableOf = (delegate* unmanaged<nuint>)NativeLibrary.GetExport(glx, "glXGetCurrentDrawable");
            var extensions = (delegate* unmanaged<IntPtr, int, IntPtr>)NativeLibrary.GetExport(glx, "glXQueryExtensionsString");
            var procAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(glx, "glXGetProcAddressARB");
            IntPtr display = current();
            nuint drawable = drawableOf();
            if (display == IntPtr.Zero || drawable == 0) why = "the window's context is not GLX";
            else if (Marshal.PtrToStringAnsi(extensions(display, ScreenOf(display))) is not { } list
                     || !list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) why = "GLX_MESA_copy_sub_buffer is missing";
            else
            {
                IntPtr copy;
                fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = procAddress(name);
                if (copy != IntPtr.Zero) return new PartialPresent(display, drawable, copy, NativeLibrary.GetExport(glx, "glXQueryDrawable"));
                why = "glXCopySubBufferMESA is missing";
            }
        }
        log.Info($"Every drawn frame is shown whole ({why}).");
        return null;
    }

    /// <summary>
    /// Whether the window system's drawable has this size now: until it does after a change, a part sent could
    /// reach past the buffer the GL draws into (an X error ends the program).
    /// </summary>
    public bool DrawableIs(int width, int height)
    {
        const int GlxWidth = 0x801D, GlxHeight = 0x801E;
        uint w = 0, h = 0;
        _queryDrawable(_display, _drawable, GlxWidth, &w);
        _queryDrawable(_display, _drawable, GlxHeight, &h);
        return w == width && h == height;
    }

    /// <summary>
    /// Sends what was drawn into the back buffer within each rectangle (window pixels, y down) to the window; the
    /// rest of the window keeps what it shows. Flushes the drawing first.
    /// </summary>
    public void Show(IReadOnlyList<Rectangle> parts, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < parts.Count; i++)
        {
            var r = parts[i];
            int x0 = (int)r.X, x1 = (int)MathF.Ceiling(r.X + r.Width);
            int y1 = (int)MathF.Ceiling(r.Y + r.Height);
            // GL counts rows from the bottom.
            _copySubBuffer(_display, _drawable, x0, windowHeight - y1, x1 - x0, y1 - (int)r.Y);
        }
    }

    /// <summary>
    /// What the screen shows in a rectangle (screen pixels, y down), as RGBA rows top first, read from the X server;
    /// null when it cannot be read. For checking that the parts sent reached the window.
    /// </summary>
    public byte[]? ReadScreen(int x, int y, int width, int height)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var screenWidth = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        var screenHeight = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");
        int screen = ScreenOf(_display);
        // Reaching past the screen is an X error, which ends the program.
        if (x < 0 || y < 0 || x + width > screenWidth(_display, screen) || y + height > screenHeight(_display, screen)) return null;
        var getImage = (delegate* unmanaged<IntPtr, nuint, int, int, uint, uint, nuint, int, byte*>)NativeLibrary.GetExport(x11, "XGetImage");
        var destroy = (delegate* unmanaged<byte*, int>)NativeLibrary.GetExport(x11, "XDestroyImage");
        const int ZPixmap = 2;
        byte* image = getImage(_display, root(_display), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == null) return null;
        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48; 32-bit pixels are B, G, R, unused.
            byte* data = *(byte**)(image + 16);
            int stride = *(int*)(image + 44), bits = *(int*)(image + 48);
            if (bits != 32) return null;
            var rgba = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                for (int col = 0; col < width; col++)
                {
                    byte* p = data + row * stride + col * 4;
                    int i = (row * width + col) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (p[2], p[1], p[0], 255);
                }
            return rgba;
        }
        finally { destroy(image); }
    }

    private static bool TryLoad(out IntPtr glx)
        => NativeLibrary.TryLoad("libGLX.so.0", out glx) || NativeLibrary.TryLoad("libGL.so.1", out glx);

    private static int ScreenOf(IntPtr display)
        => NativeLibrary.TryLoad("libX11.so.6", out var x11)
           && NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screen) ? ((delegate* unmanaged<IntPtr, int>)screen)(display) : 0;
}
