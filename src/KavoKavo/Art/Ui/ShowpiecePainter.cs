using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>The title logo.</summary>
public static class ShowpiecePainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";

    /// <summary>The logo (130 × 60): "KAVO KAVO" in bouncing warm letters beside a plate of nigiri.</summary>
    public static PixelCanvas Logo()
    {
        var c = new PixelCanvas(130, 60);
        var text = new PixelCanvas(130, 60);
        void Word(int x, int y)
        {
            for (int i = 0; i < 4; i++)
                PixelFont.Draw(text, "KAVO"[i].ToString(), x + i * 18, y + (i % 2 == 0 ? 0 : 3), White, 3);
        }
        Word(40, 4);
        Word(52, 32);
        // Warm gradient face, thick outline and a drop shadow.
        var face = new PixelCanvas(130, 60);
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 130; x++)
                if (text.Get(x, y).a != 0)
                {
                    int ly = y < 30 ? y - 4 : y - 32;
                    face.Set(x, y, ly < 6 ? "#fff4a0" : ly < 12 ? "#ffd24a" : ly < 18 ? "#ffa030" : "#ff6a2a");
                }
        face.Outline(Ink);
        face.Outline(Ink);
        var shadow = face.Clone();
        shadow.Tint(new Rgba(90, 40, 40));
        c.Blit(shadow, 2, 2);
        c.Blit(face, 0, 0);
        for (int y = 1; y < 59; y++)
            for (int x = 1; x < 129; x++)
                if (text.Get(x, y).a != 0 && text.Get(x, y - 1).a == 0) c.Set(x, y, "#ffffff");
        // The plate of nigiri that stands for the game.
        var sushi = Sushi.SushiPainter.Paint(Sushi.SushiRecipes.Designs["SUSHI_RED_1"], Sushi.ColourMarks.Red);
        c.Blit(sushi, 0, 12);
        return c;
    }
}
