/*
 * Drives tap areas from the keyboard and counts the clicks that result. Keyed builds a button
 * bound to a key along with its click counter, and the tests then vary what lies over the button,
 * what the mouse holds, or which other areas share the key. A frame is stepped after each change
 * to the scene, before the key goes down, so the press meets the finished layout. A focused text
 * field comes first and takes the keys for itself.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

/// <summary>
/// A key that presses a tap area: it does what a click on the area does, but only while a click on the area's middle
/// would reach it; of several areas of one key, the one in the top-most layer, and in that layer the first built.
/// </summary>
public class KeyPressTests
{
    /// <summary>
    /// Hands the count back as a function because the click handler goes on changing the captured
    /// variable; a plain int would stay at the zero it had on return.
    /// </summary>
    static (UISprite sprite, TapArea tap, Func<int> clicks) Keyed(ToolkitWorld t, SceneObject parent, string name, Key key,
        float x = 0f, float y = 0f, int depth = 0)
    {
        var (sprite, tap) = t.Button(parent, name, x, y, 200f, 100f, depth);
        tap.key = key;
        int clicks = 0;
        tap.onClick += () => clicks++;
        return (sprite, tap, () => clicks);
    }

    [Fact]
    public void The_key_presses_its_area_once_whatever_the_mouse_is_doing_and_other_keys_press_nothing()
    {
        using var t = new ToolkitWorld();
        var (_, _, clicks) = Keyed(t, t.root, "Ok", Key.Enter);
        var (_, held) = t.Button(t.root, "Held", 0f, 400f, 100f, 100f);
        t.Step();

        t.PressKey(Key.Space);
        Assert.Equal(0, clicks());
        t.PressKey(Key.Enter);
        Assert.Equal(1, clicks());
        // Held down, the key presses once.
        t.world.input.SetKeyHeld(Key.Enter, true);
        // Ten frames with the key down add a single click, taking the count from 1 to 2.
        t.Step(10);
        t.world.input.SetKeyHeld(Key.Enter, false);
        t.Step();
        Assert.Equal(2, clicks());

        // The mouse holding something else does not stop the key.
        t.Press(0f, 400f);
        Assert.True(held.isPressed);
        t.PressKey(Key.Enter);
        Assert.Equal(3, clicks());
        // The key's click must not take the mouse's press away from the area that holds it.
        Assert.True(held.isPressed);
    }

    public static TheoryData<string, bool> Cases() => new()
    {
        { "in the open", true },
        { "a corner covered", true },
        { "its middle covered", false },
        { "under a layer that keeps presses", false },
        { "hidden", false },
        { "switched off", false },
        { "parked off the canvas", false },
        { "clipped away", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_key_presses_its_area_only_where_a_click_on_its_middle_would_reach_it(string where, bool pressed)
    {
        using var t = new ToolkitWorld();
        SceneObject parent = t.root;
        if (where == "clipped away")
        {
            // A scrolled list whose window is above the button.
            UIPanel clip = Widgets.Panel(t.root, "Clip", 1);
            clip.clipping = PanelClipping.Clip;
            // The clip window spans y 200 to 400 while the button spans -50 to 50, so none of the
            // button is inside it.
            clip.clipCenter = new Vector2(0f, 300f);
            clip.clipSize = new Vector2(300f, 200f);
            parent = clip.gameObject;
        }
        var (sprite, tap, clicks) = Keyed(t, parent, "Ok", Key.Enter);
        switch (where)
        {
            // This cover spans x 70 to 110 and y 20 to 60, which leaves the button's middle at the
            // origin free. The next case puts the same 40 × 40 cover right on that middle.
            case "a corner covered": t.Button(t.root, "Corner", 90f, 40f, 40f, 40f, depth: 1); break;
            case "its middle covered": t.Button(t.root, "Over", 0f, 0f, 40f, 40f, depth: 1); break;
            case "under a layer that keeps presses":
                // The layer has no tap area of its own: blocksInput alone must keep the key from
                // what lies below.
                Widgets.Panel(t.root, "Popup", 5).blocksInput = true;
                break;
            case "hidden": sprite.gameObject.SetActive(false); break;
            case "switched off": tap.enabled = false; break;
            case "parked off the canvas": sprite.gameObject.localPosition = new Vector3(900f, 0f, 0f); break;
        }
        t.Step();

        t.PressKey(Key.Enter);
        Assert.Equal(pressed ? 1 : 0, clicks());
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_keys_press_nothing_and_its_own_Enter_submits_it()
    {
        using var t = new ToolkitWorld();
        var (_, _, ok) = Keyed(t, t.root, "Ok", Key.Enter);
        var (_, _, space) = Keyed(t, t.root, "Space", Key.Space, 0f, -300f);
        UILabel field = Widgets.Label(t.root, "Field", "", 0f, 300f, 30, Color.white, 1);
        var input = field.gameObject.AddComponent<UITextInput>();
        input.label = field;
        int submitted = 0;
        input.onSubmit += () => submitted++;
        t.Step();

        t.PressKey(Key.Space);
        t.PressKey(Key.Enter);
        // With the field focused, Space clicks nothing and Enter goes to the field only, hence one
        // submit and no clicks.
        Assert.Equal((0, 0, 1), (ok(), space(), submitted));

        field.gameObject.SetActive(false);
        t.Step();
        t.PressKey(Key.Enter);
        // Hiding the field gives the keyboard back: the same key now clicks Ok, and the submit
        // count stays at 1.
        Assert.Equal((1, 1), (ok(), submitted));
    }

    [Fact]
    public void Of_areas_of_one_key_the_top_layer_wins_and_in_one_layer_the_first_built_and_each_key_presses_its_own()
    {
        using var t = new ToolkitWorld();
        var (_, _, first) = Keyed(t, t.root, "First", Key.Enter, -150f, 300f);
        var (_, _, second) = Keyed(t, t.root, "Second", Key.Enter, 150f, 300f);
        var (_, _, space) = Keyed(t, t.root, "Space", Key.Space, 0f, -300f);
        t.Step();

        t.world.input.SetKeyHeld(Key.Enter, true);
        t.world.input.SetKeyHeld(Key.Space, true);
        t.Step();
        // Both keys go down in the same frame. First and Second share a layer, so build order
        // settles Enter, while Space is decided separately.
        Assert.Equal((1, 0, 1), (first(), second(), space()));

        SceneObject layer = Widgets.Panel(t.root, "Dialog", 3).gameObject;
        var (_, _, top) = Keyed(t, layer, "Top", Key.Enter, 0f, 0f);
        // Enter is still down from the step above and a held key presses only once, so it has to
        // be released for a frame before it can press again.
        t.world.input.SetKeyHeld(Key.Enter, false);
        t.Step();
        t.PressKey(Key.Enter);
        // Top was built last but sits in the layer of depth 3, so the layer outranks build order
        // and First stays at 1.
        Assert.Equal((1, 0, 1), (first(), second(), top()));
    }
}
