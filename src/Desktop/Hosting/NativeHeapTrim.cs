using System.Runtime.InteropServices;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free pages back to the system, where the C library can (glibc's malloc_trim). Uploads, the
/// software renderer's shader builds and the meshes a run builds and frees leave the heap full of holes that would
/// otherwise stay resident for the rest of the session. Called a little after each scene change, once what the scenes
/// before left behind is freed (<see cref="SceneSettled"/>), and now and then.
/// </summary>
internal sealed unsafe class NativeHeapTrim
{
    /// <summary>Frames after a scene change before trimming, so the new scene's first uploads are done.</summary>
    public const int AfterSceneFrames = 30;

    /// <summary>Frames between trims while a scene runs.</summary>
    public const int EveryFrames = 1800;

    /// <summary>Blocks from this size up get pages of their own, handed back when freed (glibc's starting value).</summary>
    public const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// Free space at the heap's top is handed back at once only past this; below it, by the trims (<see cref="Now"/>).
    /// The software renderer frees and takes back megabytes there every frame, which handing back at once would turn
    /// into page faults.
    /// </summary>
    public const int TrimTopPast = 64 * 1024 * 1024;

    // the C library's names for the two settings
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    private static readonly delegate* unmanaged<nuint, int> Trim =
        OperatingSystem.IsLinux() ? (delegate* unmanaged<nuint, int>)NativeExport.Find("malloc_trim", "libc.so.6") : null;

    private object? _scene;
    private int _sinceChange;
    private int _sinceTrim;

    /// <summary>A scene other than the last one ended a frame: what it uses from now on is what it needs.</summary>
    public event Action? SceneChanged;

    /// <summary>The new scene has drawn for <see cref="AfterSceneFrames"/> frames: time to free what only the scenes before used.</summary>
    public event Action? SceneSettled;

    /// <summary>
    /// Counts a finished frame of <paramref name="scene"/> (the scene object, so a scene loaded again counts as a
    /// change) and trims when it is time.
    /// </summary>
    public void FrameEnded(object scene)
    {
        _sinceTrim++;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _sinceChange = 0;
            SceneChanged?.Invoke();
        }
        _sinceChange++;
        if (_sinceChange == AfterSceneFrames) SceneSettled?.Invoke();
        if (_sinceChange == AfterSceneFrames || _sinceTrim >= EveryFrames) Now();
    }

    /// <summary>
    /// Keeps large blocks out of the heap, where the C library can (glibc's mallopt). Left to itself, glibc raises the
    /// size from which a block gets pages of its own to the largest such block freed so far, so after the first big
    /// texture or read-back the renderer's megabyte buffers land in the heap and keep its pages resident. Called first
    /// thing, before the window opens.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        var set = (delegate* unmanaged<int, int, int>)NativeExport.Find("mallopt", "libc.so.6");
        if (set == null) return;
        set(MmapThreshold, OwnPagesFrom);
        set(TrimThreshold, TrimTopPast);
    }

    /// <summary>Trims at once; nothing where the C library has no such call.</summary>
    public void Now()
    {
        _sinceTrim = 0;
        if (Trim != null) Trim(0);
    }
}
