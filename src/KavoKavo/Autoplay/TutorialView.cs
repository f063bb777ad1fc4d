using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Autoplay;

/// <summary>
/// The tutorial as the player sees it: whether its panel is up, whether the guide's line has typed out and the
/// go-on sign shows, whether a popup is up, and the dotted trail of the hand on show.
/// </summary>
public sealed class TutorialView
{
    static readonly string[] kHands = { "TutorialHandGroup1", "TutorialHandGroup2", "TutorialHandGroup3" };
    const float kVisible = 0.05f;

    SceneObject? mRoot, mBox, mGoOn, mPopups;
    readonly SceneObject?[] mHands = new SceneObject?[kHands.Length];

    public void Resolve(SceneObject? play)
    {
        mRoot = play?.FindChild("TutorialGroup");
        SceneObject? dialogue = mRoot?.FindChild("Dialogue");
        mBox = dialogue?.FindChild("Frame");
        mGoOn = dialogue?.FindChild("NextButton")?.FindChild("Face");
        mPopups = mRoot?.FindChild("PopupLayer")?.FindChild("PopupGroup");
        for (int i = 0; i < kHands.Length; i++) mHands[i] = mRoot?.FindChild(kHands[i]);
    }

    public bool shown => ScreenReader.IsShown(mRoot);

    /// <summary>The dialogue box, which a tap on goes on.</summary>
    public SceneObject? box => mBox;

    /// <summary>The line has typed out and the go-on sign asks for a tap.</summary>
    public bool goOnShown => ScreenReader.IsShown(mGoOn);

    /// <summary>The card of the popup on view, or null.</summary>
    public SceneObject? popupCard
    {
        get
        {
            if (!ScreenReader.IsShown(mPopups)) return null;
            var children = mPopups!.children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].activeInHierarchy && children[i].FindChild("Card") is { } card) return card;
            return null;
        }
    }

    /// <summary>
    /// Copies the dots of the trail of the hand now showing a drag (the hand itself on view, so the board has
    /// settled) into <paramref name="dots"/>, from the plate to the end; answers how many.
    /// </summary>
    public int ReadTrail(Span<Vector2> dots)
    {
        for (int h = 0; h < mHands.Length; h++)
        {
            SceneObject? group = mHands[h];
            if (!ScreenReader.IsShown(group) || group!.FindChild("Hand")?.GetComponent<UIWidget>() is not { } hand || hand.alpha < kVisible) continue;
            if (group.FindChild("Trail") is not { } trail) continue;
            int n = 0;
            var children = trail.children;
            for (int i = 0; i < children.Count && n < dots.Length; i++)
            {
                if (!children[i].activeInHierarchy) continue;
                Vector3 p = children[i].position;
                dots[n++] = new Vector2(p.X, p.Y);
            }
            return n;
        }
        return 0;
    }
}
