using System.Globalization;

namespace KavoKavo.Sound.Sequencer;

/// <summary>One note of a pattern: when it starts and how long it lasts (in steps), its MIDI pitch, how hard.</summary>
public readonly record struct NoteEvent(int step, int steps, int pitch, float velocity);

/// <summary>
/// A run of notes in steps (a step is a sixteenth note in 4/4). Two notations:
/// notes — <c>d5:2 e5 g5+b5:4 . -</c>: a pitch (letter, optional # or b, octave; c4 is middle C), chords joined
/// with +, a length in steps after a colon that stays until the next colon, ! for an accent and ? for a soft
/// note, "." a rest and "-" holding the previous note for one more length; "|" bar lines are for the reader;
/// grid — <c>x..o x.X,</c>: one character per step, X x o , from loudest to softest, "." silence.
/// </summary>
public sealed class Pattern
{
    public const float kNormal = 0.8f;

    readonly List<NoteEvent> mEvents;

    Pattern(List<NoteEvent> events, int steps, List<int> barMarks)
    {
        mEvents = events;
        this.steps = steps;
        this.barMarks = barMarks;
    }

    public IReadOnlyList<NoteEvent> events => mEvents;

    /// <summary>Where the writer put bar lines, in steps; a song checks they fall on its bars.</summary>
    public IReadOnlyList<int> barMarks { get; }

    /// <summary>The pattern's length in steps.</summary>
    public int steps { get; }

    public static Pattern ParseNotes(string text)
    {
        var events = new List<NoteEvent>();
        int step = 0;
        int length = 1;
        int lastStart = -1;
        var marks = new List<int>();
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") { marks.Add(step); continue; }
            string body = token;
            float velocity = kNormal;
            if (body.EndsWith('!')) { velocity = 1f; body = body[..^1]; }
            else if (body.EndsWith('?')) { velocity = 0.5f; body = body[..^1]; }
            int colon = body.IndexOf(':');
            if (colon >= 0)
            {
                if (!int.TryParse(body.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out length) || length <= 0)
                    throw new FormatException($"Bad length in '{token}'.");
                body = body[..colon];
            }
            if (body == ".")
            {
                lastStart = -1;
            }
            else if (body == "-")
            {
                if (lastStart < 0) throw new FormatException($"'-' in '{text}' holds nothing.");
                for (int i = 0; i < events.Count; i++)
                    if (events[i].step == lastStart) events[i] = events[i] with { steps = events[i].steps + length };
            }
            else
            {
                foreach (string part in body.Split('+'))
                    events.Add(new NoteEvent(step, length, ParsePitch(part, token), velocity));
                lastStart = step;
            }
            step += length;
        }
        return new Pattern(events, step, marks);
    }

    public static Pattern ParseGrid(string text, int pitch)
    {
        var events = new List<NoteEvent>();
        int step = 0;
        var marks = new List<int>();
        foreach (char c in text)
        {
            if (c == '|') marks.Add(step);
            if (char.IsWhiteSpace(c) || c == '|') continue;
            float velocity = c switch
            {
                'X' => 1f,
                'x' => kNormal,
                'o' => 0.55f,
                ',' => 0.3f,
                '.' => 0f,
                _ => throw new FormatException($"Bad grid character '{c}' in '{text}'."),
            };
            if (velocity > 0f) events.Add(new NoteEvent(step, 1, pitch, velocity));
            step++;
        }
        return new Pattern(events, step, marks);
    }

    /// <summary>A pitch name such as "c4", "f#3", "bb5" as a MIDI note number (c4 = 60).</summary>
    public static int ParsePitch(string name, string context)
    {
        if (name.Length < 2) throw new FormatException($"Bad pitch '{name}' in '{context}'.");
        int semis = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11,
            _ => throw new FormatException($"Bad pitch '{name}' in '{context}'."),
        };
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b' && i + 1 < name.Length) { semis--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 9)
            throw new FormatException($"Bad octave in '{name}' of '{context}'.");
        return (octave + 1) * 12 + semis;
    }
}
