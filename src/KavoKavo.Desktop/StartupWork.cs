using System.Diagnostics;
using KavoKavo.Art;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Desktop;

/// <summary>
/// The start-up work no option changes, begun before the command line is even read: painting the art (the longest
/// part of a start) and making the sound catalogue.
/// </summary>
public sealed class StartupWork
{
    StartupWork() { }

    public required TimedTask<ArtLibrary> art { get; init; }
    public required TimedTask<AudioLibrary> sounds { get; init; }

    public static StartupWork Begin() => new() { art = new(ArtLibrary.Build), sounds = new(GameSounds.Build) };
}

/// <summary>Work on a worker thread that remembers how long it took.</summary>
public sealed class TimedTask<T>
{
    public TimedTask(Func<T> work)
    {
        task = Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            T result = work();
            ms = clock.Elapsed.TotalMilliseconds;
            return result;
        });
    }

    public Task<T> task { get; }
    public double ms { get; private set; }

    /// <summary>Waits for the work; its exception, if any, comes out as itself.</summary>
    public T Result => task.GetAwaiter().GetResult();
}
