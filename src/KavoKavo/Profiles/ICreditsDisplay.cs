namespace KavoKavo.Profiles;

/// <summary>The plates display (the credits group), as the wallet reaches it.</summary>
public interface ICreditsDisplay
{
    void UpdateCredits(bool inbAnimate, bool inbTweenIn, bool hideOnFinish);
}
