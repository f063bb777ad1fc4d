using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.DebugGui;

namespace KavoKavo.Debug;

/// <summary>
/// One full-screen developer page drawn with the immediate-mode GUI: a black curtain captioned with the build, a
/// close button at the bottom left, and the page's own content. A page may open sub-pages from its templates.
/// </summary>
public class OnDeviceDebugItem : Component
{
    [Flags]
    public enum eFLAG { BLACK_CURTAIN = 1, CLOSE_BUTTON = 2 }

    public const string kBuildPrefix = "Kavo Kavo Build ";
    public const string kUnknownVersion = "unknown";

    public string? mItemName;
    /// <summary>Templates of the sub-pages.</summary>
    public readonly List<SceneObject> mChildItems = new();
    public eFLAG mFlag = eFLAG.BLACK_CURTAIN | eFLAG.CLOSE_BUTTON;
    public OnDeviceDebugItem? mCurrentItem;
    /// <summary>The caption; when none is set, the application's version.</summary>
    public string? mBuildName;
    public Vector2 mCloseSize = new(60f, 88f);
    public float mCloseOuterSpace = 44f;
    public string mCloseText = "close";
    public bool mInitGUI;

    public string? itemName => mItemName;

    bool mNamed;

    /// <summary>The styles the pages of this world share.</summary>
    protected DebugStyles styles
    {
        get
        {
            DebugStyles? s = world.services.Find<DebugStyles>();
            if (s != null) return s;
            s = new DebugStyles(Gui.Of(world).skin);
            world.services.Register(s);
            return s;
        }
    }

    public GuiStyle mStyleBox => styles.box;
    public GuiStyle mStyleButton => styles.button;
    public GuiStyle mStyleLabel => styles.label;
    public GuiStyle mStyleTextArea => styles.textArea;

    protected internal override void Awake() => NameBuild();

    /// <summary>The caption: "Kavo Kavo Build " and the name set, else the version, else "unknown".</summary>
    void NameBuild()
    {
        if (mNamed) return;
        mNamed = true;
        string name = mBuildName is { Length: > 0 } set ? set : world.settings.version is { Length: > 0 } v ? v : kUnknownVersion;
        mBuildName = kBuildPrefix + name;
    }

    protected internal override void OnDestroy()
    {
        DebugEditorStatus.Existing()?.Save();
        SceneObject? panel = world.Find(OnDeviceDebugGenerator.kBlockPanelName);
        if (panel != null) world.Destroy(panel);
    }

    protected internal override void Update() => DrawPage();

    /// <summary>Draws this frame of the page.</summary>
    void DrawPage()
    {
        NameBuild();
        Gui gui = Gui.Of(world);
        _ = styles;
        if (!mInitGUI)
        {
            mInitGUI = true;
            GUIStart();
        }
        if (mCurrentItem is { isAlive: true }) return;
        mCurrentItem = null;

        if ((mFlag & eFLAG.BLACK_CURTAIN) != 0) gui.Box(new GuiRect(0f, 0f, gui.screenWidth, gui.screenHeight), mBuildName ?? "", mStyleBox);
        if ((mFlag & eFLAG.CLOSE_BUTTON) != 0)
        {
            var close = new GuiRect(mCloseOuterSpace, gui.screenHeight - (mCloseSize.Y + mCloseOuterSpace), mCloseSize.X, mCloseSize.Y);
            if (gui.Button(close, mCloseText, mStyleButton))
            {
                world.Destroy(gameObject);
                return;
            }
        }
        GUIMain();
    }

    /// <summary>Opens sub-page <paramref name="index"/> under this page.</summary>
    public void CreateItem(int index)
    {
        if (index < 0 || index >= mChildItems.Count)
        {
            world.log.Error("Out of range CreateItem(" + index + ")");
            return;
        }
        SceneObject page = world.Instantiate(mChildItems[index], gameObject);
        page.SetActive(true);
        mCurrentItem = page.GetComponent<OnDeviceDebugItem>();
    }

    /// <summary>Once, before the page first draws.</summary>
    protected virtual void GUIStart() { }

    /// <summary>Every frame: the page's content.</summary>
    protected virtual void GUIMain() { }

    protected virtual void GUIChange() { }
}
