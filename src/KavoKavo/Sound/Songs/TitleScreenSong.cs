/*
 * Presents the song as a constant sheet in which both sections stand on one four-bar round of
 * harmony, while the tune passes from koto to flute.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The title: a welcoming koto tune on the yo scale, a flute answer, light festival drums.</summary>
public static class TitleScreenSong
{
    /// <summary>
    /// The round is d g e a, set by the sho and bass under *; the shamisen of A and the koto of B
    /// spell out the same roots, so new harmony means editing all four. The shamisen's last bar,
    /// a3:2 .:6 e4:2 .:2 a3 ., is 2 + 6 + 2 + 2 + 2 + 2 = 16.
    /// </summary>
    public const string kSheet = """
        tempo 100
        form AB

        track koto 0.55
        A: a4:2 b4 d5:4 e5:2 d5 b4:4 | a4:4 b4:2 a4 g4:4 e4 | d4:2 e4 g4 a4 b4:4 d5 | e5:6 d5:2 b4:8 |
        A: a4:2 b4 d5:4 e5:2 d5 b4:4 | a4:4 b4:2 a4 g4:4 e4 | d4:2 e4 g4 a4 b4:4 a4 | e4:4 g4 d4:8 |
        B: d4:2 a4 d5 a4 d4 a4 d5 a4 | g3 d4 g4 d4 g3 d4 g4 d4 | e4 b4 e5 b4 e4 b4 e5 b4 | a3 e4 a4 e4 a3 e4 a4 e4 |

        track flute 0.5
        B: d5:4 e5:2 g5 a5:8 | g5:4 e5 d5:8 | e5:4 g5:2 e5 d5:4 b4 | a4:12 .:4 |
        B: d5:4 e5:2 g5 a5:8 | b5:4 a5 g5:8 | e5:4 g5:2 a5 g5:4 e5 | d5:12 .:4 |

        track shamisen 0.3
        A: d4:2 .:6 a3:2 .:6 | g3:2 .:6 d4:2 .:6 | e4:2 .:6 b3:2 .:6 | a3:2 .:6 e4:2 .:2 a3 . |

        track sho 0.35
        *: d4+a4+e5:16 | g3+d4+b4:16 | e4+b4+d5:16 | a3+e4+d5:16 |

        track bass 0.6
        *: d3:4 .:2 a2 d3:4 a2 | g2:4 .:2 d3 g2:4 d3 | e2:4 .:2 b2 e3:4 b2 | a2:4 .:2 e3 a2:4 e2 |

        track taiko 0.7 grid d2
        *: X.......x.o..... | X.......x.o..... | X.......x.o..... | X.......x...o.x. |

        track shime 0.35 grid a3
        *: ....x.......x... | ....x.......x..o |

        track shaker 0.35 grid c4
        *: x.o.x.o.x.o.x.oo |
        """;
}
