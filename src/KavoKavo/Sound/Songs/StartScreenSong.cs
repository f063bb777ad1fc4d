/*
 * Stores the song as constant text in two sections; the flute has the tune in A and moves to long
 * held notes in B, where the koto takes over.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The mission board: an easy-going electric piano and flute in C, brushed wood and shaker.</summary>
public static class StartScreenSong
{
    /// <summary>
    /// A length carries across bar lines, but the question mark is written again on the notes that
    /// want it: c5:16? | d5? | b4? gives three full bars with the mark on all three. It adds no
    /// length, so c4+e4+g4:8 c4+e4+g4? is 8 + 8. The bass and piano chords of B both go f g e a d g
    /// c c.
    /// </summary>
    public const string kSheet = """
        tempo 92
        form AB

        track epiano 0.45
        A: c4+e4+g4:8 c4+e4+g4? | a3+c4+e4+g4:8 a3+c4+e4+g4? | f3+a3+c4+e4:8 f3+a3+c4+e4? | g3+b3+d4:8 g3+b3+d4+f4? |
        A: c4+e4+g4:8 c4+e4+g4? | a3+c4+e4+g4:8 a3+c4+e4+g4? | f3+a3+c4+d4:8 f3+a3+c4+d4? | g3+b3+d4:8 g3+b3+d4+f4? |
        B: f3+a3+c4+e4:8 f3+a3+c4+e4? | g3+b3+d4:8 g3+b3+d4? | e3+g3+b3+d4:8 e3+g3+b3+d4? | a3+c4+e4+g4:8 a3+c4+e4+g4? |
        B: f3+a3+c4+d4:8 f3+a3+c4+d4? | g3+b3+d4:8 g3+b3+d4+f4? | c4+e4+g4:8 c4+e4+g4? | c4+e4+g4:8 c4+e4+g4? |

        track flute 0.5
        A: e5:4 g5 a5:6 g5:2 | e5:8 d5:4 c5 | c5:4 d5 e5 g5 | d5:12 .:4 |
        A: e5:4 g5 c6:6 a5:2 | g5:8 e5:4 d5 | c5:4 d5:2 e5 d5:4 a4 | d5:12 .:4 |
        B: c5:16? | d5? | b4? | c5? | a4? | b4? | g4? | e4? |

        track koto 0.5
        B: a4:2 c5 d5 c5 a4:4 g4 | g4:2 a4 d5 e5 d5:8 | e5:2 d5 e5 g5 e5:4 d5 | c5:2 a4 c5 d5 e5:8 |
        B: d5:2 c5 a4 c5 d5:4 a5 | g5:4 e5 d5:8 | e5:2 d5 c5 d5 e5:4 g5 | c5:12 .:4 |

        track bass 0.6
        A: c3:8 g2 | a2 e2 | f2 c3 | g2 d3 | c3 g2 | a2 e2 | d3 a2 | g2:8 g2:4 b2 |
        B: f2:8 c3 | g2 d3 | e2 b2 | a2 e3 | d3 a2 | g2 d3 | c3 g2 | c3:8 g2:4 c3 |

        track wood 0.3 grid e5
        *: ....x.......x... | ....x.......x..o |

        track shaker 0.25 grid c4
        *: x.o.x.o.x.o.x.o. |

        track kick 0.35 grid c2
        *: x.......x....... | x.......x.....o. |
        """;
}
