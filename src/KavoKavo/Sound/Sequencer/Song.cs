using KavoKavo.Sound.Instruments;

namespace KavoKavo.Sound.Sequencer;

/// <summary>One instrument's part: its level, how much goes to the room, and a pattern per section.</summary>
public sealed class SongTrack
{
    public SongTrack(Instrument instrument, float gain, float send)
    {
        this.instrument = instrument;
        this.gain = gain;
        this.send = send;
    }

    public Instrument instrument { get; }
    public float gain { get; }
    public float send { get; }

    /// <summary>Patterns by section letter; '*' plays in every section that has none of its own.</summary>
    public Dictionary<char, Pattern> patterns { get; } = new();

    public Pattern? PatternFor(char section) =>
        patterns.TryGetValue(section, out Pattern? p) ? p : patterns.GetValueOrDefault('*');
}

/// <summary>
/// A looping piece of music: tempo, bar shape, tracks, and the form (the order of its sections). A section lasts
/// as many whole bars as its longest pattern; shorter patterns repeat to fill it.
/// </summary>
public sealed class Song
{
    public Song(string name, float tempo, int beatsPerBar, int stepsPerBeat, float swing, string form, IReadOnlyList<SongTrack> tracks)
    {
        this.name = name;
        this.tempo = tempo;
        this.beatsPerBar = beatsPerBar;
        this.stepsPerBeat = stepsPerBeat;
        this.swing = swing;
        this.form = form;
        this.tracks = tracks;
        var lengths = new List<int>();
        foreach (char section in form)
        {
            int longest = 0;
            foreach (SongTrack t in tracks)
                longest = Math.Max(longest, t.PatternFor(section)?.steps ?? 0);
            if (longest == 0) throw new FormatException($"Section '{section}' of '{name}' has no notes.");
            int bars = (longest + barSteps - 1) / barSteps;
            lengths.Add(bars * barSteps);
        }
        sectionSteps = lengths;
        Check();
        foreach (int s in lengths) totalSteps += s;
    }

    /// <summary>Catches writing slips: bar lines off the bar, or a pattern that does not fill its section evenly.</summary>
    void Check()
    {
        foreach (SongTrack t in tracks)
            foreach ((char section, Pattern p) in t.patterns)
            {
                string where = $"'{name}', {t.instrument.name} section {section}";
                foreach (int mark in p.barMarks)
                    if (mark % barSteps != 0) throw new FormatException($"{where}: a bar line falls at step {mark}, inside a bar.");
                for (int s = 0; s < form.Length; s++)
                    if (t.PatternFor(form[s]) == p && (p.steps == 0 || sectionSteps[s] % p.steps != 0))
                        throw new FormatException($"{where}: {p.steps} steps do not fill {sectionSteps[s]} evenly.");
            }
    }

    public string name { get; }
    /// <summary>Beats a minute.</summary>
    public float tempo { get; }
    public int beatsPerBar { get; }
    public int stepsPerBeat { get; }
    /// <summary>How far every second step is pushed late, as a share of a step (0 straight, 0.33 a shuffle).</summary>
    public float swing { get; }
    /// <summary>Section letters in playing order, such as "AABA".</summary>
    public string form { get; }
    public IReadOnlyList<SongTrack> tracks { get; }
    public IReadOnlyList<int> sectionSteps { get; }
    public int totalSteps { get; }

    public int barSteps => beatsPerBar * stepsPerBeat;
    public float stepSeconds => 60f / tempo / stepsPerBeat;
    public float bars => (float)totalSteps / barSteps;

    /// <summary>Length of one pass of the loop in seconds.</summary>
    public float length => totalSteps * stepSeconds;
}
