/*
 * Checks how the command line is judged, at two levels. Most tests hand an argument array to
 * CommandLine.TryParse inside the test process and read the error it returns, so no game starts.
 * The others start the built game through GameProcess and read its exit code, stdout and stderr,
 * which also shows what a refused run leaves on disk. Test lines are plain strings with
 * placeholders: Folder makes the files they refer to and Args turns the string into arguments, so
 * those two must agree on file names. The last test runs a printed shell command through sh to see
 * how it splits into words.
 */
using KavoKavo.Desktop;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Engine;

/// <summary>Every value of the command line is checked before the run starts: one usage line and exit code 2.</summary>
public class CommandLineTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    /// <summary>{dir} is a folder of the test's own; {file} a plain file in it; {save} the save in it.</summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "--headless --data-dir", "Required argument missing" },
        { "--headless --data-dir=--mute", "--data-dir wants a value, not the option '--mute'" },
        { "--headless --data-dir ''", "--data-dir wants a folder" },
        { "--headless --data-dir --headless", "--data-dir wants a value, not the option '--headless'" },
        { "--headless --report --data-dir {dir}", "--report wants a value, not the option '--data-dir'" },
        { "--headless --report --bogus", "--report wants a value, not the option '--bogus'" },
        { "--headless --data-dir {file}", "--data-dir names a file" },
        { "--headless --data-dir {file}/inside", "--data-dir goes through a file" },
        { "--fixed-dt NaN --headless", "--fixed-dt" },
        { "--fixed-dt Infinity --headless", "--fixed-dt" },
        { "--fixed-dt -0.5 --headless", "--fixed-dt" },
        { "--fixed-dt 2 --headless", "--fixed-dt" },
        { "--frames 0 --headless", "--frames wants a number of at least 1" },
        { "--frames -7 --headless", "--frames wants a number of at least 1" },
        { "--days 0 --autoplay --headless", "--days wants a number of at least 1" },
        { "--days 3 --headless", "--days counts the days the built-in player plays" },
        { "--seed abc --headless", "--seed wants a whole number from -2147483648 to 2147483647, not 'abc'" },
        { "--seed 99999999999 --headless", "--seed wants a whole number from -2147483648 to 2147483647, not '99999999999'" },
        { "--seed '' --headless", "--seed wants a whole number" },
        { "--seed= --headless", "--seed wants a value, not the option '--headless'" },
        { "--frames 1e3 --headless", "--frames wants a whole number from 1 to 9223372036854775807, not '1e3'" },
        { "--days 1.5 --autoplay --headless", "--days wants a whole number from 1 to 2147483647, not '1.5'" },
        { "--days ٣ --autoplay --headless", "--days wants a whole number" },
        { "--window 10x10", "--window" },
        { "--screenshot {dir}/x.txt", "--screenshot wants a .png file" },
        { "--screenshot {dir}", "--screenshot wants a .png file" },
        { "--screenshot {dir}/shot.png --headless", "--screenshot needs the window" },
        { "--headless --report {dir}", "--report names a folder" },
        { "--headless --report {file}/r.json", "--report goes through a file" },
        { "--headless --report ''", "--report wants a file name" },
        { "--headless --data-dir {dir} --report {save}", "--report would write over the save's own file" },
        { "--headless --data-dir {dir} --report {dir}/prefs.json.bak", "--report would write over the save's own file" },
        { "--data-dir {dir} --screenshot {dir}/settings.json.png --report {dir}/settings.json", "--report would write over the save's own file" },
        { "--dump-art {file}", "--dump-art names a file" },
        { "--dump-sounds {file}/sounds", "--dump-sounds goes through a file" },
        { "--report {dir}/a.png --screenshot {dir}/a.png", "--report and --screenshot name the same file" },
        { "--headless --record {dir}/clip", "--record needs the window" },
        { "--record {file}", "--record names a file" },
        { "--trailer sideways", "--trailer wants opening or closing, not 'sideways'" },
        { "--trailer --headless", "--trailer wants a value" },
        { "--trailer opening --autoplay", "--trailer plays a film" },
        { "--trailer closing --debug", "--trailer plays a film" },
    };

    /// <summary>
    /// Splits on single spaces before filling the placeholders in, so a temporary path that
    /// contains a space stays one argument. There is no shell here: '' is the only quoting
    /// understood and becomes an empty argument, so "--data-dir ''" gives "--data-dir" and "". A
    /// doubled space in a test line would add an empty argument too.
    /// </summary>
    static string[] Args(string line, TempFolder folder) =>
        line.Split(' ').Select(a => a == "''" ? "" : a.Replace("{dir}", folder.path).Replace("{file}", folder.File("plain.txt")).Replace("{save}", folder.File("prefs.json"))).ToArray();

    /// <summary>
    /// The caller owns the folder and disposes it. Args relies on the names plain.txt and
    /// prefs.json for {file} and {save}.
    /// </summary>
    static TempFolder Folder()
    {
        var folder = new TempFolder();
        // A real file, so {file} is a path that exists but is no folder, and {file}/inside is one
        // that can never be created.
        File.WriteAllText(folder.File("plain.txt"), "not a folder");
        // The content is known so that a test can later tell whether the save was written over.
        File.WriteAllText(folder.File("prefs.json"), "{}");
        return folder;
    }

    /// <summary>
    /// Each row's second value is only a fragment to look for: where it is just an option's name,
    /// such as "--fixed-dt", the test fixes which option is blamed but not the wording.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_value_is_refused_in_one_usage_line(string line, string says)
    {
        using TempFolder folder = Folder();
        Assert.False(CommandLine.TryParse(Args(line, folder), out _, out string? error, out bool help));
        // A refusal must not be mistaken for a request for help, which has an output of its own.
        Assert.False(help);
        Assert.NotNull(error);
        Assert.DoesNotContain('\n', error);
        Assert.StartsWith("usage error: ", error);
        Assert.Contains(says, error);
        // Said in the player's words: never a type of the code.
        Assert.DoesNotContain("System.", error);
    }

    /// <summary>
    /// The accepted edges: output folders that do not exist yet ({dir}/new/deeper), an extension or
    /// film name in capitals (.PNG, OPENING), a negative seed, and --days together with --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 5 --fixed-dt 0.02 --data-dir {dir}/new/deeper --report {dir}/out/r.json")]
    [InlineData("--frames 5 --data-dir {dir} --screenshot {dir}/shot.PNG --report {dir}/r.json")]
    [InlineData("--headless --autoplay --days 2 --seed -5")]
    [InlineData("--dump-art {dir}/art --dump-sounds {dir}/sounds")]
    [InlineData("--trailer OPENING --record {dir}/clip --fixed-dt 0.04")]
    [InlineData("--trailer closing --headless --frames 5")]
    [InlineData("--debug --frames 5 --data-dir {dir}")]
    public void Good_lines_pass(string line)
    {
        using TempFolder folder = Folder();
        // The error is passed as the assertion's message, so a failure shows why the line was
        // refused.
        Assert.True(CommandLine.TryParse(Args(line, folder), out _, out string? error, out _), error);
    }

    /// <summary>
    /// Either file alone is enough for the refusal, so a folder with only the sound or only a first
    /// frame counts as taken.
    /// </summary>
    [Theory]
    [InlineData("frame_000001.png")]
    [InlineData("sound.wav")]
    public void A_recording_never_goes_into_a_folder_that_holds_one_already(string file)
    {
        using TempFolder folder = Folder();
        File.WriteAllText(folder.File(file), "an older recording");
        Assert.False(CommandLine.TryParse(["--record", folder.path], out _, out string? error, out _));
        Assert.Contains("holds a recording already", error);
        Assert.Equal("an older recording", File.ReadAllText(folder.File(file)));
    }

    [Fact]
    public void The_help_says_the_developer_menu_comes_only_with_its_option()
    {
        GameProcess.Result run = GameProcess.Run(["--help"], kTimeout);
        Assert.Equal(0, run.exitCode);
        Assert.Contains("--debug", run.stdout);
        // The help may wrap inside this sentence, so line ends become spaces and pairs of spaces
        // become one. It is a single pass: a break followed by one space still matches, but a
        // deeper indent would leave two spaces and fail.
        Assert.Contains("Without this option there is no menu", run.stdout.ReplaceLineEndings(" ").Replace("  ", " "));
        Assert.Contains("--trailer", run.stdout);
        Assert.Contains("--record", run.stdout);
    }

    [Fact]
    public void The_version_is_said_in_a_line_without_a_display_and_nothing_starts()
    {
        // An empty DISPLAY leaves no screen to open a window on, so an answer here shows that the
        // version is printed without one.
        GameProcess.Result run = GameProcess.Run(["--version"], kTimeout, new Dictionary<string, string> { ["DISPLAY"] = "" });
        Assert.Equal(0, run.exitCode);
        Assert.StartsWith("0.9.0", run.stdout.Trim());
        Assert.Equal("", run.stderr.Trim());
    }

    [MountFact]
    public void An_output_in_a_read_only_folder_is_refused_before_the_run()
    {
        using var ro = TmpfsMount.Create(64, readOnly: true, fill: d => Directory.CreateDirectory(Path.Combine(d, "inside")));
        // The second case has two missing levels below the root: "inside" exists but "more" does
        // not, so the check has to hold for a folder still to be created.
        foreach (string[] args in new[]
        {
            new[] { "--headless", "--report", Path.Combine(ro.path, "r.json") },
            new[] { "--headless", "--report", Path.Combine(ro.path, "inside", "more", "r.json") },
            new[] { "--dump-art", Path.Combine(ro.path, "art") },
            new[] { "--screenshot", Path.Combine(ro.path, "s.png") },
        })
        {
            Assert.False(CommandLine.TryParse(args, out _, out string? error, out _));
            Assert.Contains("cannot write into", error);
        }
        // The data folder itself may be read-only: the game then says in play that it cannot save.
        Assert.True(CommandLine.TryParse(["--headless", "--data-dir", ro.path], out _, out _, out _));
    }

    [Theory]
    [InlineData("--headless --frames 5 --data-dir ''")]
    [InlineData("--headless --data-dir --headless --frames 5")]
    [InlineData("--headless --frames 5 --fixed-dt NaN --data-dir {dir}")]
    [InlineData("--frames 5 --screenshot {dir}/x.txt --data-dir {dir}")]
    [InlineData("--headless --frames 5 --data-dir {dir} --report {save}")]
    [InlineData("--headless --frames 5 --data-dir {dir} --report {file}/r.json")]
    public void The_built_game_answers_a_bad_line_at_once_with_one_line_and_exit_2_and_writes_nothing(string line)
    {
        using TempFolder folder = Folder();
        // Sorted because the file system promises no order, and the two listings are compared item
        // by item.
        string[] before = Directory.GetFileSystemEntries(folder.path, "*", SearchOption.AllDirectories).Order().ToArray();

        GameProcess.Result run = GameProcess.Run(Args(line, folder), kTimeout);

        Assert.Equal(2, run.exitCode);
        // Empty entries are dropped so the closing line break does not count as a second line.
        Assert.StartsWith("usage error: ", Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.path, "*", SearchOption.AllDirectories).Order().ToArray());
        // The listings compare names only; this catches a save that was overwritten in place.
        Assert.Equal("{}", File.ReadAllText(folder.File("prefs.json")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":97")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_1(string display)
    {
        using TempFolder folder = Folder();
        GameProcess.Result run = GameProcess.Run(["--frames", "5", "--mute", "--data-dir", folder.path], kTimeout,
            new Dictionary<string, string> { ["DISPLAY"] = display });

        Assert.Equal(1, run.exitCode);
        // Other lines on stderr are tolerated; exactly one may begin with the game's name.
        string line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Kavo Kavo", StringComparison.Ordinal));
        Assert.Contains("--headless", line);
        Assert.DoesNotContain(Directory.GetFiles(folder.path), f => f.EndsWith(".jitprofile", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/tmp/clips")]
    [InlineData("/tmp/my clips")]
    [InlineData("/tmp/Tom's $HOME clips")]
    public void The_printed_line_that_joins_a_recording_reads_its_folder_as_one_word_in_a_shell(string folder)
    {
        string line = FrameRecorder.JoinCommand(folder, 1f / 60f);
        var info = new System.Diagnostics.ProcessStartInfo("sh") { RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        // The shell stores the command's words as its parameters instead of running them, then
        // prints each on its own line. A badly quoted "/tmp/my clips" would come out as two lines,
        // and an unquoted $HOME would be expanded.
        info.ArgumentList.Add("set -- " + line + "; for a; do echo \"$a\"; done");
        using var sh = System.Diagnostics.Process.Start(info)!;
        // Output is read to its end before waiting, since a child blocked on a full pipe would
        // never exit.
        string[] words = sh.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        sh.WaitForExit();

        // A frame time of 1/60 s must come out as the rate 60. Only the first seven words are
        // compared, so the encoding options after them may change freely.
        Assert.Equal(["ffmpeg", "-framerate", "60", "-i", Path.Combine(folder, "frame_%06d.png"), "-i", Path.Combine(folder, "sound.wav")], words.Take(7));
    }
}
