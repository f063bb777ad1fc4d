/*
 * Keeps the song as a constant sheet of two sections: the koto has the tune in A, then turns to
 * broken chords in B under the bells.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The results: a proud, gentle koto tune in G with bells answering over a warm pad.</summary>
public static class ResultScreenSong
{
    /// <summary>
    /// The warm pad and bass change chord once a bar except in bar seven of A, where c and d take 8
    /// steps each. The :16 that follows is needed, since the carried 8 would leave the last bar
    /// half empty. The koto, pad and bass of B share the roots c d b e c d g g.
    /// </summary>
    public const string kSheet = """
        tempo 96
        form AB

        track koto 0.55
        A: b4:2 d5 e5 d5 b4:4 a4 | g4:2 a4 b4 d5 e5:8 | e5:2 d5 b4 a4 g4:4 e4 | a4:12 .:4 |
        A: b4:2 d5 e5 g5 e5:4 d5 | e5:2 g5 a5 g5 e5:8 | d5:2 e5 d5 b4 a4:4 b4 | g4:12 .:4 |
        B: c4:2 g4 c5 g4 c4 g4 c5 g4 | d4 a4 d5 a4 d4 a4 d5 a4 | b3 f#4 b4 f#4 b3 f#4 b4 f#4 | e4 b4 e5 b4 e4 b4 e5 b4 |
        B: c4 g4 c5 g4 c4 g4 c5 g4 | d4 a4 d5 a4 d4 a4 d5 a4 | g3 d4 g4 d4 g3 d4 g4 d4 | g3 d4 g4 d4 g3 d4 g4 b4 |

        track bell 0.4
        B: g5:4 e5 g5:8 | a5:4 g5 d5:8 | b5:4 a5 d5:8 | e5:16 |
        B: g5:4 a5 b5:8 | d6:4 b5 a5:8 | b5:4 a5 e5:8 | g5:16 |

        track warmpad 0.4
        A: g3+b3+d4:16 | e3+g3+b3 | c4+e4+g4 | d4+f#4+a4 | g3+b3+d4 | e3+g3+b3 | c4+e4+g4:8 d4+f#4+a4 | g3+b3+d4:16 |
        B: c4+e4+g4:16 | d4+f#4+a4 | b3+d4+f#4 | e3+g3+b3 | c4+e4+g4 | d4+f#4+a4 | g3+b3+d4 | g3+b3+d4 |

        track bass 0.55
        A: g2:8 d3 | e2 b2 | c3 g2 | d3 a2 | g2 d3 | e2 b2 | c3 d3 | g2:16 |
        B: c3:8 g2 | d3 a2 | b2 f#2 | e2 b2 | c3 g2 | d3 a2 | g2 d3 | g2:16 |

        track taiko 0.5 grid g2
        *: x.......o....... |

        track shaker 0.25 grid c4
        *: o.,.o.,.o.,.o.,. |
        """;
}
