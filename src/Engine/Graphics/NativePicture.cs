using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A recorded picture held by its native handle, as SkiaSharp would otherwise make a new object for every frame's.</summary>
internal static class NativePicture
{
    private const string Skia = "libSkiaSharp";

    /// <summary>Ends the recording; the caller holds the picture until <see cref="Release"/>.</summary>
    public static IntPtr End(SKPictureRecorder recorder) => EndRecording(recorder.Handle);

    public static void Draw(SKCanvas canvas, IntPtr picture) => DrawPicture(canvas.Handle, picture, IntPtr.Zero, IntPtr.Zero);

    public static void Release(IntPtr picture) => Unref(picture);

    [DllImport(Skia, EntryPoint = "sk_picture_recorder_end_recording")]
    private static extern IntPtr EndRecording(IntPtr recorder);

    [DllImport(Skia, EntryPoint = "sk_canvas_draw_picture")]
    private static extern void DrawPicture(IntPtr canvas, IntPtr picture, IntPtr matrix, IntPtr paint);

    [DllImport(Skia, EntryPoint = "sk_picture_unref")]
    private static extern void Unref(IntPtr picture);
}
