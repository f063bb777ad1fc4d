/*
 * Gives the song as a constant sheet whose form, AAB, names a short A twice before the longer B,
 * where the harmony moves on and the drums build up.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The prize machine: spinning marimba arpeggios, a bell line, and a drum build that climbs back to the top.</summary>
public static class GachaModeSong
{
    /// <summary>
    /// The marimba's arpeggio is six notes long but a bar holds 16, so it goes round twice and then
    /// stops after four notes (6 + 6 + 4), starting afresh at the bar line. Its chords in B follow
    /// the bass roots bb c d d bb c a a. The snare's last four bars carry the build with 4, 8, 16
    /// and 16 marks, and the bass goes from four notes to eight in the final bar.
    /// </summary>
    public const string kSheet = """
        tempo 120
        form AAB

        track marimba 0.45
        A: d5:1 f5 a5 d6 a5 f5 d5 f5 a5 d6 a5 f5 d5 f5 a5 d6 | eb5 g5 bb5 eb6 bb5 g5 eb5 g5 bb5 eb6 bb5 g5 eb5 g5 bb5 eb6 |
        B: bb4:1 d5 f5 bb5 f5 d5 bb4 d5 f5 bb5 f5 d5 bb4 d5 f5 bb5 | c5 e5 g5 c6 g5 e5 c5 e5 g5 c6 g5 e5 c5 e5 g5 c6 |
        B: d5 f5 a5 d6 a5 f5 d5 f5 a5 d6 a5 f5 d5 f5 a5 d6 | d5 f5 a5 d6 a5 f5 d5 f5 a5 d6 a5 f5 d5 f5 a5 d6 |
        B: bb4 d5 f5 bb5 f5 d5 bb4 d5 f5 bb5 f5 d5 bb4 d5 f5 bb5 | c5 e5 g5 c6 g5 e5 c5 e5 g5 c6 g5 e5 c5 e5 g5 c6 |
        B: a4 c#5 e5 a5 e5 c#5 a4 c#5 e5 a5 e5 c#5 a4 c#5 e5 a5 | a4 c#5 e5 a5 e5 c#5 a4 c#5 e5 a5 e5 c#5 a4 c#5 e5 a5 |

        track bell 0.35
        A: a5:8 g5 | bb5:16 | a5:8 f5 | g5:16 |
        B: d5:8 f5 | e5:8 g5 | f5:8 a5 | d6:16 | d5:8 f5 | e5:8 g5 | c#6:16 | e6:16 |

        track synthbass 0.55
        A: d2:4 d2 d2 d2 | eb2 eb2 eb2 eb2 |
        B: bb1:4 bb1 bb1 bb1 | c2 c2 c2 c2 | d2 d2 d2 d2 | d2 d2 d2 d2 | bb1 bb1 bb1 bb1 | c2 c2 c2 c2 | a1 a1 a1 a1 | a1:2 a1 a1 a1 a1 a1 a1 a1 |

        track kick 0.5 grid c2
        *: x...x...x...x... |

        track snare 0.4 grid c4
        A: ........x....... |
        B: ....x.......x... | ....x.......x... | ....x.......x... | ....x...x...x.x. |
        B: x...x...x...x... | x.x.x.x.x.x.x.x. | xxxxxxxxxxxxxxxx | o,o,ooooxxxxXXXX |

        track chime 0.2 grid a6
        *: x.......o....... |

        track hat 0.25 grid c4
        *: x.x.x.x.x.x.x.x. |
        """;
}
