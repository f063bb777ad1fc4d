/*
 * Defines the song as constant text with a swing setting beside its tempo, and two sections in
 * which the flute sings over electric piano chords and a bass that moves in even quarters of the
 * bar.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>The shop at rest: a cosy swung electric piano in A, walking bass, brushes and a flute.</summary>
public static class MyShopModeSong
{
    /// <summary>
    /// Notes joined by + share one length, so a3+c#4+e4+g#4:6 takes 6 steps, not 24; with the :2
    /// repeat and the .:8 rest the bar comes to 16. Don't read the root from the lowest piano note:
    /// f#3+a3+c#4+d4 stands over a bass bar that starts on d2.
    /// </summary>
    public const string kSheet = """
        tempo 88
        swing 0.2
        form AB

        track epiano 0.45
        A: a3+c#4+e4+g#4:6 a3+c#4+e4+g#4:2? .:8 | f#3+a3+c#4+e4:6 f#3+a3+c#4+e4:2? .:8 | f#3+a3+c#4+d4:6 f#3+a3+c#4+d4:2? .:8 | e3+g#3+b3+d4:6 e3+g#3+b3+d4:2? .:8 |
        B: f#3+a3+c#4+d4:6 f#3+a3+c#4+d4:2? .:8 | e3+g#3+b3+d4:6 e3+g#3+b3+d4:2? .:8 | e3+g#3+b3+c#4:6 e3+g#3+b3+c#4:2? .:8 | f#3+a3+c#4+e4:6 f#3+a3+c#4+e4:2? .:8 |
        B: f#3+a3+c#4+d4:6 f#3+a3+c#4+d4:2? .:8 | e3+g#3+b3+d4:6 e3+g#3+b3+d4:2? .:8 | a3+c#4+e4+g#4:6 a3+c#4+e4+g#4:2? .:8 | a3+c#4+e4+g#4:6 a3+c#4+e4+g#4:2? .:8 |

        track flute 0.45
        A: e5:4 f#5:2 e5 c#5:4 b4 | a4:4 c#5:2 e5 f#5:8 | f#5:4 e5:2 c#5 b4:4 a4 | b4:12 .:4 |
        A: e5:4 f#5:2 a5 f#5:4 e5 | c#5:4 e5:2 f#5 e5:8 | f#5:2 e5 c#5 b4 a4:4 b4 | a4:12 .:4 |
        B: a5:4 f#5 e5:8 | e5:4 f#5:2 e5 b4:8 | c#5:4 e5 b5:8 | a5:12 .:4 |
        B: f#5:4 a5 b5:8 | a5:4 f#5:2 e5 b4:8 | c#5:4 b4:2 a4 c#5:4 e5 | a4:16 |

        track bass 0.6
        A: a2:4 c#3 e3 c#3 | f#2 a2 c#3 a2 | d2 f#2 a2 f#2 | e2 g#2 b2 g#2 |
        B: d2:4 f#2 a2 f#2 | e2 g#2 b2 g#2 | c#2 e2 g#2 e2 | f#2 a2 c#3 a2 | d2 f#2 a2 f#2 | e2 g#2 b2 g#2 | a2 c#3 e3 c#3 | a2 e2 a2 e2 |

        track shaker 0.3 grid c4
        *: o,x,o,x,o,x,o,x, |

        track kick 0.3 grid c2
        *: x.......x....... |

        track wood 0.2 grid e5
        *: ....o.......o... |
        """;
}
