using System.Collections.Concurrent;
using System.Globalization;
using KavoKavo.Desktop.Audio;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Capture;

namespace KavoKavo.Desktop;

/// <summary>
/// Records a run: every drawn frame as a numbered PNG at the canvas size (written by a few threads beside the game
/// loop), and the sound the game played, mixed frame by frame into one WAV, so picture and sound keep in step at
/// the fixed frame time whatever the machine's speed. A write that fails stops the recording with the reason.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    public const string kSoundFile = "sound.wav";
    const int kWriters = 3;
    const int kQueued = 12;
    const int kProgressEvery = 120;

    readonly string mFolder;
    readonly float mFrameSeconds;
    readonly BlockingCollection<(long number, ScreenImage image)> mQueue = new(kQueued);
    readonly Thread[] mWriters = new Thread[kWriters];
    readonly WavWriter mWav;
    string? mFault;
    bool mClosed;

    public FrameRecorder(string folder, float frameSeconds)
    {
        mFolder = Path.GetFullPath(folder);
        mFrameSeconds = frameSeconds;
        Directory.CreateDirectory(mFolder);
        mWav = new WavWriter(Path.Combine(mFolder, kSoundFile), AudioClip.kDefaultSampleRate);
        sound = new MixingAudioOutput(WriteSound, AudioClip.kDefaultSampleRate);
        for (int i = 0; i < kWriters; i++)
        {
            mWriters[i] = new Thread(WriteFrames) { IsBackground = true, Name = "Frame writer " + i };
            mWriters[i].Start();
        }
    }

    /// <summary>The name of frame <paramref name="number"/> (from 1).</summary>
    public static string FrameName(long number) => "frame_" + number.ToString("D6", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The line that joins a recording into a video with a common encoder.</summary>
    public static string JoinCommand(string folder, float frameSeconds) =>
        $"ffmpeg -framerate {FramesPerSecond(frameSeconds)} -i {ShellWord(Path.Combine(folder, "frame_%06d.png"))} -i {ShellWord(Path.Combine(folder, kSoundFile))} -c:v libx264 -pix_fmt yuv420p -c:a aac -shortest clip.mp4";

    // The line is pasted into a shell: a folder with spaces or quotes in its name must stay one word.
    static string ShellWord(string path)
    {
        foreach (char c in path)
            if (!char.IsAsciiLetterOrDigit(c) && "/._-+,:=@%".IndexOf(c) < 0) return "'" + path.Replace("'", "'\\''") + "'";
        return path;
    }

    static string FramesPerSecond(float frameSeconds) => (1.0 / frameSeconds).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>True when the folder holds a recording already (a new one would mix with its frames).</summary>
    public static bool HoldsRecording(string folder) =>
        File.Exists(Path.Combine(folder, FrameName(1))) || File.Exists(Path.Combine(folder, kSoundFile));

    /// <summary>The output the game's sound goes to while recording.</summary>
    public MixingAudioOutput sound { get; }

    public long frames { get; private set; }

    /// <summary>Why the recording stopped; null while it goes well.</summary>
    public string? fault => Volatile.Read(ref mFault);

    /// <summary>Takes the frame just drawn, with the sound of its frame time.</summary>
    public void Add(ScreenImage image)
    {
        if (fault != null) return;
        sound.Advance(mFrameSeconds);
        mQueue.Add((++frames, image));
        if (frames % kProgressEvery == 0)
            Console.WriteLine($"Recording: {frames} frames ({(frames * mFrameSeconds).ToString("0.0", CultureInfo.InvariantCulture)} s) in {mFolder}");
    }

    void WriteSound(ReadOnlySpan<short> samples)
    {
        if (fault != null) return;
        try { mWav.Write(samples); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(kSoundFile, e); }
    }

    void WriteFrames()
    {
        foreach (var (number, image) in mQueue.GetConsumingEnumerable())
        {
            // After a failure the rest is taken off the queue unwritten, so the game loop never waits on it.
            if (fault != null) continue;
            string name = FrameName(number);
            try { File.WriteAllBytes(Path.Combine(mFolder, name), PngEncoder.Encode(image)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(name, e); }
        }
    }

    void Fail(string what, Exception e) => Interlocked.CompareExchange(ref mFault, $"could not write {Path.Combine(mFolder, what)} ({e.Message})", null);

    /// <summary>Waits for the last frames, completes the WAV and says what was recorded.</summary>
    public void Dispose()
    {
        if (mClosed) return;
        mClosed = true;
        mQueue.CompleteAdding();
        foreach (Thread t in mWriters) t.Join();
        try { mWav.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(kSoundFile, e); }
        mQueue.Dispose();
        if (fault != null)
        {
            Console.Error.WriteLine($"The recording stopped after {frames} frames: {fault}.");
            return;
        }
        Console.WriteLine($"Recorded {frames} frames ({(frames * mFrameSeconds).ToString("0.00", CultureInfo.InvariantCulture)} s at {FramesPerSecond(mFrameSeconds)} frames a second) and {kSoundFile} into {mFolder}.");
        Console.WriteLine("Join them into a video: " + JoinCommand(mFolder, mFrameSeconds));
    }
}
