/*
 * Turns hand-edited JSON text into a tree of nodes by recursive descent. A nested parser holds one
 * cursor and one line counter, which every parsing method moves forward. Value looks at the
 * character under the cursor and hands over to the method for that kind, and arrays and objects
 * call back into Value for what they contain. Each of those methods expects the cursor on its
 * first character and leaves it just past its last, so whoever calls Value skips blanks and
 * comments first. The first problem throws, so a caller gets a complete tree or none.
 */
using System.Globalization;
using System.Text;

namespace FrogRise.Engine;

public enum JsonKind { Null, Bool, Number, String, Array, Object }

/// <summary>
/// A parsed JSON value that remembers the line it started on, for error messages. Content files are
/// edited by hand, so beyond strict JSON the reader allows // and /* */ comments and a trailing comma
/// before ] or }; it refuses what is usually a typo (numbers such as -01, 2. or +1, raw control
/// characters inside strings) and nesting deeper than <see cref="MaxDepth"/>.
/// </summary>
public sealed class JsonValue
{
    public JsonKind Kind { get; private init; }
    public int Line { get; private init; }
    public bool Bool { get; private init; }
    public double Number { get; private init; }
    /// <summary>
    /// Meaningful only when Kind is String; like Bool and Number it keeps its default on other
    /// kinds, so check Kind before reading it.
    /// </summary>
    public string String { get; private init; } = "";
    public List<JsonValue> Items { get; } = new();
    /// <summary>Object members in file order.</summary>
    public List<KeyValuePair<string, JsonValue>> Members { get; } = new();

    public JsonValue? this[string key]
    {
        get
        {
            // A missing key gives null, and so does a lookup on anything but an object, since
            // Members is then empty. A member written as null in the text gives a node of kind
            // Null instead.
            foreach (var m in Members)
                if (m.Key == key) return m.Value;
            return null;
        }
    }

    public override string ToString() => Kind switch
    {
        JsonKind.String => $"\"{String}\"",
        JsonKind.Number => Number.ToString(CultureInfo.InvariantCulture),
        JsonKind.Bool => Bool ? "true" : "false",
        JsonKind.Null => "null",
        JsonKind.Array => "an array",
        _ => "an object",
    };

    /// <summary>Arrays and objects nested deeper than this are refused rather than run out of stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>Parses a whole document; errors throw <see cref="ContentException"/> with file and line.</summary>
    public static JsonValue Parse(string text, string file) => new Parser(text, file).Document();

    private sealed class Parser
    {
        private readonly string s;
        private readonly string file;
        private int pos;
        /// <summary>
        /// Advanced only in Skip. That is enough because Str refuses line breaks and no other token
        /// can hold one.
        /// </summary>
        private int line = 1;
        /// <summary>
        /// Raised by Enter and lowered at each successful close of an array or object, so siblings
        /// do not add up.
        /// </summary>
        private int depth;

        public Parser(string text, string file)
        {
            s = text;
            this.file = file;
        }

