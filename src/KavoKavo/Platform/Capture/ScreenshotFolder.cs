using System.Collections.Concurrent;

namespace KavoKavo.Platform.Capture;

/// <summary>Where the player's screenshots go: PNGs named by the local date and time, in one folder made when needed.</summary>
public sealed class ScreenshotFolder
{
    readonly TimeProvider mClock;
    readonly object mGate = new();
    Task mWriting = Task.CompletedTask;
    readonly ConcurrentQueue<(string? path, string? error)> mFinished = new();

    public ScreenshotFolder(string folder, TimeProvider clock)
    {
        this.folder = Path.GetFullPath(folder);
        mClock = clock;
    }

    public string folder { get; }

    /// <summary>
    /// Hands the picture to a pool thread, which encodes and writes it after those handed before it (so their names
    /// stay in order) while the game goes on; <see cref="TryTakeFinished"/> tells how each went.
    /// </summary>
    public void SaveLater(ScreenImage image)
    {
        lock (mGate)
            mWriting = mWriting.ContinueWith(_ =>
            {
                try { mFinished.Enqueue((Save(image, out string? error), error)); }
                catch (Exception e) { mFinished.Enqueue((null, e.Message)); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>A picture handed to <see cref="SaveLater"/> that is done: its path, or null with the reason it could not be written.</summary>
    public bool TryTakeFinished(out string? path, out string? error)
    {
        bool done = mFinished.TryDequeue(out (string? path, string? error) finished);
        (path, error) = finished;
        return done;
    }

    /// <summary>Waits until every picture handed over is written or has failed (the end of a run).</summary>
    public void WaitForWrites()
    {
        Task writing;
        lock (mGate) writing = mWriting;
        writing.Wait();
    }

    /// <summary>Writes the picture; answers its path, or null with the reason when it could not be written.</summary>
    public string? Save(ScreenImage image, out string? error)
    {
        if (!image.isWhole)
        {
            error = "the picture of the screen was empty";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            string path = TimeStampedFiles.FreeStem(folder, mClock.GetLocalNow().DateTime, ".png") + ".png";
            TimeStampedFiles.WriteNew(path, PngEncoder.Encode(image));
            error = null;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not write into {folder}: {e.Message}";
            return null;
        }
    }
}
