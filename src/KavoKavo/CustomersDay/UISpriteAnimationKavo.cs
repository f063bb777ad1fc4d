using KavoKavo.Platform;

namespace KavoKavo.CustomersDay;

/// <summary>Flips a sprite through a short list of sprite names at a fixed rate (bows, eating, skill poses).</summary>
public sealed class UISpriteAnimationKavo : Component
{
    public string uid { get; set; } = "";
    public void PlayBowAnimation() { }
    public void PlayEatAnimation() { }
    public void PlaySkillAnimation() { }
    public void PlayWelcomeSound() { }
}
