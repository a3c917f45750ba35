using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Starlance.Desktop.Cli;

namespace Starlance.Desktop.Probes;

/// <summary>
/// Asks the X server and the OpenGL driver whether an OpenGL 3.3 core context can be had, and if
/// not, what is missing: <see cref="WindowOpeningGuard"/> asks when GLFW could not make raylib's
/// window. The questions are the ones window creation asks, in its order: GLX on the server, a
/// colour frame-buffer configuration for a window, then a 3.3 core context. When that context
/// fails, a plain context's GL_VERSION says what the driver offers instead. Runs in the process,
/// over the display check's connection; X errors are caught while it runs (the default handler would end
/// the process). Only Linux (X11) is checked.
/// </summary>
public static unsafe class OpenGlProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxRgbaType = 0x8014;
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaBit = 0x1;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlVersion = 0x1F02;

    private const int TrueColourDepth = 24;

    public const int NeededMajor = 3;
    public const int NeededMinor = 3;

    private static int _xErrors;

    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XDefaultDepth(IntPtr display, int screen);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(Gl)] private static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [DllImport(Gl)] private static extern int glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(Gl)] private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [DllImport(Gl)] private static extern IntPtr glXGetVisualFromFBConfig(IntPtr display, IntPtr config);
    [DllImport(Gl)] private static extern IntPtr glXGetProcAddressARB(byte* name);
    [DllImport(Gl)] private static extern IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);
    [DllImport(Gl)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
    [DllImport(Gl)] private static extern IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);
    [DllImport(Gl)] private static extern void glXDestroyPbuffer(IntPtr display, IntPtr pbuffer);
    [DllImport(Gl)] private static extern int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);
    [DllImport(Gl)] private static extern IntPtr glGetString(int name);

    /// <summary>The line that tells the player what is <paramref name="missing"/>.</summary>
    public static EndingLine Failure(string missing) => Failures.NoOpenGl(NeededMajor, NeededMinor, missing);

    /// <summary>What is missing for OpenGL 3.3 on the open <paramref name="display"/>, or null when the window can have it.</summary>
    public static string? FindProblem(IntPtr display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad(Gl, out _)) return $"the OpenGL library ({Gl}) is not installed";
        // The driver loader prints its own complaints on stderr; this probe's one line says it all.
        using var silence = StderrSilence.Begin();
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&CountError);
        try
        {
            return Probe(display);
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(IntPtr display, IntPtr errorEvent)
    {
        Interlocked.Increment(ref _xErrors);
        return 0;
    }

    private static string? Probe(IntPtr display)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        int screen = XDefaultScreen(display);
        int depth = XDefaultDepth(display, screen);
        if (glXQueryExtension(display, out _, out _) == 0)
            return depth < TrueColourDepth
                ? $"the X server on '{name}' has no GLX extension (its screen is {depth} bits deep)"
                : $"the X server on '{name}' has no GLX extension";
        if (glXQueryVersion(display, out int glxMajor, out int glxMinor) == 0 || (glxMajor, glxMinor) is (1, < 3) or (0, _))
            return $"the X server's GLX is version {glxMajor}.{glxMinor}, 1.3 or later is needed";

        var config = ChooseConfig(display, screen);
        if (config == IntPtr.Zero)
            return $"the X server on '{name}' offers no colour visual for OpenGL (its screen is {depth} bits deep)";

        int errorsBefore = Volatile.Read(ref _xErrors);
        var core = CreateCoreContext(display, config);
        if (core != IntPtr.Zero && Volatile.Read(ref _xErrors) == errorsBefore)
        {
            glXDestroyContext(display, core);
            return null;
        }
        if (core != IntPtr.Zero) glXDestroyContext(display, core);
        return OfferedInstead(display, config) is { } offered
            ? $"the driver offers only OpenGL {offered}"
            : NoDriver();
    }

    private static string NoDriver()
    {
        var path = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        return string.IsNullOrEmpty(path)
            ? "no OpenGL driver could be loaded"
            : $"no OpenGL driver could be loaded from LIBGL_DRIVERS_PATH '{path}'";
    }

    /// <summary>The first RGBA configuration that can back a window (and a pbuffer for the version check), or zero.</summary>
    private static IntPtr ChooseConfig(IntPtr display, int screen)
    {
        int* attributes = stackalloc int[]
        {
            GlxXRenderable, 1,
            GlxDrawableType, GlxWindowBit | GlxPbufferBit,
            GlxRenderType, GlxRgbaBit,
            0,
        };
        var configs = glXChooseFBConfig(display, screen, attributes, out int count);
        if (configs == IntPtr.Zero) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var config = ((IntPtr*)configs)[i];
                var visual = glXGetVisualFromFBConfig(display, config);
                if (visual == IntPtr.Zero) continue;
                XFree(visual);
                return config;
            }
            return IntPtr.Zero;
        }
        finally
        {
            XFree(configs);
        }
    }

    private static IntPtr CreateCoreContext(IntPtr display, IntPtr config)
    {
        IntPtr create;
        fixed (byte* name = "glXCreateContextAttribsARB"u8) create = glXGetProcAddressARB(name);
        if (create == IntPtr.Zero) return IntPtr.Zero;
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, NeededMajor,
            GlxContextMinorVersion, NeededMinor,
            GlxContextProfileMask, GlxContextCoreProfileBit,
            0,
        };
        var context = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, config, IntPtr.Zero, 1, attributes);
        XSync(display, 0);
        return context;
    }

    /// <summary>The GL_VERSION of a plain context, or null when not even that can be made.</summary>
    private static string? OfferedInstead(IntPtr display, IntPtr config)
    {
        int errorsBefore = Volatile.Read(ref _xErrors);
        var context = glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
        XSync(display, 0);
        if (context == IntPtr.Zero || Volatile.Read(ref _xErrors) != errorsBefore)
        {
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            return null;
        }
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var pbuffer = glXCreatePbuffer(display, config, size);
        XSync(display, 0);
        try
        {
            if (pbuffer == IntPtr.Zero || glXMakeContextCurrent(display, pbuffer, pbuffer, context) == 0) return null;
            var version = Marshal.PtrToStringUTF8(glGetString(GlVersion));
            glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            return string.IsNullOrWhiteSpace(version) ? null : version.Trim();
        }
        finally
        {
            if (pbuffer != IntPtr.Zero) glXDestroyPbuffer(display, pbuffer);
            glXDestroyContext(display, context);
            XSync(display, 0);
        }
    }
}
