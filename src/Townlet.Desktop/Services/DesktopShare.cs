/*
 * Asks for a copy of the window, writes it as a PNG on a pool thread, and reports the outcome in
 * the log and a toast. The request completes only when the frame loop serves it after drawing, so
 * a caller must await CaptureAndShareAsync: blocking the loop's thread on it would wait forever.
 */
using Townlet.Engine;

namespace Townlet.Desktop.Services;

/// <summary>Sharing on the desktop: a PNG of the window goes to the user's pictures folder, and a toast says where.</summary>
public sealed class DesktopShare : ShareService
{
    private readonly ScreenCapture _capture;
    private readonly ToastService _toasts;
    private readonly string _picturesFolder;
    private readonly Logger _log;

    public DesktopShare(ScreenCapture capture, ToastService toasts, string picturesFolder, Logger log)
    {
        _capture = capture; _toasts = toasts; _picturesFolder = picturesFolder; _log = log;
    }

    public async Task<string?> CaptureAndShareAsync()
    {
        try
        {
            var shot = await _capture.RequestAsync().ConfigureAwait(false);
            // Milliseconds keep quick captures apart; SavePng overwrites a file of the same name.
            var path = Path.Combine(_picturesFolder, $"townlet-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            await Task.Run(() => shot.SavePng(path)).ConfigureAwait(false);
            _log.Info($"Picture saved: {path}");
            _toasts.ShowLong($"Picture saved to {Friendly(path)}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TaskCanceledException)
        {
            // Cancellation lands here too, when the window closes before a frame served the
            // request.
            _log.Error($"Picture not saved: {e.Message}");
            _toasts.ShowLong("The picture could not be saved");
            return null;
        }
    }

    private static string Friendly(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The added separator stops "/home/ab" from matching "/home/abc/x.png"; "/home/ab/x.png"
        // becomes "~/x.png".
        return home.Length > 0 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
