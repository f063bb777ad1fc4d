/*
 * Renders a phrase of syllables to a finished clip, one sample at a time. Sing sizes the buffer
 * with Length and turns step counts into start times. Its main loop finds the current syllable,
 * sets loudness and pitch, retunes the formants at intervals, then mixes the voiced source with
 * consonant noise. Oscillators, filters and the smoothed loudness and pitch carry state between
 * samples, so samples must be made in order. Chimes and reverb are added to the whole buffer
 * afterwards.
 */
using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Effects;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Voices;

/// <summary>
/// Sings a phrase of syllables with a formant voice: a buzzing glottal source gliding between the notes, shaped
/// into vowels by four resonances, with consonants made of silence, hiss and hum.
/// </summary>
public static class Singer
{
    const float kTail = 0.3f;
    /// <summary>
    /// Each retune computes a tangent for all four filters, so vowels move only once in this many
    /// samples, while pitch and loudness move on every one.
    /// </summary>
    const int kTuneEvery = 32;

    /// <summary>
    /// Must agree with the start times laid out in Sing, which sizes its buffer from this. Ten
    /// steps of 0.085 s give 0.85 + 0.3 = 1.15 s; an empty phrase still gets the tail.
    /// </summary>
    public static float Length(VoiceProfile voice, IReadOnlyList<Syllable> phrase)
    {
        int steps = 0;
        foreach (Syllable s in phrase) steps += s.steps;
        return steps * voice.stepSeconds + kTail;
    }

    /// <summary>
    /// The onset is taken out of the syllable's own time, not added to it, so a syllable has to
    /// outlast it for the vowel to sound in full.
    /// </summary>
    static float OnsetSeconds(Onset onset) => onset switch
    {
        Onset.Stop => 0.045f,
        Onset.VoicedStop => 0.03f,
        Onset.Hiss => 0.075f,
        Onset.Hush => 0.085f,
        Onset.Breath => 0.05f,
        Onset.Nasal => 0.055f,
        Onset.Flap => 0.025f,
        Onset.GlideI or Onset.GlideU => 0.05f,
        _ => 0f,
    };

