/*
 * Offers the song as a constant sheet in the order ABAC, with the flute leading A, the flute and
 * marimba sharing B, and the marimba alone on the tune in C.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>Day tune two: island sunshine on the Ryukyu scale, a lilting swing, marimba and flute trading lines.</summary>
public static class InGameMusic1Song
{
    /// <summary>
    /// In B the flute rests for two bars and enters halfway through the third, while the marimba
    /// pauses in the second half of the fourth; the .:16 and .:8 rests keep the two in step. A bare
    /// dot takes the carried length like a note, so the shamisen's f3 . c4 f3 a3 . c4 a3 is eight
    /// steps of 2.
    /// </summary>
    public const string kSheet = """
        tempo 126
        swing 0.12
        form ABAC

        track flute 0.5
        A: c5:2 e5 f5 g5 b5:4 g5 | f5:4 e5:2 f5 g5:4 e5 | g5:2 b5 g5 f5 e5:4 f5 | e5:2 f5 e5 c5 e5:8 |
        A: c5:2 e5 f5 g5 c6:4 b5 | c6:2 b5 g5 f5 e5:4 f5 | g5:2 f5 e5 c5 b4:4 g4 | c5:12 .:4 |
        B: .:16 | .:16 | .:8 g5:4 f5 | e5:12 .:4 | .:16 | .:16 | .:8 b5:4 g5 | c6:12 .:4 |

        track marimba 0.5
        B: c6:1 b5 g5 e5 c5:2 e5 g5:4 b5 | c6:1 b5 g5 f5 f5:2 g5 f5:4 e5 | b5:1 g5 f5 e5 b4:2 e5 g5:4 f5 | e5:2 g5 c6:4 .:8 |
        B: c6:1 b5 g5 e5 c5:2 e5 g5:4 b5 | c6:1 b5 g5 f5 f5:2 g5 f5:4 e5 | b5:1 g5 f5 e5 b4:2 e5 g5:4 f5 | c6:4 g5 c5:8 |
        C: c5:4 e5 g5 e5 | f5:4 a5 c6 a5 | g5:4 b5 d6 b5 | c6:8 g5 |

        track shamisen 0.35
        *: c4:2 .:2 g4:2 c4 e4 . g4 e4 | f3 . c4 f3 a3 . c4 a3 | g3 . d4 g3 b3 . d4 b3 | c4 . g4 c4 e4 . g4 e4 |

        track bass 0.6
        *: c3:4 g2 c3 e3 | f2 c3 f2 a2 | g2 d3 g2 b2 | c3 g2 c3:8 |

        track shaker 0.35 grid c4
        *: x,o,x,o,x,o,x,o, |

        track clap 0.3 grid c4
        *: ....x.......x... |

        track kick 0.45 grid c2
        *: x.....x...x..... |

        track wood 0.2 grid g5
        C: ..x...x...x...x. |
        """;
}
