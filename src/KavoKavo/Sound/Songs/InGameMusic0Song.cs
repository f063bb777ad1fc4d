/*
 * Carries the song as constant text in three sections: the lead has the tune in A and B, then
 * drops out in C, where the shamisen changes from its riff to a solo line of its own.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>Day tune one: a driving shamisen riff in D minyo, a bright lead, a full beat with taiko in the break.</summary>
public static class InGameMusic0Song
{
    /// <summary>
    /// Mixed lengths must still fill the bar: the first shamisen bar of C is four notes of 1, two
    /// of 2, four of 1 and two of 2, which makes 16. The synthbass and the pad of B share the roots
    /// d c bb c d c bb a, so alter them together. The taiko's bars of nothing but dots in A hold
    /// their place; without them the closing hits would come two bars early.
    /// </summary>
    public const string kSheet = """
        tempo 132
        form ABC

        track shamisen 0.4
        AB: d4:2 d4 a4 d4 c5 d4 a4 d4 | c4 c4 g4 c4 a4 c4 g4 c4 | bb3 bb3 f4 bb3 a4 bb3 f4 bb3 | c4 c4 g4 c4 a4 c4 g4 c4 |
        C: d4:1 d4 f4 g4 a4:2 c5 d5:1 c5 a4 g4 f4:2 d4 | c4:1 c4 d4 f4 g4:2 a4 c5:1 a4 g4 f4 d4:2 c4 |
        C: bb3:2 d4 f4 bb4 a4 f4 d4 bb3 | a3:2 c4 e4 a4 c5:4 a4 |

        track lead 0.5
        A: a4:2 a4 c5 d5:4 c5:2 a4:4 | g4:2 a4 c5:4 g4:2 f4 g4:4 | f4:2 g4 a4 f4 d4:4 f4:2 g4 | a4:12 .:4 |
        A: a4:2 a4 c5 d5:4 f5:2 d5:4 | c5:2 d5 c5 a4 g4:4 a4 | f4:2 g4 a4 c5 d5:4 c5 | d5:12 .:4 |
        B: d5:4! f5:2 d5 g5:4 f5:2 d5 | c5:4! d5:2 c5 a4:8 | d5:4 f5:2 g5 a5:4 g5:2 f5 | g5:8 f5:4 d5 |
        B: d5:4! f5:2 d5 g5:4 f5:2 d5 | c5:4 d5:2 f5 g5:8 | a5:4 g5:2 f5 d5:4 c5:2 a4 | d5:16 |

        track pad 0.3
        B: d4+f4+a4:16 | c4+e4+g4 | bb3+d4+f4 | c4+e4+g4 | d4+f4+a4 | c4+e4+g4 | bb3+d4+f4 | a3+c#4+e4 |

        track synthbass 0.55
        *: d2:2 d3 d2 d3 d2 d3 d2 d3 | c2 c3 c2 c3 c2 c3 c2 c3 | bb1 bb2 bb1 bb2 bb1 bb2 bb1 bb2 | c2 c3 c2 c3 c2 c3 c2 c3 |
        *: d2 d3 d2 d3 d2 d3 d2 d3 | c2 c3 c2 c3 c2 c3 c2 c3 | bb1 bb2 bb1 bb2 bb1 bb2 bb1 bb2 | a1 a2 a1 a2 a1 a2 a1 a2 |

        track kick 0.6 grid c2
        AB: X...x...X...x... | X...x...X...x.x. |
        C: X.......x.x..... |

        track snare 0.35 grid c4
        AB: ....x.......x... | ....x.......x..o |
        C: ........x....... |

        track hat 0.3 grid c4
        *: x.x.x.x.x.x.x.xx |

        track clap 0.3 grid c4
        B: ....x.......x... |

        track taiko 0.7 grid d2
        A: X............... | ................ | ................ | ............x.x. |
        C: X..x..X.x.x.X... | X..x..X.x.x.X.xx |
        """;
}
