/*
 * Lists the sound effects in one table and registers them with the audio library. AddTo turns each
 * row into an item of the SFX category, handing over the render delegate instead of a clip, so
 * filling the library does not synthesise any sound. A new effect needs a render method and a row
 * here.
 */
using KavoKavo.Platform.Audio;

namespace KavoKavo.Sound.Effects;

/// <summary>Every sound effect item: its name, length, own volume and how it is made.</summary>
public static class SoundEffects
{
    /// <summary>
    /// The seconds repeat the length of the SoundBuffer that the render method creates, for example
    /// 0.35 + 0.15 * (5 - 2) = 0.8 for Combo5Effect, so change both together. The volume is
    /// separate from the peak given to Fx.Finish, which is already part of the samples. Combo and
    /// Countdown take an argument, so lambdas bind it here.
    /// </summary>
    public static readonly (string name, float seconds, float volume, Func<AudioClip> render)[] kAll =
    {
        ("SelectEffect", 0.16f, 0.8f, UiEffects.Select),
        ("CancelEffect", 0.2f, 0.8f, UiEffects.Cancel),
        ("StartEffect", 1.1f, 0.9f, UiEffects.Start),
        ("PopUpLogoEffect", 0.8f, 0.9f, UiEffects.PopUpLogo),
        ("CountdownEffectA", 0.3f, 0.8f, () => UiEffects.Countdown(0)),
        ("CountdownEffectB", 0.3f, 0.85f, () => UiEffects.Countdown(1)),
        ("CountdownEffectC", 0.5f, 0.9f, () => UiEffects.Countdown(2)),
        ("CountdownEffectD", 1.4f, 1f, () => UiEffects.Countdown(3)),
        ("SushiDragEffect", 0.14f, 0.7f, PlayEffects.SushiDrag),
        ("SushiReleaseEffect", 0.16f, 0.7f, PlayEffects.SushiRelease),
        ("Combo2Effect", 0.35f, 0.8f, () => PlayEffects.Combo(2)),
        ("Combo3Effect", 0.5f, 0.85f, () => PlayEffects.Combo(3)),
        ("Combo4Effect", 0.65f, 0.9f, () => PlayEffects.Combo(4)),
        ("Combo5Effect", 0.8f, 1f, () => PlayEffects.Combo(5)),
        ("GetCoinEffect", 0.6f, 0.85f, PlayEffects.GetCoin),
        ("EatingEffect", 0.42f, 0.8f, PlayEffects.Eating),
        ("BubbleEffect", 0.22f, 0.7f, PlayEffects.Bubble),
        ("DoorOpenEffect", 1.0f, 0.7f, PlayEffects.DoorOpen),
        ("SushiSequenceA", 0.09f, 0.35f, PlayEffects.BeltClack),
        ("LevelUpEffect", 1.4f, 1f, PlayEffects.LevelUp),
        ("GameOverEffect", 1.8f, 1f, ResultEffects.GameOver),
        ("ResultCountUpEffect", 0.09f, 0.7f, ResultEffects.CountUp),
        ("ResultCountUpLoopEffect", 0.5f, 0.6f, ResultEffects.CountUpLoop),
        ("GameOverRankEffect", 0.6f, 1f, ResultEffects.RankStamp),
        ("GetGachaEffect", 1.8f, 1f, ResultEffects.GetGacha),
    };

    public static void AddTo(AudioLibrary library)
    {
        foreach ((string name, float seconds, float volume, Func<AudioClip> render) in kAll)
            library.Add(new AudioItem(name, AudioCategory.SFX, volume, seconds, render));
    }
}
