using System.Numerics;
using KavoKavo.Board.Feedback;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Tests.Customers;

namespace KavoKavo.Tests.Desktop;

/// <summary>
/// Reduced motion: the carried stack's count stays still instead of shaking, and a customer about to give up holds
/// the warning colour instead of flashing it. Without it both move as designed.
/// </summary>
public class ReducedMotionTests
{
    static DisplaySettings Settings(World world) => DisplaySettings.Of(world);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stack_count_shakes_only_without_reduced_motion_and_stops_when_it_is_turned_on(bool reduced)
    {
        using var stage = new Stage();
        Settings(stage.world).reduceMotion = reduced;
        UILabel label = FeedbackBuilders.BuildStackLabel(stage.root);
        TweenShake shake = label.GetComponent<TweenShake>()!;
        Vector3 rest = label.gameObject.localPosition;

        float furthest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            shake.StartShake(8); // a big stack, carried
            stage.Step();
            furthest = Math.Max(furthest, Vector3.Distance(rest, label.gameObject.localPosition));
        }
        Assert.Equal(!reduced, shake.isShaking);
        Assert.Equal(!reduced, furthest > 1f);

        // Turned on in the options while the stack is held: it comes to rest at its place.
        Settings(stage.world).reduceMotion = true;
        shake.StartShake(8);
        stage.Step();
        Assert.False(shake.isShaking);
        Assert.Equal(rest, label.gameObject.localPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hungry_customer_flashes_its_warning_only_without_reduced_motion(bool reduced)
    {
        using var counter = new Counter();
        Settings(counter.world).reduceMotion = reduced;
        CustomerComponent c = counter.Seated(1, 6);
        counter.Run(10.2f);
        Assert.Equal(c.mCustomerID + "_HUNGRY", Counter.Prefix(c));

        UISprite body = c.gameObject.GetChild(0).GetComponent<UISprite>()!;
        var seen = new HashSet<Color>();
        for (int frame = 0; frame < 40; frame++)
        {
            counter.Step();
            seen.Add(body.color);
        }
        if (reduced) Assert.Equal([c.mHungerTween!.to], seen);
        else Assert.True(seen.Count > 5, $"the warning took only {seen.Count} colours");
    }
}
