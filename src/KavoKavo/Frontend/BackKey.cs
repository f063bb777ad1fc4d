using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>
/// The desktop's back key: Escape goes to whatever is shown on top and answers there (closes a panel or a page,
/// goes back from a screen, opens the options over a running day, leaves the game from the title).
/// </summary>
public sealed class BackKey : Component
{
    readonly List<IBackKeyHandler> mHandlers = new();

    protected internal override void Update()
    {
        if (!input.GetKeyDown(Key.Escape)) return;
        TopHandler()?.OnBackKey();
    }

    /// <summary>The shown handler drawn highest; the later in the tree wins a tie, as it draws later.</summary>
    IBackKeyHandler? TopHandler()
    {
        mHandlers.Clear();
        var roots = world.sceneRoots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].activeInHierarchy) roots[i].GetComponentsInChildren(mHandlers);
        IBackKeyHandler? top = null;
        int topDepth = int.MinValue;
        foreach (IBackKeyHandler h in mHandlers)
        {
            if (h is not Component { isActiveAndEnabled: true } c) continue;
            int depth = DepthOf(c.gameObject);
            if (depth < topDepth) continue;
            top = h;
            topDepth = depth;
        }
        mHandlers.Clear();
        return top;
    }

    static int DepthOf(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.parent)
            if (p.GetComponent<UIPanel>() is { } panel) return panel.depth;
        return 0;
    }
}
