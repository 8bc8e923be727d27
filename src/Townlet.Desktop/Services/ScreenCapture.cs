using Raylib_cs;
using SkiaSharp;

namespace Townlet.Desktop.Services;

/// <summary>A copy of the window's pixels (RGBA, top row first, opaque).</summary>
public sealed record Capture(int Width, int Height, byte[] Pixels)
{
    /// <summary>Writes the capture as a PNG file (any thread).</summary>
    public unsafe void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        fixed (byte* p = Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
            var temp = path + ".tmp";
            using (var file = File.Create(temp))
                if (!pixmap.Encode(file, SKEncodedImageFormat.Png, 100)) throw new IOException($"Could not encode '{path}'.");
            File.Move(temp, path, overwrite: true);
        }
    }
}

/// <summary>
/// Copies of the window taken when the frame is fully drawn and before it is shown (the only moment its pixels
/// can be read back). Requests may come from any thread.
/// </summary>
public sealed class ScreenCapture
{
    private readonly object _gate = new();
    private readonly List<TaskCompletionSource<Capture>> _requests = new();

    public Task<Capture> RequestAsync()
    {
        var tcs = new TaskCompletionSource<Capture>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) _requests.Add(tcs);
        return tcs.Task;
    }

    /// <summary>Whether a copy is waiting for the next drawn frame.</summary>
    public bool Pending { get { lock (_gate) return _requests.Count > 0; } }

    /// <summary>Called by the frame loop after drawing, before presenting.</summary>
    public unsafe void ServeRequests()
    {
        TaskCompletionSource<Capture>[] waiting;
        lock (_gate)
        {
            if (_requests.Count == 0) return;
            waiting = _requests.ToArray();
            _requests.Clear();
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            var capture = new Capture(image.Width, image.Height, pixels);
            foreach (var r in waiting) r.TrySetResult(capture);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Fails what is still waiting (the window is closing).</summary>
    public void Cancel()
    {
        lock (_gate)
        {
            foreach (var r in _requests) r.TrySetCanceled();
            _requests.Clear();
        }
    }
}
