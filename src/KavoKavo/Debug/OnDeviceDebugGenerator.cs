using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Debug;

/// <summary>
/// The developer menu's trigger: the key "d", or three fingers resting still for a while, opens the menu page and a
/// panel that keeps presses from the game beneath; the same again closes it. Only a game started for development
/// places it in its scene (<see cref="Allow"/>).
/// </summary>
public sealed class OnDeviceDebugGenerator : Component
{
    public const string kBlockPanelName = "DebugBlockPanel";
    public const string kUIRoot = "UI Root";
    /// <summary>Counted frames of resting fingers past which the gesture is made.</summary>
    public const int kGestureFrames = 30;

    public SceneObject? mDebugMenu;
    public SceneObject? mDebugBlockPanel;
    public OnDeviceDebugItem? mInstance;
    public int mStationaryCount;

    sealed class Allowed { }

    /// <summary>Lets the main scene place the trigger (the game was started with the developer menu on).</summary>
    public static void Allow(World world)
    {
        if (!world.services.Has<Allowed>()) world.services.Register(new Allowed());
    }

    public static bool IsAllowed(World world) => world.services.Has<Allowed>();

    protected internal override void Update()
    {
        // While a text field has the keyboard, "d" is a letter typed.
        bool gesture = !input.textEntry && input.GetKeyDown(Key.D);
        // The resting fingers are counted every frame, whatever the key did.
        gesture |= OpenGestureTest();
        if (!gesture) return;
        if (mInstance is { isAlive: true })
        {
            world.Destroy(mInstance.gameObject);
            mInstance = null;
            return;
        }
        Open();
    }

    /// <summary>
    /// Three or more touches, all resting: each frame adds one for the third touch and each after it, and past
    /// <see cref="kGestureFrames"/> the gesture is made and the count starts over. The count is kept across frames in
    /// which fewer fingers rest.
    /// </summary>
    bool OpenGestureTest()
    {
        IReadOnlyList<Touch> touches = input.touches;
        if (touches.Count < 3) return false;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase != TouchPhase.Stationary) return false;
            if (i < 2) continue;
            mStationaryCount++;
            if (mStationaryCount > kGestureFrames)
            {
                mStationaryCount = 0;
                return true;
            }
        }
        return false;
    }

    void Open()
    {
        if (mDebugMenu == null) return;
        SceneObject page = world.Instantiate(mDebugMenu, gameObject);
        page.SetActive(true);
        mInstance = page.GetComponent<OnDeviceDebugItem>();
        if (mDebugBlockPanel == null) return;
        SceneObject? root = world.Find(kUIRoot);
        SceneObject panel = world.Instantiate(mDebugBlockPanel, root);
        panel.name = kBlockPanelName;
        panel.localPosition = Vector3.Zero;
        panel.localScale = Vector3.One;
        panel.SetActive(true);
    }
}
