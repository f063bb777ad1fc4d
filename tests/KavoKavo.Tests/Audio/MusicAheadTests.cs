using KavoKavo.Desktop.Audio;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Tests.Audio;

/// <summary>Music rendered ahead on its own thread comes out chunk after chunk from where it was started or moved.</summary>
public sealed class MusicAheadTests
{
    const int kChunk = 256;

    /// <summary>A loop whose every sample tells the frame it was rendered for.</summary>
    sealed class Counting : IStreamedAudio, IStreamRenderer
    {
        long mFrame;
        public int sampleRate => 1000;
        public int frameCount => 3000;
        public bool isReady => true;
        public void Prepare() { }
        public IStreamRenderer CreateRenderer() => this;
        public void Start(IStreamedAudio audio, int frame) => mFrame = frame;

        public void Read(Span<short> output)
        {
            for (int i = 0; i < output.Length; i++) output[i] = (short)(mFrame++ % frameCount);
        }

        public void Dispose() { }
    }

    static short[] Next(MusicAhead ahead)
    {
        var chunk = new short[kChunk];
        Assert.True(SpinWait.SpinUntil(() => ahead.TryRead(chunk), TimeSpan.FromSeconds(10)), "no chunk came");
        return chunk;
    }

    [Fact]
    public void Chunks_follow_on_from_the_start_and_from_each_move_and_stop_with_the_music()
    {
        using var ahead = new MusicAhead(kChunk);
        var audio = new Counting();
        ahead.Play(audio);
        ahead.Seek(2900);
        // Round the loop's end without a gap.
        Assert.Equal(Enumerable.Range(2900, kChunk).Select(f => (short)(f % 3000)), Next(ahead));
        Assert.Equal(Enumerable.Range(2900 + kChunk, kChunk).Select(f => (short)(f % 3000)), Next(ahead));

        ahead.Seek(1000);
        Assert.Equal((short)1000, Next(ahead)[0]);
        Assert.Equal((short)(1000 + kChunk), Next(ahead)[0]);

        ahead.Stop();
        Thread.Sleep(50);
        Assert.False(ahead.TryRead(new short[kChunk]));
    }
}
