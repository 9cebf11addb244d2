/*
 * Turns the body of an HTTP request into a player name and a recording, or into an error status
 * with a message. ReadAsync collects the bytes in memory under the limit, parses them as JSON and
 * checks the two fields. Status 0 marks success, with Problem null; a refusal carries 413 or 400,
 * a Problem and two null strings.
 */
using System.Text.Json;

namespace FrogRise.Leaderboard;

/// <summary>
/// The body of a submission, {"player": NAME, "recording": TEXT}, read within a byte limit. Any
/// other field (a claimed time, say) is ignored: the time is the replay's.
/// </summary>
public readonly record struct SubmittedRun(int Status, string? Problem, string? Player, string? Recording)
{
    private static SubmittedRun Bad(int status, string problem) => new(status, problem, null, null);

    public static async Task<SubmittedRun> ReadAsync(HttpRequest request, long limit)
    {
        // A request without a declared length gives null, which compares false here, so the loop
        // below has to count the bytes too.
        if (request.ContentLength > limit) return Bad(413, $"the body is over {limit >> 20} MB");
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await request.Body.ReadAsync(chunk)) > 0)
        {
            // Checked before the write, so the buffer never grows past the limit; a body of
            // exactly the limit passes.
            if (buffer.Length + n > limit) return Bad(413, $"the body is over {limit >> 20} MB");
            buffer.Write(chunk, 0, n);
        }
        try
        {
            // GetBuffer avoids a copy but can be longer than what was written, so only the first
            // Length bytes are parsed.
            using var doc = JsonDocument.Parse(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Bad(400, "the body is a JSON object {\"player\": NAME, \"recording\": TEXT}");
            if (!root.TryGetProperty("player", out var player) || player.ValueKind != JsonValueKind.String) return Bad(400, "\"player\" (a string) is missing");
            if (!root.TryGetProperty("recording", out var recording) || recording.ValueKind != JsonValueKind.String) return Bad(400, "\"recording\" (a string) is missing");
            return new SubmittedRun(0, null, player.GetString(), recording.GetString());
        }
        catch (JsonException e)
        {
            return Bad(400, "the body is not JSON: " + e.Message);
        }
    }
}
