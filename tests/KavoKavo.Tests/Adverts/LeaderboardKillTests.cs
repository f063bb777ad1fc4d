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

    static GameProcess.Result Day(string folder, int seed) =>
        GameProcess.Run(new[] { "--headless", "--autoplay", "--days", "1", "--seed", seed.ToString(), "--mute", "--data-dir", folder }, TimeSpan.FromSeconds(60));

    [StraceFact]
    public void A_game_killed_as_its_leaderboard_is_renamed_into_place_loses_no_day_of_it()
    {
        string folder = GameProcess.TempFolder("leaderboard-kill");
        try
        {
            Assert.Equal(0, Day(folder, 7).exitCode);
            string board = Path.Combine(folder, LocalLeaderboard.kFileName);
            int[] first = Points(board);
            Assert.Single(first);

            // The second day's write is killed at its rename: only calls on the leaderboard's temporary file are watched.
            var info = new ProcessStartInfo(StraceFactAttribute.strace!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { "-f", "-qq", "-o", "/dev/null", "-P", board + ".tmp", "-e", "trace=rename,renameat,renameat2",
                         "-e", "inject=rename,renameat,renameat2:signal=KILL:when=1", "dotnet", Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll"),
                         "--headless", "--autoplay", "--days", "1", "--seed", "8", "--mute", "--data-dir", folder })
                info.ArgumentList.Add(a);
            info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
            using (Process killed = Process.Start(info)!)
            {
                killed.StandardOutput.ReadToEndAsync();
                killed.StandardError.ReadToEndAsync();
                Assert.True(killed.WaitForExit(60_000), "The killed game did not end.");
                Assert.NotEqual(0, killed.ExitCode);
            }
            Assert.Equal(first, Points(board));
            Assert.True(File.Exists(board + ".tmp"), "The kill came before the leaderboard's rename.");

            // The next start takes the finished write: both days are on the board.
            Assert.Equal(0, Day(folder, 9).exitCode);
            int[] after = Points(board);
            Assert.Equal(3, after.Length);
            Assert.Superset(first.ToHashSet(), after.ToHashSet());
        }
        finally { Directory.Delete(folder, true); }
    }
}
