/*
 * Contains the song as a constant sheet of two sections; the shamisen has the tune in A, then
 * thins out to spaced notes in B and leaves the tune to the lead.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The kitchen: busy and bouncy in A minyo, staccato shamisen, clappers and a skipping bass.</summary>
public static class KitchenModeSong
{
    /// <summary>
    /// The gaps are written as rests, not as short notes: f4:2 . a4 . f4 . a4 . is four notes and
    /// four dots of 2 each, 16 in all, so dropping a dot pulls the rest of the bar forward. In B
    /// the shamisen and bass share the roots f g a a f g e a and need changing together.
    /// </summary>
    public const string kSheet = """
        tempo 116
        form AB

        track shamisen 0.45
        A: a4:2 a4 c5 a4 d5 c5 a4 g4 | g4:2 g4 a4 g4 e4:4 d4 | c4:2 d4 e4 g4 a4:4 g4 | e4:2 g4 a4 c5 d5:8 |
        A: e5:2 e5 d5 c5 a4 c5 d5 e5 | d5:2 c5 a4 g4 a4:8 | c5:2 a4 g4 e4 d4:4 e4 | a4:8 e4:4 a4 |
        B: f4:2 . a4 . f4 . a4 . | g4 . b4 . g4 . b4 . | a4 . c5 . a4 . c5 . | a4 . e4 . a4 . e4 . |
        B: f4 . a4 . f4 . a4 . | g4 . b4 . g4 . b4 . | e4 . g4 . e4 . g4 . | a4 . c5 . a4 . e4 . |

        track lead 0.4
        B: c5:4 a4:2 c5 d5:8 | d5:4 c5:2 d5 e5:8 | e5:2 g5 e5 d5 c5:4 a4 | a4:12 .:4 |
        B: c5:4 a4:2 c5 d5:8 | g5:4 e5:2 d5 e5:8 | d5:2 e5 d5 c5 a4:4 g4 | a4:12 .:4 |

        track bass 0.6
        A: a2:2 . a2 e2 a2 . c3 e2 | g2 . g2 d2 g2 . b2 d2 | f2 . f2 c2 f2 . a2 c2 | g2 . g2 d2 g2 . b2 d2 |
        A: a2 . a2 e2 a2 . c3 e2 | g2 . g2 d2 g2 . b2 d2 | f2 . f2 c2 f2 . a2 c2 | e2 . e2 b1 e2 . g#2 b1 |
        B: f2:2 . f2 c2 f2 . a2 c2 | g2 . g2 d2 g2 . b2 d2 | a2 . a2 e2 a2 . c3 e2 | a2 . a2 e2 a2 . c3 e2 |
        B: f2 . f2 c2 f2 . a2 c2 | g2 . g2 d2 g2 . b2 d2 | e2 . e2 b1 e2 . g2 b1 | a2 . a2 e2 a2 . c3 e2 |

        track wood 0.4 grid f5
        *: x.x...x.x.x...x. |

        track clap 0.3 grid c4
        *: ....x.......x... |

        track kick 0.45 grid c2
        *: x.....x.x....... |

        track kane 0.15 grid e6
        *: ..x...x...x...x. |
        """;
}
