using System.Text;
using FrogRise.Engine;

namespace FrogRise.ProofTools;

/// <summary>
/// Hostile input recordings (huge frame numbers, absurd coordinates, a line of a megabyte, a file of
/// 100 MB, devices that never end, a pipe, a file that grows while it is read): each must be refused
/// with a message naming the file and line, without the memory it would take to believe it.
/// </summary>
public static class BadRecordings
{
    public sealed record Case(string Name, string Outcome, double AllocatedMB, bool Clear);

    /// <summary>Memory a refusal may take: a few times the largest file the reader accepts.</summary>
    public const double AllocationLimitMB = InputRecording.MaxBytes * 6.0 / (1 << 20);

    private const string Header = InputRecording.Magic + "\nseed 1\nframe 0.0166667\nscreen 540 960\nclock 2026-01-01T12:00:00\n";

    public static List<Case> Run(long bigFileBytes = 100L << 20)
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-badrec-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var cases = new List<Case>();
        try
        {
            cases.Add(Try(dir, "huge frame number", Header + "10 down 100 100\n2000000000 end\n"));
            cases.Add(Try(dir, "frame past the integers", Header + "99999999999 down 1 1\n"));
            cases.Add(Try(dir, "absurd coordinates", Header + "10 down 1e30 -1e30\n"));
            cases.Add(Try(dir, "absurd screen", Header + "screen 1e12 960\n"));
            cases.Add(Try(dir, "a line of a megabyte", Header + "10 down 1 1 " + new string('9', 1 << 20) + "\n"));
            cases.Add(TryFile(dir, "a file of " + (bigFileBytes >> 20) + " MB", path =>
            {
                using var w = new StreamWriter(path, false, Encoding.ASCII);
                w.Write(Header);
                var line = "10 move 100 100\n";
                for (long written = Header.Length; written < bigFileBytes; written += line.Length) w.Write(line);
            }));
            if (!OperatingSystem.IsWindows())
            {
                // Devices report no length and never end: a reader that believes the length, or reads to the end, is lost.
                cases.Add(TryFile(dir, "the device /dev/zero", _ => { }, "/dev/zero"));
                cases.Add(TryFile(dir, "the device /dev/urandom", _ => { }, "/dev/urandom"));
                cases.Add(TryFile(dir, "a pipe with no writer", path => System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit()));
                cases.Add(Growing(dir, bigFileBytes));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return cases;
    }

    private static Case Try(string dir, string name, string text) => TryFile(dir, name, path => File.WriteAllText(path, text));

    /// <summary>A file a writer keeps adding to while it is read: small when first looked at, then ever larger.</summary>
    private static Case Growing(string dir, long upTo)
    {
        string path = Path.Combine(dir, "a-file-that-grows-while-read.rec");
        using var started = new ManualResetEventSlim();
        var writer = Task.Run(() =>
        {
            using var w = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            w.Write(Encoding.ASCII.GetBytes(Header));
            w.Flush();
            var garbage = Encoding.ASCII.GetBytes(new string('x', 1 << 16) + "\n");
            for (long written = 0; written < upTo; written += garbage.Length)
            {
                w.Write(garbage);
                w.Flush();
                if (written > 1 << 20) started.Set();
            }
            started.Set();
        });
        started.Wait();
        var result = TryFile(dir, "a file that grows while read", _ => { }, path);
        writer.Wait();
        return result;
    }

    private static Case TryFile(string dir, string name, Action<string> write, string? at = null)
    {
        string path = at ?? Path.Combine(dir, name.Replace(' ', '-') + ".rec");
        write(path);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        string outcome;
        bool clear;
        try
        {
            var rec = InputRecording.Load(path);
            outcome = $"accepted: {rec.Events.Count} events up to frame {rec.LastFrame}";
            clear = false;
        }
        catch (ContentException e)
        {
            outcome = e.Message;
            clear = e.Message.StartsWith(Path.GetFileName(path) + ":", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is OutOfMemoryException or OverflowException or ArgumentException or IOException)
        {
            outcome = $"unexpected {e.GetType().Name}: {e.Message}";
            clear = false;
        }
        double mb = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(1 << 20);
        return new Case(name, outcome, mb, clear && mb <= AllocationLimitMB);
    }
}
