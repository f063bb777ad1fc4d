namespace KavoKavo.Platform.UI;

public enum LayoutSorting { None, Alphabetic }

/// <summary>The children a grid or table lays out: in tree order or by name, hidden ones skipped if asked.</summary>
internal static class LayoutChildren
{
    public static void Collect(SceneObject parent, bool hideInactive, LayoutSorting sorting, List<SceneObject> into)
    {
        into.Clear();
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject c = children[i];
            // Children destroyed this frame are still listed until the frame ends; they take no cell.
            if (c.isDestroyed) continue;
            if (hideInactive && !c.activeSelf) continue;
            into.Add(c);
        }
        if (sorting == LayoutSorting.Alphabetic) SortByName(into);
    }

    // Insertion sort: stable, and no allocation for the short lists a grid holds.
    static void SortByName(List<SceneObject> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            SceneObject item = list[i];
            int j = i - 1;
            while (j >= 0 && string.CompareOrdinal(list[j].name, item.name) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
