using System.Text.RegularExpressions;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Board;

/// <summary>The play screen as built: its texts and the parts a day reaches.</summary>
public class PlayScreenTests
{
    [Fact]
    public void Every_text_of_the_play_screen_comes_from_the_string_table()
    {
        using var w = new BoardWorld();
        w.OpenDay();
        var labels = new List<UILabel>();
        foreach (SceneObject root in w.world.sceneRoots) root.GetComponentsInChildren(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        // An unknown key shows itself, and an empty text shows the key with the language code.
        var keyLike = new Regex("^[A-Z0-9]+(_[A-Z0-9]+)+$");
        Assert.All(labels, l => Assert.False(keyLike.IsMatch(l.text), $"'{l.gameObject.name}' shows '{l.text}'"));
    }

    [Fact]
    public void Every_scene_reference_of_the_day_controller_is_wired()
    {
        using var w = new BoardWorld();
        var references = typeof(KavoKavo.Board.GridManager).GetFields()
            .Where(f => f.Name.StartsWith('m') && f.Name != nameof(KavoKavo.Board.GridManager.mSelectedSushi)
                && (f.FieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(f.FieldType)))
            .ToList();
        Assert.True(references.Count >= 28, $"only {references.Count} scene references");
        Assert.Empty(references.Where(f => f.GetValue(w.board) == null).Select(f => f.Name));
    }
}
