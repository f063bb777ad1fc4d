using KavoKavo.Autoplay.Run;
using KavoKavo.Board;
using KavoKavo.Profiles;
using KavoKavo.Tests.Autoplay;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The built-in player on a new profile: from the title's start it reads the guide, does what the hands show and
/// plays on into the first day.
/// </summary>
public class TutorialAutoplayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(91)]
    public void The_player_goes_through_the_tutorial_into_a_sixty_second_first_day(int seed)
    {
        using var game = new HeadlessAutoplay(AutoplaySetup.Game(seed), days: 1);
        game.world.MakeCurrent();

        var states = new List<TutorialState>();
        Assert.True(game.PlayDays(1, () =>
        {
            TutorialState now = GridManager.GetInstance().mTutorialGroup!.mTutorialState;
            if (states.Count == 0 || states[^1] != now) states.Add(now);
        }), $"No first day after the tutorial (reached {string.Join(", ", states)}).");

        Assert.Equal(Enum.GetValues<TutorialState>(), states);
        Assert.True(game.run.tutorial.completed);
        Assert.InRange(game.run.tutorial.seconds, 20, 120);
        Assert.True(SerializeManager.GetInstance().profile.completedTutorial);
        DayRecord day = game.watcher.days[0];
        Assert.Equal(60f, day.seconds);
        Assert.True(day.customers > 0 && day.points > 0, $"{day}");
        Assert.True(game.player.serves >= 2, $"{game.player.serves} serves");
    }
}
