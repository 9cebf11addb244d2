/*
 * Feeds short texts to JsonValue.Parse and checks whether they are accepted or refused with a
 * ContentException. The name x.json is only a label that must return in the error message; no file
 * is read.
 */
namespace FrogRise.Engine.Tests;

/// <summary>What the content reader accepts beyond strict JSON, what it refuses, and that it never runs out of stack.</summary>
public class ContentFormatTests
{
    /// <summary>
    /// Passing means only that nothing is thrown; the parsed values are not looked at.
    /// </summary>
    [Theory]
    [InlineData("[1, 2,]")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("// a note\n{\"a\": 1}")]
    [InlineData("{\"a\": /* the speed */ 1}")]
    [InlineData("{\"a\": -0.5e-3, \"b\": 0, \"c\": 10E+2, \"d\": \"tab\\there\"}")]
    public void Hand_edited_comforts_are_read(string text) => JsonValue.Parse(text, "x.json");

    /// <summary>
    /// The wording shows how far the reader got: 0x10 is read as the number 0, and the x after it
    /// is the surprise, while .5 fails at its first character. 1e999 is well formed but beyond the
    /// range of a double.
    /// </summary>
    [Theory]
    [InlineData("[-01]", 1, "'-01' is not a number")]
    [InlineData("[2.]", 1, "'2.' is not a number")]
    [InlineData("[.5]", 1, "unexpected '.'")]
    [InlineData("[+1]", 1, "unexpected '+'")]
    [InlineData("[1e]", 1, "'1e' is not a number")]
    [InlineData("[0x10]", 1, "expected ',' or ']'")]
    [InlineData("{\n\"a\": \"raw\ttab\"}", 2, "raw control character U+0009")]
    [InlineData("[1,\n2,\n/* never closed", 3, "comment /* is never closed")]
    [InlineData("[1e999]", 1, "too large")]
    [InlineData("{\"a\": 1, \"a\": 2}", 1, "appears twice")]
    public void Likely_typos_are_refused_with_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => JsonValue.Parse(text, "x.json"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"x.json:{line}:", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData('[')]
    [InlineData('{')]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack(char open)
    {
        // Builds exactly depth levels: for braces the innermost {} is one of them, so depth 3
        // gives {"a":{"a":{}}}.
        string Nest(int depth) => open == '['
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth - 1)) + "{}" + new string('}', depth - 1);
        // The limit itself is accepted and one level more is refused, which pins the boundary from
        // both sides.
        JsonValue.Parse(Nest(JsonValue.MaxDepth), "x.json");
        var e = Assert.Throws<ContentException>(() => JsonValue.Parse(Nest(JsonValue.MaxDepth + 1), "x.json"));
        Assert.Contains("nested more than", e.Message, StringComparison.Ordinal);
        // A stack overflow would end the whole test process, since .NET cannot catch it.
        Assert.Throws<ContentException>(() => JsonValue.Parse(new string(open, 100_000), "x.json"));
    }
}
