using System.Diagnostics;
using FrogRise.Engine;

namespace FrogRise.ProofTools;

/// <summary>
/// The real preference store in a child process saving progress in a loop, killed outright (SIGKILL)
/// at random moments; after each kill the store must open with every entry of the last completed
/// save, consistent with each other, and nothing gone backwards.
/// </summary>
public static class KillHarness
{
    public const string ChildCommand = "kill-child";
    private const string Saved = "saved ";

    public sealed record Result(int Kills, int Lost, int Damaged, long HighestSave, List<string> Problems);

    /// <summary>The child: counts up from what the store holds and reports each completed save on stdout.</summary>
    public static int Child(string dataDir)
    {
        var log = new GameLog { ToConsole = false, Capture = false };
        var store = new PreferenceStore(Path.Combine(dataDir, "prefs.json"), log);
        int n = store.GetInt("n");
        var output = Console.Out;
        while (true)
        {
            n++;
            // Several entries change together each save, as finishing a level changes unlock, star and coins.
            store.SetInt("n", n);
            store.SetInt("unlock", 1 + n % 50);
            store.SetInt("coins", n * 3);
            store.SetFloat("best", n * 0.25f);
            store.SetString("gear", "gear" + n);
            store.SetInt("star." + (n % 40), n);
            store.Save();
            if (store.SaveFailing) return 1;
            output.Write(Saved + n + "\n");
            output.Flush();
        }
    }

    public static Result Run(int kills, int seed, string toolDll, TextWriter? progress = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var rng = new System.Random(seed);
        var problems = new List<string>();
        int lost = 0, damaged = 0;
        long committed = 0;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                long lastSeen = KillOnce(dir, toolDll, rng.Next(0, 40), out bool started);
                if (!started)
                {
                    problems.Add($"kill {k + 1}: the child never saved");
                    lost++;
                    continue;
                }
                committed = Math.Max(committed, lastSeen);
                string? problem = Check(dir, committed, out bool wasDamaged);
                if (wasDamaged) damaged++;
                if (problem is not null)
                {
                    lost++;
                    problems.Add($"kill {k + 1}: {problem}");
                }
                if (progress is not null && (k + 1) % 100 == 0) progress.WriteLine($"{k + 1} kills, {lost} lost, last save {committed}");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return new Result(kills, lost, damaged, committed, problems);
    }

    /// <summary>Starts the child, lets it save for a while, kills it; gives the last save it reported complete.</summary>
    private static long KillOnce(string dir, string toolDll, int afterMs, out bool started)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(toolDll);
        psi.ArgumentList.Add(ChildCommand);
        psi.ArgumentList.Add(dir);
        using var child = Process.Start(psi)!;
        long last = 0;
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
                if (line.StartsWith(Saved, StringComparison.Ordinal) && long.TryParse(line.AsSpan(Saved.Length), out long n)) Interlocked.Exchange(ref last, n);
        }) { IsBackground = true };
        reader.Start();
        var until = DateTime.UtcNow.AddSeconds(20);
        while (Interlocked.Read(ref last) == 0 && !child.HasExited && DateTime.UtcNow < until) Thread.Sleep(1);
        started = Interlocked.Read(ref last) > 0;
        if (started) Thread.Sleep(afterMs);
        // What the child has reported by now was saved before the kill.
        long reported = Interlocked.Read(ref last);
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
        reader.Join(2000);
        return Math.Max(reported, 0);
    }

    /// <summary>Null when the store holds the committed save (or a later one) whole; else what is wrong.</summary>
    private static string? Check(string dir, long committed, out bool damaged)
    {
        var log = new GameLog { ToConsole = false };
        var store = new PreferenceStore(Path.Combine(dir, "prefs.json"), log);
        damaged = log.Lines.Any(l => l.Level == LogLevel.Error);
        int n = store.GetInt("n");
        if (n < committed) return $"the store holds save {n}, but save {committed} had completed";
        if (store.GetInt("unlock") != 1 + n % 50 || store.GetInt("coins") != n * 3 || store.GetFloat("best") != n * 0.25f
            || store.GetString("gear") != "gear" + n || store.GetInt("star." + (n % 40)) != n)
            return $"the entries of save {n} do not belong together";
        return null;
    }
}
