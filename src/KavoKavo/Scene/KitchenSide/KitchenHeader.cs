using KavoKavo.Platform;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>The top of every kitchen page: the way back on the left and the page's name on a wooden sign.</summary>
public static class KitchenHeader
{
    public const float kY = 510f;
    /// <summary>Where a page's help button stands: under the plates display at the top right.</summary>
    public const float kHelpX = 262f, kHelpY = 432f;

    public static SceneObject Build(SceneObject page, string titleKey, Action onBack, int depth)
    {
        Panels.Plank(page, "Sign", -76f, kY, 296f, 72f, depth);
        Labels.Fit(Labels.Title(page, "Title", titleKey, -76f, kY + 3f, 38, depth + 1), 266f, 56f);
        return Buttons.Round(page, "BackButton", "round_back", -262f, kY, depth + 2, onBack);
    }
}
