using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Presentation;

/// <summary>The closing shot: the whole staff stands in a row and, a moment in, bows and greets at once.</summary>
public sealed class TrailerEndScript : Component
{
    /// <summary>Seconds from the start of the shot to the bow.</summary>
    public const float kBowDelay = 4f;
    /// <summary>Seconds from the bow to the last greeting.</summary>
    public const float kLastGreeting = 0.75f;

    /// <summary>The greetings heard at the bow, in order.</summary>
    public static readonly string[] kWelcomes =
    [
        "STAFF_AYAME_WELCOME", "STAFF_BROTHER_WELCOME", "STAFF_FATHER_WELCOME", "STAFF_GRANDMA_WELCOME",
        "STAFF_MAGICBOX_WELCOME", "STAFF_MAID_WELCOME", "STAFF_PET_WELCOME",
    ];
    public const string kLastWelcome = "STAFF_ROBO_WELCOME";

    public readonly List<UISpriteAnimationKavo> characterSprites = new();

    /// <summary>Called at the bow, after the greetings (confetti, the end card).</summary>
    public event Action? onBow;

    // Each showing is a new take of the shot.
    protected internal override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(Bow), kBowDelay);
    }

    public void Bow()
    {
        for (int i = 0; i < characterSprites.Count; i++) characterSprites[i].PlayBowAnimation();
        AudioManager audio = AudioManager.GetInstance();
        foreach (string welcome in kWelcomes) audio.Play(welcome);
        Invoke(nameof(LastGreeting), kLastGreeting);
        onBow?.Invoke();
    }

    public void LastGreeting() => AudioManager.GetInstance().Play(kLastWelcome);
}
