/*
 * Holds one ready-made instance of each instrument, built when the class is first used and looked
 * up by SongSheet.Parse for every track line. Tracks, songs and render threads share these
 * instances. An instrument must therefore keep no per-note state in its fields.
 */
namespace KavoKavo.Sound.Instruments;

/// <summary>The instruments a song sheet can name.</summary>
public static class InstrumentSet
{
    static readonly Dictionary<string, Instrument> sAll = Make();

    static Dictionary<string, Instrument> Make()
    {
        var list = new Instrument[]
        {
            new Koto(), new Shamisen(), new Flute(), new PulseLead(),
            new Taiko(), new Shime(), new WoodBlock(), new Kick(), new Snare(), new Clap(),
            new Shaker("shaker", 6500f, 0.035f), new Shaker("hat", 9000f, 0.018f), new Shaker("openhat", 8000f, 0.12f),
            new Bell("bell", 3.5f, 3f, 1.6f), new Bell("kane", 2.76f, 4f, 0.35f), new Bell("chime", 2f, 1.5f, 1.2f),
            new Marimba(), new ElectricPiano(), new RoundBass(), new SynthBass(),
            new Pad("pad", 1800f), new Pad("warmpad", 900f), new Sho(),
        };
        var all = new Dictionary<string, Instrument>(StringComparer.Ordinal);
        // Add throws on a repeated name, so each entry needs its own, even where several share a
        // class, as the Shakers do.
        foreach (Instrument i in list) all.Add(i.name, i);
        return all;
    }

    public static Instrument Get(string name) =>
        sAll.TryGetValue(name, out Instrument? i) ? i : throw new FormatException($"No instrument called '{name}'.");

    public static IEnumerable<string> names => sAll.Keys;
}
