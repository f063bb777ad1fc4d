/*
 * Holds a song in three sections as constant text, with the order ABAC in its form line, so the A
 * that comes back is written only once and an edit to it changes both places.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>Fever time: fast and bright in E minyo, four on the floor, racing octave bass, taiko thunder in the break.</summary>
public static class FeverTimeSong
{
    /// <summary>
    /// The synthbass roots run e d c d e d c b over eight bars, the same as the pad's chords in B,
    /// so a change of harmony there has to be made in both tracks. The second synthbass line gives
    /// no length and relies on the :2 carried over from the line above: 8 notes of 2 fill its bars
    /// of 16. A length changed late in the first line would upset the second.
    /// </summary>
    public const string kSheet = """
        tempo 168
        form ABAC

        track lead 0.55
        A: e5:2 g5 a5 b5 d6 b5 a5 g5 | a5:2 g5 e5 d5 e5:4 g5 | e5:2 g5 a5 b5 a5:4 g5 | a5:2 b5 a5 g5 d5:8 |
        A: e5:2 g5 a5 b5 d6 e6 d6 b5 | d6:4 b5:2 a5 g5:4 a5 | b5:2 a5 g5 e5 g5:4 a5 | b5:12 .:4 |
        B: e6:1 d6 b5 a5 b5:2 e6 d6:4 b5 | d6:1 b5 a5 g5 a5:2 d6 b5:4 a5 | g5:1 a5 b5 d6 e6:4 d6:2 b5 a5:4 | b5:8 d6 |
        B: e6:1 d6 b5 a5 b5:2 e6 d6:4 b5 | d6:1 b5 a5 g5 a5:2 d6 b5:4 a5 | g5:1 a5 b5 d6 e6:4 d6:2 b5 a5:4 | e6:16! |
        C: e5:16 | d5 | e5 | b4 |

        track shamisen 0.3
        C: e4:1 e4 g4 e4 a4 e4 b4 e4 d5 e4 b4 e4 a4 e4 g4 e4 | d4 d4 g4 d4 a4 d4 b4 d4 d5 d4 b4 d4 a4 d4 g4 d4 |

        track pad 0.3
        B: e4+g4+b4:16 | d4+f#4+a4 | c4+e4+g4 | d4+f#4+a4 | e4+g4+b4 | d4+f#4+a4 | c4+e4+g4 | b3+d#4+f#4 |

        track synthbass 0.55
        *: e2:2 e3 e2 e3 e2 e3 e2 e3 | d2 d3 d2 d3 d2 d3 d2 d3 | c2 c3 c2 c3 c2 c3 c2 c3 | d2 d3 d2 d3 d2 d3 d2 d3 |
        *: e2 e3 e2 e3 e2 e3 e2 e3 | d2 d3 d2 d3 d2 d3 d2 d3 | c2 c3 c2 c3 c2 c3 c2 c3 | b1 b2 b1 b2 b1 b2 b1 b2 |

        track kick 0.6 grid c2
        AB: X...x...X...x... |
        C: X.......X....... |

        track hat 0.3 grid c4
        *: x,x,x,x,x,x,x,x, |

        track openhat 0.2 grid c4
        B: ..x...x...x...x. |

        track clap 0.35 grid c4
        AB: ....x.......x... |

        track taiko 0.75 grid e2
        A: X............... | ................ | ................ | ........x.x.xxXX |
        C: X.xxX.x.X.xxX.XX | X.xxX.x.X.xxXXXX |
        """;
}
