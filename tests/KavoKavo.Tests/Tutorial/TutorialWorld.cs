using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The game headless on the test driver from its title, with a new profile unless told otherwise; by default the
/// title's start has opened the tutorial. The tutorial's own steps are <see cref="TutorialPlayer"/>'s.
/// </summary>
/// <param name="setUp">Changes the profile before anything is built.</param>
/// <param name="open">False: the title stays as it opened.</param>
/// <param name="language">A language code of the string table; null: the device's.</param>
/// <param name="textMeasure">The measure of the window's fonts; null: the headless stand-in.</param>
/// <param name="screen">A screen of the game's table to open on instead of the title (then nothing is opened).</param>
sealed class TutorialWorld : GameDriver, IPointerInput
{
    public readonly TutorialPlayer play;

    public TutorialWorld(int seed = 5, Action<Profile>? setUp = null, MemoryKeyValueStore? store = null, bool open = true,
        string? language = null, ITextMeasurer? textMeasure = null, string? screen = null)
        : base(screen: screen, seed: seed, profile: setUp, language: language, store: store, textMeasure: textMeasure)
    {
        play = new TutorialPlayer(this);
        if (open && screen == null) play.Open();
    }

    World IPointerInput.world => world;

    public GridManager board => play.board;
    public TutorialUIController tutorial => play.tutorial;
    public TutorialState state => play.state;
    public string dialogue => play.dialogue;
    public string shownLine => play.shownLine;
    public bool goOnShown => play.goOnShown;
    public int popupShown => play.popupShown;
    public int handShown => play.handShown;

    public bool AllPiecesAtRest() => play.AllPiecesAtRest();
    public SushiComponent Piece(int x, int y) => play.Piece(x, y);
    public static Vector2 Cell(int x, int y) => TutorialPlayer.Cell(x, y);
    public CustomerComponent StepUntilCustomerWaits() => play.StepUntilCustomerWaits();
    public void StepAtMost(float seconds, Func<bool> done) => play.StepAtMost(seconds, done);
    public void TapDialogue() => play.TapDialogue();
    public void ReadAndTap() => play.ReadAndTap();
    public void Drag(int lane, int from, int to, int side = 0) => play.Drag(lane, from, to, side);
    public void FollowHand() => play.FollowHand();
    public void PlayTo(TutorialState target) => play.PlayTo(target);

    /// <summary>Makes the plate level with the customer on the left belt a lone green one, and answers its cell.</summary>
    public (int lane, int cell) FindSingleGreenBeside()
    {
        Piece(0, 3).SetSushiColor(SushiType.Green);
        Piece(0, 2).SetSushiColor(SushiType.Red);
        Piece(0, 4).SetSushiColor(SushiType.Red);
        return (0, 3);
    }
}