    public static AudioClip Sing(VoiceProfile voice, IReadOnlyList<Syllable> phrase, uint seed)
    {
        var b = new SoundBuffer(Length(voice, phrase));
        int rate = b.sampleRate;
        float step = voice.stepSeconds;

        // Where each syllable starts, in seconds.
        var starts = new float[phrase.Count + 1];
        // The extra last entry is the end of the phrase; the syllable search and the tail both
        // read it.
        for (int i = 0; i < phrase.Count; i++) starts[i + 1] = starts[i] + phrase[i].steps * step;

        var glottis = new Phasor(0f);
        var upper = new Phasor(0.5f);
        var fifth = new Phasor(0.25f);
        var tilt = new OnePoleLowPass(2000f, rate);
        var noise = new Noise(seed);
        var hiss = new ResonantFilter(6500f, 3f, rate);
        var hush = new ResonantFilter(3000f, 2.5f, rate);
        var formants = new FormantBank();
        // Smooths jumps in the voice's target loudness, which would click. The cutoff is 125 Hz, a
        // time constant of about 1.3 ms.
        var amp = new OnePoleLowPass(1f / 0.008f, rate);

        // Holds Hz here and its logarithm from the next line on, so glides are even in pitch.
        // Starting on the first note avoids an opening slide.
        float logF0 = phrase.Count > 0 && !phrase[0].rest ? Synth.Pitch.Hz(phrase[0].pitch) : 220f;
        logF0 = MathF.Log(logF0);
        // The share of the remaining distance covered per sample: after voice.glide seconds about
        // 63% is done. Zero glide gives 1, an immediate jump, and avoids the division.
        float glideCoef = voice.glide > 0f ? 1f - MathF.Exp(-1f / (voice.glide * rate)) : 1f;
        Vowel previousVowel = Vowel.Hum;
        Vowel vowelNow = Vowel.Hum;
        int s = 0;
        float crushed = 0f;
        int crushStep = voice.robot ? rate / 9000 : 1;

        for (int i = 0; i < b.length; i++)
        {
            float t = (float)i / rate;
            // A loop, not a single test, so that syllables of zero steps are passed over together.
            // Rests leave previousVowel alone, so the vowel before a rest is remembered across it.
            while (s < phrase.Count && t >= starts[s + 1])
            {
                if (!phrase[s].rest) previousVowel = Vowel.Of(phrase[s].vowel);
                s++;
            }
            bool inPhrase = s < phrase.Count;
            Syllable syl = inPhrase ? phrase[s] : default;
            float local = inPhrase ? t - starts[s] : t - starts[phrase.Count];
            float sylLength = inPhrase ? syl.steps * step : 0f;
            bool lastSounding = !inPhrase || s + 1 >= phrase.Count || phrase[s + 1].rest;
            float onsetLen = inPhrase ? OnsetSeconds(syl.onset) : 0f;

            // Loudness of the voice and of the consonant noise at this moment.
            float voiceTarget = 0f, noiseLevel = 0f;
            bool hushed = false;
            bool throughFormants = false;
            if (inPhrase && !syl.rest)
            {
                voiceTarget = 1f;
                if (local < onsetLen)
                {
                    switch (syl.onset)
                    {
                        case Onset.Stop:
                            voiceTarget = 0f;
                            // A 45 ms stop is thus 33 ms of silence, then a 12 ms burst.
                            if (local > onsetLen - 0.012f) { noiseLevel = 0.15f; hushed = true; }
                            break;
                        case Onset.VoicedStop:
                            voiceTarget = 0.15f;
                            if (local > onsetLen - 0.008f) { noiseLevel = 0.1f; hushed = true; }
                            break;
                        case Onset.Hiss: voiceTarget = 0f; noiseLevel = 0.12f; break;
                        case Onset.Hush: voiceTarget = 0f; noiseLevel = 0.14f; hushed = true; break;
                        case Onset.Breath: voiceTarget = 0.1f; noiseLevel = 0.3f; throughFormants = true; break;
                        case Onset.Nasal: voiceTarget = 0.55f; break;
                        case Onset.Flap: voiceTarget = 0.35f; break;
                    }
                }
                // A sung line breathes between phrases and eases off its last note.
                if (lastSounding && local > sylLength - 0.06f) voiceTarget *= Math.Max(0f, (sylLength - local) / 0.06f);
            }
            float a = amp.Process(voiceTarget);

            // Pitch: glide towards the note, a cat's swoop, a late vibrato.
            if (inPhrase && !syl.rest)
            {
                float target = MathF.Log(Synth.Pitch.Hz(syl.pitch));
                if (voice.robot) logF0 = target;
                else logF0 += (target - logF0) * glideCoef;
            }
            float semis = 0f;
            if (inPhrase && !syl.rest && voice.scoop > 0f)
            {
                float since = Math.Max(0f, local - onsetLen);
                // With a scoop of 4 the note starts 4 semitones low and is still about 1.5 low
                // after 60 ms.
                semis -= voice.scoop * MathF.Exp(-since / 0.06f);
                if (lastSounding) semis -= voice.scoop * 0.7f * Math.Max(0f, 1f - (sylLength - local) / 0.15f);
            }
            if (!voice.robot && voice.vibratoDepth > 0f && inPhrase && local > 0.12f)
                semis += voice.vibratoDepth * MathF.Min(1f, (local - 0.12f) * 5f) * Osc.Sine(t * voice.vibratoHz);
            float f0 = MathF.Exp(logF0) * MathF.Pow(2f, semis / 12f);

            // The vowel, with a short move from the one before (or from i / u for y and w).
            if (i % kTuneEvery == 0)
            {
                Vowel target = inPhrase && !syl.rest ? Vowel.Of(syl.vowel) : previousVowel;
                Vowel from = syl.onset switch
                {
                    Onset.GlideI => Vowel.I,
                    Onset.GlideU => Vowel.U,
                    Onset.Nasal => Vowel.Hum,
                    _ => previousVowel,
                };
                // Holds the old vowel for half the onset, then moves for 60 ms: a 75 ms hiss
                // starts moving at 37.5 ms and arrives at 97.5 ms.
                float move = inPhrase ? Math.Clamp((local - onsetLen * 0.5f) / 0.06f, 0f, 1f) : 1f;
                if (inPhrase && syl.onset == Onset.Nasal && local < onsetLen) move = 0f;
                vowelNow = Vowel.Lerp(from, target, move);
                // A high voice lifts its first formant to the note so the vowel does not vanish.
                float f1 = Math.Max(vowelNow.f1 * voice.formantScale, f0 * 1.1f) / voice.formantScale;
                // Tune multiplies by formantScale again, which is why f1 was divided by it above.
                formants.Tune(vowelNow with { f1 = f1 }, voice.formantScale, rate, voice.robot ? 1.6f : 1f);
                tilt.SetCutoff(f0 * (1.5f + 8f * voice.brightness), rate);
            }

            float dt = f0 / rate;
            float src = Osc.Saw(glottis.Next(dt), dt);
            if (voice.octaveDouble > 0f) src += voice.octaveDouble * Osc.Saw(upper.Next(dt * 2f), dt * 2f);
            if (voice.robot) src = 0.6f * src + 0.4f * Osc.Square(fifth.Next(dt * 1.5f), dt * 1.5f);
            // The darkened copy is doubled to make up for level lost in the low pass.
            src = voice.brightness * src + (1f - voice.brightness) * tilt.Process(src) * 2f;
            float n = noise.Next();
            float excitation = src * a + n * voice.breath * a * 2f;
            if (throughFormants) excitation += n * noiseLevel;
            float v = formants.Process(excitation);
            // Both filters run on every sample, used or not, so their state is current when a
            // consonant needs them.
            float hissed = hiss.Band(n), hushy = hush.Band(n);
            if (!throughFormants) v += (hushed ? hushy : hissed) * noiseLevel;

            if (voice.robot)
            {
                // A coarse sample grain: hold each value for a few samples.
                if (i % crushStep == 0) crushed = MathF.Round(v * 24f) / 24f;
                v = crushed;
            }
            b.Add(i, v);
        }

        // Chimes go in before the reverb so that they ring in the same room as the voice, two
        // octaves above each note.
        if (voice.sparkle)
            for (int i = 0; i < phrase.Count; i++)
                if (!phrase[i].rest)
                    Fx.Note(b, "chime", starts[i], Synth.Pitch.Hz(phrase[i].pitch + 24), 0.1f, 0.25f, (uint)i + 5u);

        Reverb.Apply(b, wet: 0.25f);
        return Fx.Finish(b, 0.8f);
    }
}
