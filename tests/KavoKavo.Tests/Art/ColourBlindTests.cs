using KavoKavo.Art.Sushi;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Shared;
using KavoKavo.Tests.Support;
using static KavoKavo.Tests.Support.ColourVision;

namespace KavoKavo.Tests.Art;

/// <summary>
/// The five sushi colours stay apart for red- and green-blind players, on the plates, in the wishes and on a real
/// board; the simulated pictures of the board in docs/colour-vision/ are what the simulation makes of the board's
/// picture.
/// </summary>
public class ColourBlindTests
{
    /// <summary>Far enough apart to be told from each other at a glance in play (the old red and green were 9.8 for deuteranopes).</summary>
    const double kApart = 15.0;

    static readonly string[] sNames = { "red", "green", "blue", "yellow", "white" };

    /// <summary>The plates, and the tints of the wishes in the customers' bubbles, under each vision.</summary>
    public static TheoryData<Vision, string> Colours()
    {
        var data = new TheoryData<Vision, string>();
        foreach (Vision v in new[] { Vision.Normal, Vision.Deuteranopia, Vision.Protanopia })
            foreach (string what in new[] { "plate", "wish" }) data.Add(v, what);
        return data;
    }

    static (byte r, byte g, byte b)[] ColoursOf(string what) => what == "plate"
        ? SushiPainter.kPlateColours.Select(c => (c.r, c.g, c.b)).ToArray()
        : Enum.GetValues<SushiType>().Select(t => WishArt.ColorOf(t)).Select(c => (Byte(c.r), Byte(c.g), Byte(c.b))).ToArray();

    static byte Byte(float channel) => (byte)MathF.Round(channel * 255f);

    [Theory]
    [MemberData(nameof(Colours))]
    public void Every_two_sushi_colours_stay_apart(Vision vision, string what)
    {
        var seen = ColoursOf(what).Select(c => Simulate(c, vision)).ToArray();
        Assert.Equal(sNames.Length, seen.Length);
        var close = new List<string>();
        for (int i = 0; i < seen.Length; i++)
            for (int j = i + 1; j < seen.Length; j++)
            {
                double d = Difference(seen[i], seen[j]);
                if (d < kApart) close.Add($"{sNames[i]} and {sNames[j]} ({d:0.0})");
            }
        Assert.True(close.Count == 0, $"For {vision} these {what} colours are too close: {string.Join(", ", close)}");
    }

    [Fact]
    public void The_simulation_keeps_grey_and_confuses_what_red_green_blindness_confuses()
    {
        Assert.Equal(((byte)128, (byte)128, (byte)128), Simulate((128, 128, 128), Vision.Deuteranopia));
        Assert.Equal(((byte)255, (byte)255, (byte)255), Simulate((255, 255, 255), Vision.Protanopia));
        // Pure green and yellow, far apart to most eyes, look alike to a protanope.
        Assert.True(Difference((0, 255, 0), (255, 235, 4)) > 25);
        Assert.True(Difference(Simulate((0, 255, 0), Vision.Protanopia), Simulate((255, 235, 4), Vision.Protanopia)) < 2);
    }

    static string Docs(string name) => Path.Combine(SourceNameUses.RepositoryRoot(), "docs", "colour-vision", name);

    static byte[] Rgb(PngImage png)
    {
        var rgb = new byte[png.width * png.height * 3];
        for (int i = 0; i < png.width * png.height; i++)
        {
            rgb[3 * i] = png.rgba[4 * i];
            rgb[3 * i + 1] = png.rgba[4 * i + 1];
            rgb[3 * i + 2] = png.rgba[4 * i + 2];
        }
        return rgb;
    }

    /// <summary>KAVOKAVO_WRITE_DOCS=1 writes the simulated pictures anew from docs/colour-vision/board.png.</summary>
    [Theory]
    [InlineData(Vision.Deuteranopia, "deuteranopia.png")]
    [InlineData(Vision.Protanopia, "protanopia.png")]
    public void The_pictures_in_the_docs_are_the_board_as_colour_blind_players_see_it(Vision vision, string file)
    {
        PngImage board = PngImage.Read(Docs("board.png"));
        byte[] seen = Simulate(Rgb(board), vision);
        if (Environment.GetEnvironmentVariable("KAVOKAVO_WRITE_DOCS") == "1")
            File.WriteAllBytes(Docs(file), PngEncoder.Encode(new ScreenImage(board.width, board.height, seen)));

        PngImage written = PngImage.Read(Docs(file));
        Assert.Equal((board.width, board.height), (written.width, written.height));
        byte[] docs = Rgb(written);
        int off = 0;
        for (int i = 0; i < seen.Length; i++) if (Math.Abs(seen[i] - docs[i]) > 1) off++;
        Assert.True(off == 0, $"{file} is not the simulation of board.png ({off} values differ): run the tests with KAVOKAVO_WRITE_DOCS=1.");
    }
}
