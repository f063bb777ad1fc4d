using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>A popup as built: its layer (hidden), the veil over what is under it, and the paper card on the veil.</summary>
public sealed record Popup(SceneObject root, UISprite veil, UISprite card);

/// <summary>Popups: a dialog on a dark veil, over the screen it comes up on.</summary>
public static class Popups
{
    /// <summary>
    /// A dialog: a layer of its own at <paramref name="depth"/> that takes every press while it is up, hidden until
    /// shown; a veil at <paramref name="veilAlpha"/> (a tap on it answers <paramref name="onVeilTap"/>); and a paper
    /// card of <paramref name="w"/> × <paramref name="h"/> at (<paramref name="x"/>, <paramref name="y"/>), which a
    /// tap on the card does not pass through to the veil. The dialog's own widgets go on <see cref="Popup.root"/>
    /// at depths above 1.
    /// </summary>
    public static Popup Dialog(SceneObject parent, string name, int depth, float w, float h, float x = 0f, float y = 0f,
        float veilAlpha = Panels.kVeilAlpha, Action? onVeilTap = null, string veilName = "Veil", string cardName = "Card")
    {
        SceneObject root = Panels.Screen(parent, name, depth);
        UISprite veil = Panels.Veil(root, 0, veilAlpha, onVeilTap, veilName);
        UISprite card = Panels.Card(root, cardName, x, y, w, h, 1);
        if (onVeilTap != null)
        {
            // The card only keeps taps from the veil: it is not pressed, so it takes no hover look and no hand.
            TapArea keep = Widgets.Tap(card.gameObject);
            keep.pressFeedback = false;
            keep.hoverLook = HoverLook.None;
            keep.pointerCursor = false;
        }
        return new Popup(root, veil, card);
    }
}
