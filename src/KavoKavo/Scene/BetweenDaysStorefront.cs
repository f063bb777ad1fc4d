using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// The front of the shop on the mission board: sky, sun, clouds, trees, the building with the staff member in the
/// doorway, the street with its passers-by, and one layer per kind of weather.
/// </summary>
public static class BetweenDaysStorefront
{
    public const float kWidth = 600f, kHeight = 340f;
    const float kGround = -159f;

    public static StatusGroupController Build(SceneObject parent, float y, int depth)
    {
        UIPanel layer = Panels.Layer(parent, "StatusGroup", depth, 0f, y);
        layer.clipping = PanelClipping.Clip;
        layer.clipSize = new Vector2(kWidth, kHeight);
        SceneObject root = layer.gameObject;
        var random = new Random(2026);

        UISprite sky = Panels.Picture(root, "Sky", "sky01", 0f, 30f, 0);
        sky.width = 640f;
        sky.height = 400f;
        UISprite sun = Panels.Picture(root, "Sun", "sun", 210f, 110f, 1);
        Motion.Spin(sun.gameObject, 24f);

        SceneObject clouds = Widgets.Object(root, "Clouds");
        float[] cloudX = { -220f, -40f, 150f, 300f };
        float[] cloudY = { 120f, 140f, 100f, 135f };
        for (int i = 0; i < cloudX.Length; i++)
        {
            UISprite cloud = Panels.Picture(clouds, "Cloud" + i, "cloud01", cloudX[i], cloudY[i], 2);
            Motion.Drift(cloud.gameObject, new Vector3(cloudX[i], cloudY[i], 0f), new Vector3(cloudX[i] + 36f, cloudY[i], 0f), 6f + i * 1.5f);
        }

        // The street: a pavement and a road in front of the building.
        Widgets.Rect(root, "Pavement", 0f, kGround - 6f, kWidth, 14f, Palette.pavement, 3);
        Widgets.Rect(root, "Road", 0f, kGround - 20f, kWidth, 22f, Palette.road, 3);

        UISprite leftTree = Panels.Picture(root, "LeftTree", "springtree", -228f, kGround + 64f, 4);
        UISprite rightTree = Panels.Picture(root, "RightTree", "springtree", 228f, kGround + 64f, 4);
        UISprite store = Panels.Picture(root, "Store", "shoplv0", 0f, kGround + 140f, 5);
        store.width = 360f;
        store.height = 280f;

        UISprite staff = Panels.Picture(root, "Staff", "STAFF_AYAME", 0f, kGround + 34f, 6);
        staff.gameObject.localScale = new Vector3(0.5f, 0.5f, 1f);
        var bow = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        bow.framesPerSecond = 1;

        // The street and the weather draw in layers of their own over the storefront: passers-by walk in front of
        // the shop and its staff member, and the rain and snow fall in front of them.
        SceneObject street = Panels.Layer(root, "Street", depth).gameObject;
        SceneObject walker = street.world.CreateTemplate("Walker", street, static (w, o) =>
        {
            o.localPosition = new Vector3(0f, 0f, 0f);
            // The storefront sets each walk's ends and length.
            Motion.Slide(o, Vector3.Zero, Vector3.Zero, 0.3f, Ease.Linear, realTime: false);
            UISprite figure = Widgets.Sprite(o, "Figure", "", 0f, 52f, 0);
            var frames = figure.gameObject.AddComponent<UISpriteAnimation>();
            frames.framesPerSecond = 4;
            return o;
        });

        SceneObject overhead = Panels.Layer(root, "Weather", depth).gameObject;
        SceneObject rain = Weather(overhead, "Rain", "raindrop", 28, random, new Vector3(-40f, -200f, 0f), 0.5f, 8, 0.85f);
        SceneObject drizzle = Weather(overhead, "Drizzle", "raindrop", 12, random, new Vector3(-20f, -200f, 0f), 0.9f, 8, 0.6f);
        SceneObject snowLight = Weather(overhead, "SnowLight", "snowflake", 12, random, new Vector3(30f, -200f, 0f), 4f, 8, 0.9f);
        SceneObject snowHeavy = Weather(overhead, "SnowHeavy", "snowflake", 30, random, new Vector3(50f, -200f, 0f), 2.6f, 8, 1f);

        SceneObject fog = Widgets.Object(overhead, "Fog");
        for (int i = 0; i < 3; i++)
        {
            UISprite band = Panels.Picture(fog, "Band" + i, "fog", -120f + i * 160f, -40f + i * 50f, 9);
            band.alpha = 0.75f;
            Motion.Bob(band.gameObject, new Vector3(90f, 0f, 0f), 5f + i);
        }

        SceneObject wind = Widgets.Object(overhead, "Wind");
        for (int i = 0; i < 3; i++)
        {
            UISprite gust = Panels.Picture(wind, "Gust" + i, "wind", 0f, -60f + i * 70f, 10);
            Motion.Loop(gust.gameObject, new Vector3(-360f, -60f + i * 70f, 0f), new Vector3(360f, -40f + i * 70f, 0f), 2.2f + i * 0.7f);
        }

        SceneObject typhoon = Widgets.Object(overhead, "Typhoon");
        for (int i = 0; i < 2; i++)
        {
            UISprite swirl = Panels.Picture(typhoon, "Swirl" + i, "typhoon_swirl", i == 0 ? -170f : 160f, i == 0 ? 90f : 60f, 11);
            swirl.alpha = 0.8f;
            Motion.Spin(swirl.gameObject, i == 0 ? -3f : -4f);
        }

        Panels.Card(overhead, "WeatherTag", -222f, 132f, 140f, 62f, 12, Color.white.WithAlpha(0.92f));
        UISprite icon = Panels.Picture(overhead, "WeatherIcon", "sunicon", -262f, 132f, 13);
        UILabel temperature = Labels.Shadowed(Labels.Plain(overhead, "Temperature", "22c", -232f, 132f, 34, Palette.ink, 13, TextAlignment.Left), Palette.paper);
        Panels.Plank(overhead, "ForecastTag", 40f, 146f, 230f, 40f, 12);
        Labels.Title(overhead, "Forecast", "UI_MISSIONS_FORECAST", 40f, 148f, 22, 13);

        StatusGroupController status = root.AddComponent<StatusGroupController>();
        status.mSkyBG = sky;
        status.mSun = sun;
        status.mCloudsGroup = clouds;
        status.mLeftTree = leftTree;
        status.mRightTree = rightTree;
        status.mStoreSprite = store.gameObject;
        status.mStaffSprite = staff.gameObject;
        status.mCustomerPrefab = walker;
        status.mRainObject = rain;
        status.mDrizzleObject = drizzle;
        status.mSnowLightObject = snowLight;
        status.mSnowHeavyObject = snowHeavy;
        status.mFogObject = fog;
        status.mWindObject = wind;
        status.mTyphoonObject = typhoon;
        status.mWeatherIcon = icon;
        status.mTemperatureLabel = temperature;
        return status;
    }

    /// <summary>
    /// Falling particles: a field two screens tall moving down by one screen and starting over, so it never runs out.
    /// </summary>
    static SceneObject Weather(SceneObject root, string name, string sprite, int count, Random random, Vector3 fall, float seconds, int depth, float alpha)
    {
        SceneObject layer = Widgets.Object(root, name);
        SceneObject field = Widgets.Object(layer, "Field");
        for (int i = 0; i < count; i++)
        {
            float x = (float)(random.NextDouble() * (kWidth + 80f) - kWidth / 2f - 40f);
            float y = (float)(random.NextDouble() * kHeight * 2f - kHeight / 2f);
            UISprite p = Panels.Picture(field, "P" + i, sprite, x, y, depth);
            p.alpha = alpha * (0.7f + 0.3f * (float)random.NextDouble());
            // The second copy one field-height above keeps the loop seamless.
            UISprite twin = Panels.Picture(field, "Q" + i, sprite, x - fall.X, y - fall.Y, depth);
            twin.alpha = p.alpha;
        }
        Motion.Loop(field, Vector3.Zero, fall, seconds);
        layer.SetActive(false);
        return layer;
    }
}