        public JsonValue Document()
        {
            Skip();
            var v = Value();
            Skip();
            // Without this check, text such as "{} 1" would be accepted and its tail silently
            // dropped.
            if (pos < s.Length) throw Fail($"unexpected '{s[pos]}' after the end of the document");
            return v;
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that call sites read "throw Fail(...)"
        /// and the compiler knows the path ends there.
        /// </summary>
        private ContentException Fail(string problem) => new(file, line, problem);

        private void Skip()
        {
            while (pos < s.Length)
            {
                char c = s[pos];
                // Only the line feed counts, so a Windows line ending adds one line, not two.
                if (c == '\n') { line++; pos++; }
                else if (c is ' ' or '\t' or '\r' or '\uFEFF') pos++;
                else if (c == '/' && pos + 1 < s.Length && s[pos + 1] == '/')
                {
                    while (pos < s.Length && s[pos] != '\n') pos++;
                }
                else if (c == '/' && pos + 1 < s.Length && s[pos + 1] == '*')
                {
                    // Kept so that an unclosed comment is reported where it opens; by the time
                    // that is known, the counter has moved towards the end of the text.
                    int opened = line;
                    pos += 2;
                    while (pos + 1 < s.Length && !(s[pos] == '*' && s[pos + 1] == '/'))
                    {
                        if (s[pos] == '\n') line++;
                        pos++;
                    }
                    if (pos + 1 >= s.Length) throw new ContentException(file, opened, "comment /* is never closed");
                    pos += 2;
                }
                else break;
            }
        }

        private JsonValue Value()
        {
            if (pos >= s.Length) throw Fail("unexpected end of file");
            int at = line;
            char c = s[pos];
            switch (c)
            {
                case '{': return Obj();
                case '[': return Arr();
                case '"': return new JsonValue { Kind = JsonKind.String, String = Str(), Line = at };
                case 't': Word("true"); return new JsonValue { Kind = JsonKind.Bool, Bool = true, Line = at };
                case 'f': Word("false"); return new JsonValue { Kind = JsonKind.Bool, Bool = false, Line = at };
                case 'n': Word("null"); return new JsonValue { Kind = JsonKind.Null, Line = at };
            }
            if (c == '-' || char.IsAsciiDigit(c)) return Num();
            throw Fail($"unexpected '{c}'");
        }

        private void Word(string w)
        {
            // A tail shorter than the word compares as unequal instead of running past the end.
            // Letters after a full match, as in "truex", are left for the caller, which refuses
            // the x.
            if (string.CompareOrdinal(s, pos, w, 0, w.Length) != 0) throw Fail($"expected '{w}'");
            pos += w.Length;
        }

        private JsonValue Num()
        {
            // Takes every character that could belong to a number, in any order, so that the
            // message quotes the whole typo, "1-2" for example, and not just its valid start.
            int start = pos, at = line;
            while (pos < s.Length && (char.IsAsciiDigit(s[pos]) || s[pos] is '-' or '+' or '.' or 'e' or 'E')) pos++;
            var t = s[start..pos];
            // Must come before TryParse, which would accept forms the format refuses, such as
            // "-01" and "2.".
            if (!IsJsonNumber(t)) throw Fail($"'{t}' is not a number (write numbers as in 12, -0.5 or 1e3)");
            if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                throw Fail($"'{t}' is not a number");
            // An exponent such as 1e999 is well formed but parses to infinity, which is stopped
            // here.
            if (!double.IsFinite(d)) throw Fail($"'{t}' is too large a number");
            return new JsonValue { Kind = JsonKind.Number, Number = d, Line = at };
        }

        /// <summary>-?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?</summary>
        private static bool IsJsonNumber(string t)
        {
            int i = 0;
            if (i < t.Length && t[i] == '-') i++;
            if (i >= t.Length || !char.IsAsciiDigit(t[i])) return false;
            // A leading zero ends the integer part at once. For "-01" i stops at 2, neither a
            // point nor an exponent follows, and the final comparison with length 3 fails.
            if (t[i] == '0') i++;
            else while (i < t.Length && char.IsAsciiDigit(t[i])) i++;
            if (i < t.Length && t[i] == '.')
            {
                i++;
                int digits = i;
                while (i < t.Length && char.IsAsciiDigit(t[i])) i++;
                if (i == digits) return false;
            }
            if (i < t.Length && t[i] is 'e' or 'E')
            {
                i++;
                if (i < t.Length && t[i] is '+' or '-') i++;
                int digits = i;
                while (i < t.Length && char.IsAsciiDigit(t[i])) i++;
                if (i == digits) return false;
            }
            return i == t.Length;
        }

        private string Str()
        {
            // Steps over the opening quote, which the caller has already seen.
            pos++;
            var sb = new StringBuilder();
            while (true)
            {
                if (pos >= s.Length) throw Fail("unterminated string");
                char c = s[pos++];
                if (c == '"') return sb.ToString();
                if (c == '\n') throw Fail("line break inside a string");
                if (c < ' ') throw Fail($"raw control character U+{(int)c:X4} inside a string (write it as an escape such as \\t)");
                if (c != '\\') { sb.Append(c); continue; }
                if (pos >= s.Length) throw Fail("unterminated string");
                char e = s[pos++];
                switch (e)
                {
                    case '"': sb.Append('"'); break;
                    case '\\': sb.Append('\\'); break;
                    case '/': sb.Append('/'); break;
                    case 'n': sb.Append('\n'); break;
                    case 't': sb.Append('\t'); break;
                    case 'r': sb.Append('\r'); break;
                    case 'b': sb.Append('\b'); break;
                    case 'f': sb.Append('\f'); break;
                    case 'u':
                        if (pos + 4 > s.Length || !int.TryParse(s.AsSpan(pos, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code))
                            throw Fail("bad \\u escape");
                        sb.Append((char)code);
                        pos += 4;
                        break;
                    default: throw Fail($"unknown escape '\\{e}'");
                }
            }
        }

        private void Enter()
        {
            // The 64th level is still accepted and the 65th throws. The limit bounds the recursion
            // from Value through Arr and Obj.
            if (++depth > MaxDepth) throw Fail($"nested more than {MaxDepth} levels deep");
        }

        private JsonValue Arr()
        {
            Enter();
            // The node is made before its contents are read, so Line is that of the opening
            // bracket.
            var v = new JsonValue { Kind = JsonKind.Array, Line = line };
            pos++;
            Skip();
            // An empty array is settled here because the loop below demands a value first; that is
            // also why "[,]" is refused.
            if (pos < s.Length && s[pos] == ']') { pos++; depth--; return v; }
            while (true)
            {
                Skip();
                v.Items.Add(Value());
                Skip();
                if (pos >= s.Length) throw Fail("unterminated array");
                // A bracket right after the comma closes the array, which is how "[1,]" yields one
                // item. Every closing path must lower depth, or later siblings would be counted as
                // nested.
                if (s[pos] == ',') { pos++; Skip(); if (pos < s.Length && s[pos] == ']') { pos++; depth--; return v; } continue; }
                if (s[pos] == ']') { pos++; depth--; return v; }
                throw Fail($"expected ',' or ']' but found '{s[pos]}'");
            }
        }

        private JsonValue Obj()
        {
            Enter();
            var v = new JsonValue { Kind = JsonKind.Object, Line = line };
            pos++;
            Skip();
            if (pos < s.Length && s[pos] == '}') { pos++; depth--; return v; }
            while (true)
            {
                Skip();
                if (pos >= s.Length || s[pos] != '"') throw Fail("expected a quoted member name");
                string key = Str();
                // Refusing duplicates means the indexer, which returns the first match, can never
                // hide a second value. The error carries the line of the repeated name.
                foreach (var m in v.Members)
                    if (m.Key == key) throw Fail($"member '{key}' appears twice");
                Skip();
                if (pos >= s.Length || s[pos] != ':') throw Fail($"expected ':' after \"{key}\"");
                pos++;
                Skip();
                v.Members.Add(new(key, Value()));
                Skip();
                if (pos >= s.Length) throw Fail("unterminated object");
                // Same trailing comma rule as in Arr: "{"a":1,}" has one member, while a second
                // comma fails as a missing member name.
                if (s[pos] == ',') { pos++; Skip(); if (pos < s.Length && s[pos] == '}') { pos++; depth--; return v; } continue; }
                if (s[pos] == '}') { pos++; depth--; return v; }
                throw Fail($"expected ',' or '}}' but found '{s[pos]}'");
            }
        }
    }
}
