using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>
/// The loading screen: it has the main scene built in the background, part by part, and shows how far the build
/// has come on its bar. The bar follows the build smoothly and never goes back; the main scene takes over once
/// the bar is full.
/// </summary>
public sealed class LoadLevel : Component
{
    /// <summary>The bar fills at most this much of its length a second.</summary>
    public const float kFillPerSecond = 5f;

    public UIProgressBar? progressBar;
    /// <summary>The load under way.</summary>
    public SceneLoadOperation? async;
    float mShown;
    int mLoggedTenths = -1;

    protected internal override void Start() => Load();

    /// <summary>Starts building the main scene.</summary>
    public void Load() => SyncLoadLevel(SceneNames.kMainGame);

    /// <summary>Starts building the named scene behind this screen.</summary>
    public void SyncLoadLevel(string levelName)
    {
        async = world.scenes.LoadSceneAsync(levelName, framesBeforeSwitch: 0);
        async.allowSceneActivation = false;
        mShown = 0f;
        Show();
    }

    /// <summary>The share of the bar shown now.</summary>
    public float shown => mShown;

    protected internal override void Update()
    {
        if (async == null || async.isDone) return;
        float built = async.progress;
        mShown = Math.Min(built, mShown + kFillPerSecond * time.unscaledDeltaTime);
        Show();
        int tenths = (int)(built * 10f);
        if (tenths != mLoggedTenths)
        {
            mLoggedTenths = tenths;
            world.log.Info("Loading " + async.sceneName + ": " + (built * 100f).ToString("0", CultureInfo.InvariantCulture) + " %");
        }
        // Built and shown nearly full: the scene takes over at the end of this frame.
        if (built >= 0.99f && mShown >= 0.99f) async.allowSceneActivation = true;
    }

    void Show()
    {
        if (progressBar != null) progressBar.value = mShown;
    }
}
