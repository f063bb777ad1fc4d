using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Customers;

/// <summary>A headless world with a fixture of the game's sprites and a recording audio output, stepped at 60 frames a second.</summary>
internal class Stage : IDisposable
{
    public const float kFrame = 1f / 60f;

    public readonly World world;
    public readonly RecordingAudioOutput audio = new();
    public readonly SceneObject root;

    /// <summary>The audio items these tests listen for; the output records them without rendering any sound.</summary>
    static readonly string[] kSounds = { "BubbleEffect", "EatingEffect", "SushiSequenceA", "DoorOpenEffect", "STAFF_AYAME_WELCOME" };

    public Stage(int seed = 7)
    {
        world = new World(new WorldSettings { seed = seed, headless = true });
        world.services.Register<ISpriteSource>(new FixtureArt());
        world.services.Register<IAudioOutput>(audio);
        var sounds = new AudioLibrary();
        foreach (string name in kSounds)
            sounds.Add(new AudioItem(name, AudioCategory.SFX, 1f, 0.1f, () => throw new InvalidOperationException("not rendered in tests")));
        world.services.Register(sounds);
        root = new SceneObject(world, "Play", null);
        root.AddComponent<UIPanel>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(kFrame);
    }

    /// <summary>Runs whole frames for about that many seconds of game time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 0.001f));

    /// <summary>Steps until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            world.Step(kFrame);
        }
        return condition();
    }

    public virtual void Dispose() => world.Dispose();
}
