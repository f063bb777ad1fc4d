/*
 * Supplies this song as one constant text sheet: tempo and form first, then a block of bars for
 * each track.
 */
namespace KavoKavo.Sound.Songs;

/// <summary>Dressing the shop: dreamy and unhurried on the miyako-bushi scale, sho chords, koto and a far flute.</summary>
public static class CustomisationScreenSong
{
    /// <summary>
    /// Lengths count sixteenths of a bar and carry on until the next colon: in e5:4 f5 a5:8 the f5
    /// takes 4 as well, and 4 + 4 + 8 fills the bar's 16. The koto's four bars of B go twice into
    /// the flute's eight.
    /// </summary>
    public const string kSheet = """
        tempo 84
        form AB

        track koto 0.5
        A: e5:4 f5 a5:8 | b5:4 a5:2 f5 e5:8 | c5:2 b4 c5 e5 f5:4 e5 | b4:12 .:4 |
        A: e5:4 f5 b5:8 | c6:4 b5:2 a5 f5:8 | e5:2 f5 e5 c5 b4:4 a4 | e4:12 .:4 |
        B: a3:2 e4 b4 c5 b4 e4 a3 e4 | f3 c4 e4 a4 e4 c4 f3 c4 | a3 e4 b4 c5 b4 e4 a3 e4 | e3 b3 e4 f4 e4 b3 e3 b3 |

        track flute 0.4
        B: a5:8 b5:4 c6 | b5:8 a5 | f5:4 e5 c5:8 | b4:16 |
        B: a5:8 c6:4 e6 | e6:8 c6 | b5:4 a5 f5 e5 | e5:16 |

        track sho 0.4
        A: a3+e4+b4:16 | f3+c4+e4 | a3+e4+b4 | e3+b3+e4 |
        B: f3+c4+e4:16 | a3+e4+c5 | b3+e4+a4 | e3+b3+e4 |

        track bass 0.45
        *: a2:16 | f2 | a2 | e2 |

        track chime 0.2 grid e7
        *: x............... | ........o....... |

        track taiko 0.45 grid a1
        *: x............... | x.......o....... |
        """;
}
