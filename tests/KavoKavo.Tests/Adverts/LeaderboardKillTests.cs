using System.Diagnostics;
using System.Text.Json;
using KavoKavo.Platform.Sharing;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Adverts;

/// <summary>A test that kills the built game with strace; skipped where strace is not installed.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public static string? strace => new[] { "/usr/bin/strace", "/bin/strace" }.FirstOrDefault(File.Exists);

    public StraceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || strace == null) Skip = "strace is not installed (apt-get install strace) or this is not Linux.";
    }
}

/// <summary>The real game killed at the moment its leaderboard file is renamed into place.</summary>
public class LeaderboardKillTests
{
    static int[] Points(string file)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("boards").GetProperty("kavokavo.best_day").EnumerateArray().Select(e => e.GetProperty("points").GetInt32()).ToArray();
    }

    [StraceFact]
    public void A_game_killed_as_its_leaderboard_is_renamed_into_place_loses_no_day_of_it()
    {
        string folder = GameProcess.TempFolder("leaderboard-kill");
        try
        {
            // A board with one day on it, as an earlier run left it.
            var clock = new Driver.ManualClock(Driver.GameDriver.kStart);
            var earlier = new LocalGameServices(folder, clock, null, "mika");
            earlier.Authenticate(_ => { });
            earlier.SubmitScore("kavokavo.best_day", 12, new LeaderboardDay("STAFF_AYAME", 3, clock.GetLocalNow()));
            earlier.WaitForWrites();
            string board = Path.Combine(folder, LocalLeaderboard.kFileName);

            // The game's day is killed as its write of the board is renamed: only calls on the temporary file are watched.
            var info = new ProcessStartInfo(StraceFactAttribute.strace!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { "-f", "-qq", "-o", "/dev/null", "-P", board + ".tmp", "-e", "trace=rename,renameat,renameat2",
                         "-e", "inject=rename,renameat,renameat2:signal=KILL:when=1", "dotnet", Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll"),
                         "--headless", "--autoplay", "--days", "1", "--seed", "8", "--mute", "--data-dir", folder })
                info.ArgumentList.Add(a);
            info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
            using (Process killed = Process.Start(info)!)
            {
                Task<string> output = killed.StandardOutput.ReadToEndAsync(), errors = killed.StandardError.ReadToEndAsync();
                Assert.True(killed.WaitForExit(60_000), "The killed game did not end.");
                Assert.True(killed.ExitCode != 0, "The game was not killed: " + errors.Result + output.Result);
            }
            Assert.Equal(new[] { 12 }, Points(board));
            Assert.True(File.Exists(board + ".tmp"), "The kill came before the leaderboard's rename.");

            // The next start takes the finished write: both days are on the board.
            var next = new LocalGameServices(folder, clock, null, "mika");
            next.WaitForWrites();
            IReadOnlyList<LeaderboardEntry> days = next.Entries("kavokavo.best_day");
            Assert.Equal(2, days.Count);
            Assert.Equal(12, days[^1].points);
            Assert.False(File.Exists(board + ".tmp"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
