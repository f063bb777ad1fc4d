/*
 * Provides the song as constant text in three sections, where C keeps the shamisen and bass of A
 * but leaves out the flute and kick, so that the taiko comes forward.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>Day tune three: a summer festival — a high flute on the yo scale, shime and taiko, the clang of the kane.</summary>
public static class InGameMusic2Song
{
    /// <summary>
    /// The label AC lets one line serve two sections, so an edit to it is heard in both. The
    /// shamisen and bass move together, on g c g d in A and C and on e c d g in B. An accent mark
    /// adds no length: e6:4! d6:2 e6 g6:8 is 4 + 2 + 2 + 8 = 16.
    /// </summary>
    public const string kSheet = """
        tempo 140
        form ABC

        track flute 0.5
        A: d6:2 e6 d6 c6 a5:4 g5 | a5:2 c6 d6 c6 a5:8 | g5:2 a5 c6 d6 e6:4 d6 | d6:12 .:4 |
        A: e6:2 d6 c6 a5 g5:4 a5 | c6:2 d6 e6 d6 c6:4 a5 | a5:2 c6 a5 g5 e5:4 d5 | g5:12 .:4 |
        B: e6:4! d6:2 e6 g6:8 | e6:4 d6:2 c6 a5:8 | d6:4 e6:2 d6 c6:4 a5 | g5:8 a5:4 c6 |
        B: e6:4! d6:2 e6 g6:8 | a6:4 g6:2 e6 d6:8 | c6:2 d6 e6 d6 c6:4 a5 | d6:16 |

        track shamisen 0.35
        AC: g3:2 d4 g4 d4 g3 d4 g4 d4 | c4 g4 c5 g4 c4 g4 c5 g4 | g3 d4 g4 d4 g3 d4 g4 d4 | d4 a4 d5 a4 d4 a4 d5 a4 |
        B: e4:2 b4 e5 b4 e4 b4 e5 b4 | c4 g4 c5 g4 c4 g4 c5 g4 | d4 a4 d5 a4 d4 a4 d5 a4 | g3 d4 g4 d4 g3 d4 g4 d4 |

        track bass 0.6
        AC: g2:4 d3 g2 d3 | c3 g2 c3 g2 | g2 d3 g2 d3 | d3 a2 d3 a2 |
        B: e2:4 b2 e2 b2 | c3 g2 c3 g2 | d3 a2 d3 a2 | g2 d3 g2 d3 |

        track shime 0.45 grid a3
        *: x.x.xx.xx.x.xx.x |

        track taiko 0.75 grid d2
        AB: X...X..xX...X.x. |
        C: X.x.X.x.XxxxX.x. | X..xX..xX.xxXXXX |

        track kane 0.25 grid d6
        *: x.o.x.o.x.o.xxo. |

        track kick 0.35 grid c2
        AB: x...x...x...x... |
        """;
}
