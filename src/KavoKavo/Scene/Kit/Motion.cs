using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>
/// The screens' motion, one call each: fades, slides, pops (scale), rises, and the endless pulses, bobs, drifts,
/// spins and loops of decoration. Each adds a widget tween to the object and returns it, set up but not playing
/// unless <c>play</c> is set (the endless ones always play). Common options: <c>delay</c> before it starts;
/// <c>realTime</c> (the default) runs through a time scale of 0, false runs on game time with the day; <c>group</c>
/// is the tween group a tween player starts; <c>rewound</c> shows the start at once (a thing that comes in is
/// out of sight until it does).
/// </summary>
public static class Motion
{
    /// <summary>Fades the widget or panel of <paramref name="o"/> from one alpha to another.</summary>
    public static TweenAlpha Fade(SceneObject o, float from, float to, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, int group = 0, bool rewound = false, bool play = false)
    {
        var t = o.AddComponent<TweenAlpha>();
        t.from = from;
        t.to = to;
        return Finish(t, seconds, ease, delay, realTime, group, rewound, play);
    }

    /// <summary>Moves <paramref name="o"/> from one local position to another.</summary>
    public static TweenPosition Slide(SceneObject o, Vector3 from, Vector3 to, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, int group = 0, bool rewound = false, bool play = false)
    {
        var t = o.AddComponent<TweenPosition>();
        t.from = from;
        t.to = to;
        return Finish(t, seconds, ease, delay, realTime, group, rewound, play);
    }

    /// <summary>Brings <paramref name="o"/> in to where it stands from <paramref name="offset"/> away.</summary>
    public static TweenPosition SlideIn(SceneObject o, Vector3 offset, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, int group = 0, bool rewound = false, bool play = false) =>
        Slide(o, o.localPosition + offset, o.localPosition, seconds, ease, delay, realTime, group, rewound, play);

    /// <summary>Sends <paramref name="o"/> away from where it stands by <paramref name="offset"/>.</summary>
    public static TweenPosition SlideOut(SceneObject o, Vector3 offset, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, int group = 0) =>
        Slide(o, o.localPosition, o.localPosition + offset, seconds, ease, delay, realTime, group);

    /// <summary>Lifts <paramref name="o"/> by <paramref name="height"/> from where it stands (floating figures, tags).</summary>
    public static TweenPosition Rise(SceneObject o, float height, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, bool play = false) =>
        Slide(o, o.localPosition, o.localPosition + new Vector3(0f, height, 0f), seconds, ease, delay, realTime, play: play);

    /// <summary>Scales <paramref name="o"/> from <paramref name="from"/> to <paramref name="to"/> (a pop from small, a slam from big).</summary>
    public static TweenScale Pop(SceneObject o, float from, float seconds, Ease ease = Ease.OutBack, float to = 1f, float delay = 0f,
        bool realTime = true, int group = 0, bool play = false, bool rewound = false)
    {
        TweenScale t = Scale(o, new Vector3(from, from, 1f), new Vector3(to, to, 1f), seconds, ease, delay, realTime, group, play);
        if (rewound && !play) t.tweenFactor = 0f;
        return t;
    }

    /// <summary>Scales <paramref name="o"/> between two scales.</summary>
    public static TweenScale Scale(SceneObject o, Vector3 from, Vector3 to, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, int group = 0, bool play = false)
    {
        var t = o.AddComponent<TweenScale>();
        t.from = from;
        t.to = to;
        return Finish(t, seconds, ease, delay, realTime, group, false, play);
    }

    /// <summary>Turns <paramref name="o"/> about its vertical axis from one angle to another (a card turned over, the flip between the sides).</summary>
    public static TweenTurn Turn(SceneObject o, float from, float to, float seconds, Ease ease = Ease.InOutSine, float delay = 0f,
        bool realTime = true, int group = 0)
    {
        var t = o.AddComponent<TweenTurn>();
        t.from = from;
        t.to = to;
        return Finish(t, seconds, ease, delay, realTime, group, false, false);
    }

    /// <summary>Tints the widget of <paramref name="o"/> from one colour to another once (a silhouette coming to life).</summary>
    public static TweenColor Tint(SceneObject o, Color from, Color to, float seconds, Ease ease = Ease.OutQuad, float delay = 0f,
        bool realTime = true, bool rewound = false, bool play = false)
    {
        var t = o.AddComponent<TweenColor>();
        t.from = from;
        t.to = to;
        return Finish(t, seconds, ease, delay, realTime, 0, rewound, play);
    }

    /// <summary>Tints the widget of <paramref name="o"/> back and forth between two colours, on game time (a warning flash).</summary>
    public static TweenColor Flash(SceneObject o, Color from, Color to, float seconds)
    {
        var t = o.AddComponent<TweenColor>();
        t.from = from;
        t.to = to;
        t.style = TweenStyle.PingPong;
        return Finish(t, seconds, Ease.OutQuad, 0f, realTime: false, 0, false, play: false);
    }

    // ---- endless ----

    /// <summary>Grows <paramref name="o"/> to <paramref name="to"/> and back, endlessly (a beat, a glow).</summary>
    public static TweenScale Pulse(SceneObject o, Vector3 to, float seconds) =>
        Endless(Scale(o, Vector3.One, to, seconds, Ease.InOutSine), TweenStyle.PingPong);

    /// <summary>Grows <paramref name="o"/> by <paramref name="scale"/> and back, endlessly.</summary>
    public static TweenScale Pulse(SceneObject o, float scale, float seconds) => Pulse(o, new Vector3(scale, scale, 1f), seconds);

    /// <summary>Moves <paramref name="o"/> between two places and back, endlessly and softly (a bob, a drifting cloud).</summary>
    public static TweenPosition Drift(SceneObject o, Vector3 from, Vector3 to, float seconds) =>
        Endless(Slide(o, from, to, seconds, Ease.InOutSine), TweenStyle.PingPong);

    /// <summary>Bobs <paramref name="o"/> by <paramref name="by"/> from where it stands, endlessly.</summary>
    public static TweenPosition Bob(SceneObject o, Vector3 by, float seconds) => Drift(o, o.localPosition, o.localPosition + by, seconds);

    /// <summary>Moves <paramref name="o"/> from one place to another at an even pace and starts over, endlessly (wind, rain).</summary>
    public static TweenPosition Loop(SceneObject o, Vector3 from, Vector3 to, float seconds) =>
        Endless(Slide(o, from, to, seconds, Ease.Linear), TweenStyle.Loop);

    /// <summary>Turns <paramref name="o"/> once every |<paramref name="secondsPerTurn"/>| seconds, backwards when negative.</summary>
    public static TweenRotation Spin(SceneObject o, float secondsPerTurn)
    {
        var t = o.AddComponent<TweenRotation>();
        t.from = 0f;
        t.to = secondsPerTurn < 0f ? -360f : 360f;
        return Endless(Finish(t, MathF.Abs(secondsPerTurn), Ease.Linear, 0f, true, 0, false, false), TweenStyle.Loop);
    }

    static T Endless<T>(T t, TweenStyle style) where T : UITweener
    {
        t.style = style;
        t.PlayForward();
        return t;
    }

    static T Finish<T>(T t, float seconds, Ease ease, float delay, bool realTime, int group, bool rewound, bool play) where T : UITweener
    {
        t.duration = seconds;
        t.ease = ease;
        t.delay = delay;
        t.ignoreTimeScale = realTime;
        t.tweenGroup = group;
        if (rewound) t.tweenFactor = 0f;
        if (play) t.PlayForward();
        return t;
    }
}
