/*
 * Sets out the song as constant text in two sections, with the marimba on the tune throughout and
 * the koto filling the gaps between beats.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The tutorial: a curious, tiptoeing marimba in F with koto plucks on the off-beats.</summary>
public static class TutorialModeSong
{
    /// <summary>
    /// The koto's rests of 2 put its plucks on steps 3, 7, 11 and 15 of 16; without the first rest
    /// they would fall on the beat. The bass has four bars for A, which go twice into the marimba's
    /// eight, and eight of its own for B.
    /// </summary>
    public const string kSheet = """
        tempo 108
        form AB

        track marimba 0.6
        A: c5:2 . a4 c5 d5:4 c5 | a4:2 . f4 a4 d5:8 | d5:2 . c5 d5 f5:4 d5 | c5:12 .:4 |
        A: c5:2 . a4 c5 f5:4 d5 | d5:2 . c5 a4 g4:8 | f4:2 g4 a4 c5 d5:4 g4 | f4:12 .:4 |
        B: d5:2 f5 d5 c5 bb4:4 c5 | c5:2 d5 c5 a4 g4:8 | a4:2 c5 a4 g4 e4:4 a4 | d5:12 .:4 |
        B: d5:2 f5 g5 f5 d5:4 c5 | c5:2 d5 c5 a4 g4:4 a4 | a4:2 c5 d5 c5 a4:4 g4 | f4:12 .:4 |

        track koto 0.35
        *: .:2 a4 .:2 c5 .:2 a4 .:2 c5 | .:2 f4 .:2 a4 .:2 f4 .:2 a4 | .:2 f4 .:2 bb4 .:2 f4 .:2 bb4 | .:2 e4 .:2 g4 .:2 e4 .:2 g4 |

        track bass 0.55
        A: f2:4 . c3 . | d2 . a2 . | bb1 . f2 . | c2 . g2 . |
        B: bb1:4 . f2 . | c2 . g2 . | a1 . e2 . | d2 . a2 . | bb1 . f2 . | c2 . g2 . | f2 . c3 . | f2 . c2 . |

        track wood 0.35 grid c6
        *: x...o...x...o.o. |

        track shaker 0.2 grid c4
        *: ,.,.,.,.,.,.,.,. |
        """;
}
