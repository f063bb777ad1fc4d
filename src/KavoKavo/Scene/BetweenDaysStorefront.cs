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
            // Each cloud crosses the sky at its own pace and comes round again from the left.
            Scenery.LoopingSlide(cloud.gameObject, new Vector3(-kWidth / 2f - 80f, cloudY[i], 0f), new Vector3(kWidth / 2f + 80f, cloudY[i], 0f), 16f + i * 5f);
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

        // Rain and snow fall from just above the picture to its foot, in front of everything of the weather's layer.
        SceneObject overhead = Panels.Layer(root, "Weather", depth).gameObject;
        const float top = kHeight / 2f + 12f, fall = kHeight + 30f;
        SceneObject rain = Hidden(Scenery.Rain(overhead, "Rain", 0f, top, kWidth, fall, heavy: true, 8).gameObject);
        SceneObject drizzle = Hidden(Scenery.Rain(overhead, "Drizzle", 0f, top, kWidth, fall, heavy: false, 8).gameObject);
        SceneObject snowLight = Hidden(Scenery.Snow(overhead, "SnowLight", 0f, top, kWidth, fall, heavy: false, 8).gameObject);
        SceneObject snowHeavy = Hidden(Scenery.Snow(overhead, "SnowHeavy", 0f, top, kWidth, fall, heavy: true, 8).gameObject);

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

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
