/*
 * Turns the text of a song sheet into a Song, line by line. Header lines set local values, a track
 * line opens a SongTrack, and section lines only collect text in pending. FlushTrack parses that
 * text into the open track's patterns when the next track line or the end of the sheet is reached.
 * The Song is built last, since its constructor measures and checks the finished patterns.
 */
using System.Globalization;
using KavoKavo.Sound.Instruments;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// Reads a song written as text:
/// <code>
/// tempo 104          beats a minute
/// bar 4 4            beats a bar, steps a beat (optional; 4 4 by default)
/// swing 0.2          optional
/// form AABA
/// track koto 0.6     an instrument and its level; "send 0.3" sets its room, "grid d2" makes it a drum grid
/// A: d5:2 e5 g5:4    notes for section A ("AB:" for both, "*:" for every section without its own)
/// </code>
/// Lines starting with # are comments; a section's pattern may go on over several lines.
/// </summary>
public static class SongSheet
{
    public static Song Parse(string name, string text)
    {
        float tempo = 0f;
        int beats = 4, stepsPerBeat = 4;
        float swing = 0f;
        string form = "";
        var tracks = new List<SongTrack>();
        SongTrack? track = null;
        // Below zero means note notation. ParsePitch returns no less than 11 (for cb0), so a real
        // grid pitch cannot be mistaken for it.
        int gridPitch = -1;
        var pending = new Dictionary<char, string>();

        void FlushTrack()
        {
            if (track == null) return;
            // Parsing waits until here so that a pattern spread over several lines is read as one
            // text, and a length such as :2 carries over to the next line.
            foreach ((char section, string pattern) in pending)
                track.patterns[section] = gridPitch >= 0 ? Pattern.ParseGrid(pattern, gridPitch) : Pattern.ParseNotes(pattern);
            pending.Clear();
        }

        int lineNo = 0;
        try
        {
            foreach (string raw in text.Split('\n'))
            {
                lineNo++;
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                int colon = line.IndexOf(':');
                // The first colon decides: "AB: d5:2" has it at 2 after capitals, so it is a
                // section line. "d5:2 e5" fails on the small d, so a continuation line must repeat
                // its section label.
                bool isSection = colon > 0 && colon <= 8 && !line.StartsWith("track", StringComparison.Ordinal)
                                 && line[..colon].All(c => char.IsUpper(c) || c == '*');
                if (isSection)
                {
                    if (track == null) throw new FormatException("notes before any track");
                    string notes = line[(colon + 1)..];
                    // Each letter gets its own copy of the notes, and the joining space keeps the
                    // last token of one line apart from the first of the next.
                    foreach (char section in line[..colon])
                        pending[section] = pending.TryGetValue(section, out string? before) ? before + " " + notes : notes;
                    continue;
                }
                switch (words[0])
                {
                    case "tempo": tempo = Number(words, 1); break;
                    case "bar": beats = (int)Number(words, 1); stepsPerBeat = (int)Number(words, 2); break;
                    case "swing": swing = Number(words, 1); break;
                    // Spaces in the form are only for the reader: "form AA BA" gives AABA.
                    case "form": form = string.Concat(words.Skip(1)); break;
                    case "track":
                        // Flush before anything is reset, as pending and gridPitch still belong to
                        // the previous track.
                        FlushTrack();
                        Instrument instrument = InstrumentSet.Get(words[1]);
                        float gain = Number(words, 2);
                        float send = instrument.reverbSend;
                        gridPitch = -1;
                        // Settings come in pairs after the level, in either order, as in "grid d2
                        // send 0.1".
                        for (int i = 3; i < words.Length; i += 2)
                        {
                            if (i + 1 >= words.Length) throw new FormatException($"'{words[i]}' wants a value");
                            if (words[i] == "send") send = Number(words, i + 1);
                            else if (words[i] == "grid") gridPitch = Pattern.ParsePitch(words[i + 1], line);
                            else throw new FormatException($"unknown track setting '{words[i]}'");
                        }
                        track = new SongTrack(instrument, gain, send);
                        tracks.Add(track);
                        break;
                    default: throw new FormatException($"unknown word '{words[0]}'");
                }
            }
            // No track line follows the last track, so its patterns are flushed here, before Song
            // reads them.
            FlushTrack();
            if (tempo <= 0f) throw new FormatException("no tempo");
            if (form.Length == 0) throw new FormatException("no form");
            return new Song(name, tempo, beats, stepsPerBeat, swing, form, tracks);
        }
        catch (FormatException e)
        {
            // Adds the song and the line being read when the error arose; for a bad pattern that
            // is the line that caused the flush, and for Song's own checks the last line.
            throw new FormatException($"Song '{name}', line {lineNo}: {e.Message}", e);
        }
    }

    static float Number(string[] words, int index)
    {
        // The invariant culture makes "0.6" read the same whatever the player's regional settings.
        if (index >= words.Length || !float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            throw new FormatException($"'{words[0]}' wants a number");
        return v;
    }
}
