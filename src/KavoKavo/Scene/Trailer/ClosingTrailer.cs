using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Trailer;

/// <summary>
/// The closing film: the game's title over the bar, a belt of sushi going by, and the whole staff in two rows; a few
/// seconds in they bow and greet at once, confetti flies and the last line comes in. It plays when shown.
/// </summary>
public static class ClosingTrailer
{
    /// <summary>The whole film: the bow, the greetings and time to read the last line.</summary>
    public const float kLength = TrailerEndScript.kBowDelay + 4f;

    /// <summary>The staff by rows, back row first, in the order they greet.</summary>
    static readonly string[] kStaff =
    [
        "STAFF_FATHER", "STAFF_GRANDMA", "STAFF_BROTHER", "STAFF_ROBO",
        "STAFF_AYAME", "STAFF_MAGICBOX", "STAFF_MAID", "STAFF_PET",
    ];

    public static TrailerEndScript Build(SceneObject parent, int depth)
    {
        SceneObject film = Panels.Layer(parent, "ClosingTrailer", depth).gameObject;
        var script = film.AddComponent<TrailerEndScript>();
        TrailerStage.Waves(film, 0);

        SceneObject title = Widgets.Object(film, "Logo", 0f, 410f);
        Panels.Picture(title, "Picture", "logo", 0f, 0f, 2, 1.2f);
        Motion.Bob(title, new Vector3(0f, 8f, 0f), 1.2f);
        TrailerStage.Floor(film, 150f, 1);
        TrailerStage.Conveyor(film, 200f, 3, leftward: true);

        for (int i = 0; i < kStaff.Length; i++)
        {
            bool back = i < 4;
            float x = -228f + (i % 4) * 152f;
            float y = back ? -40f : -290f;
            int d = back ? 10 : 14;
            Panels.Picture(film, "Shadow" + i, "shadow", x, y - 96f, d, 2.2f);
            UISprite figure = Panels.Scaled(film, kStaff[i], kStaff[i], x, y, d + 1, 1.45f);
            var frames = figure.gameObject.AddComponent<UISpriteAnimationKavo>();
            frames.uid = kStaff[i];
            script.characterSprites.Add(frames);
        }

        SceneObject line = Widgets.Object(film, "SeeYou", 0f, -492f);
        Panels.Plank(line, "Board", 0f, 0f, 580f, 104f, 20);
        Labels.Fit(Labels.Title(line, "Text", "TRAILER_SEE_YOU", 0f, 2f, 48, 21), 540f, 84f);
        TweenPosition lineIn = Motion.SlideIn(line, new Vector3(0f, -240f, 0f), 0.45f, Ease.OutBack, rewound: true);
        var confetti = Scenery.Confetti(film, "Confetti", 0f, 60f, 30, 1.6f);
        script.onBow += () =>
        {
            lineIn.PlayForward();
            confetti.Emit(80);
        };
        return script;
    }
}
