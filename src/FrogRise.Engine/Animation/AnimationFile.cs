/*
 * Turns the JSON text of an animation file into clips and controllers and hands them to a library.
 * Load is the way in: it parses the text, builds the clips, then the controllers, whose states
 * look clips up by name, and only then adds them all. Clip and Controller each read one array
 * entry; Clip passes its tracks to Track, which reads their keys through Keys. The small readers
 * at the end check a value's kind before using it, so a wrong kind is reported with its line.
 * Nothing is kept between calls.
 */
namespace FrogRise.Engine;

/// <summary>
/// Reads clips and controllers from a content file into an <see cref="AnimationLibrary"/>:
/// <code>
/// { "clips": [ { "name": "Shrink", "loop": false, "length": 1,
///     "tracks": [ { "path": "", "property": "ScaleX", "keys": [[0, 1, "OutQuad"], [1, 0.1]] },
///                 { "path": "Body", "color": [[0, "#ffffff"], [0.5, "#ff000080"]] },
///                 { "path": "Body", "sprite": [[0, "Frog_Idle"], [0.2, "Frog_Open"]] } ] } ],
///   "controllers": [ { "name": "Frog", "default": "Idle",
///     "states": [ "Idle", { "name": "Fast", "clip": "Idle", "speed": 2 } ] } ] }
/// </code>
/// A key's ease shapes the way from it to the next key. A state written as a string plays the clip
/// of that name. Anything wrong fails with the file and line, and a bad file adds nothing.
/// </summary>
public static class AnimationFile
{
    /// <summary>
    /// Names must be new to the library as well as within the file, so loading a file that defines
    /// a clip or controller twice into one library throws. The sprites lookup may be null as long
    /// as no key names a sprite.
    /// </summary>
    public static void Load(AnimationLibrary library, string text, string file, Func<string, Sprite?>? sprites = null)
    {
        var doc = JsonValue.Parse(text, file);
        if (doc.Kind != JsonKind.Object) throw new ContentException(file, doc.Line, "an animation file is {\"clips\": [...], \"controllers\": [...]}");
        foreach (var m in doc.Members)
            if (m.Key is not ("clips" or "controllers")) throw new ContentException(file, m.Value.Line, $"unknown member \"{m.Key}\" (expected clips, controllers)");
        // Everything is read and checked before anything is added: a bad file adds nothing.
        var clips = new List<(AnimationClip clip, int line)>();
        // Catches a name used twice in this file and lets controllers find clips that are not in
        // the library yet. Ordinal, like the library's own maps, so both agree on what counts as
        // the same name.
        var byName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (doc["clips"] is { } clipList)
            foreach (var c in Items(clipList, file, "clips"))
            {
                var clip = Clip(c, file, sprites);
                if (library.GetClip(clip.name) is not null || !byName.TryAdd(clip.name, clip))
                    throw new ContentException(file, c.Line, $"a clip named \"{clip.name}\" already exists");
                clips.Add((clip, c.Line));
            }
        var controllers = new List<AnimatorController>();
        if (doc["controllers"] is { } controllerList)
            foreach (var c in Items(controllerList, file, "controllers"))
            {
                // The file's own clips are tried first, then those already in the library, so a
                // controller may use clips loaded from an earlier file.
                var made = Controller(c, file, n => byName.TryGetValue(n, out var own) ? own : library.GetClip(n));
                if (library.GetController(made.name) is not null || controllers.Exists(x => x.name == made.name))
                    throw new ContentException(file, c.Line, $"a controller named \"{made.name}\" already exists");
                controllers.Add(made);
            }
        // Both kinds of name were checked against the library above, so the duplicate check in Add
        // does not stop this half way.
        foreach (var (clip, _) in clips) library.Add(clip);
        foreach (var c in controllers) library.Add(c);
    }

    private static List<JsonValue> Items(JsonValue v, string file, string what) =>
        v.Kind == JsonKind.Array ? v.Items : throw new ContentException(file, v.Line, $"\"{what}\" must be an array");

    private static AnimationClip Clip(JsonValue c, string file, Func<string, Sprite?>? sprites)
    {
        if (c.Kind != JsonKind.Object) throw new ContentException(file, c.Line, "a clip must be an object");
        var clip = new AnimationClip(Str(c["name"], file, c.Line, "clip name"), c["loop"] is { } loop && Bool(loop, file));
        // Without a length the clip ends at its last key. The length setter turns a negative
        // number into 0, so -2 gives a clip of length 0 rather than an error.
        if (c["length"] is { } len) clip.length = (float)Num(len, file, "length");
        if (c["tracks"] is { } tracks)
            foreach (var t in Items(tracks, file, "tracks")) clip.Add(Track(t, file, clip.name, sprites));
        return clip;
    }

    /// <summary>
    /// The first of "property", "color" and "sprite" that is present decides the kind of track;
    /// later ones are not read. A missing path means the clip's own object.
    /// </summary>
    private static ClipTrack Track(JsonValue t, string file, string clip, Func<string, Sprite?>? sprites)
    {
        if (t.Kind != JsonKind.Object) throw new ContentException(file, t.Line, "a track must be an object");
        string path = t["path"] is { } p ? Str(p, file, p.Line, "path") : "";
        // The track constructors throw ArgumentException for an empty key list, which knows
        // neither file nor line; the catch below adds both, along with the clip's name.
        try
        {
            if (t["property"] is { } prop)
            {
                string name = Str(prop, file, prop.Line, "property");
                if (!Enum.TryParse<AnimatedProperty>(name, out var property))
                    throw new ContentException(file, prop.Line, $"clip \"{clip}\": \"{name}\" is not one of {string.Join(", ", Enum.GetNames<AnimatedProperty>())}");
                var keys = Keys(t["keys"], file, t.Line, k => new FloatKey(Time(k, file), (float)Num(k.Items[1], file, "value"), EaseOf(k, file)));
                return new FloatTrack(path, property, keys);
            }
            if (t["color"] is { } colors)
                return new ColorTrack(path, Keys(colors, file, t.Line, k => new ColorKey(Time(k, file), ColorOf(k.Items[1], file), EaseOf(k, file))));
            if (t["sprite"] is { } shown)
                return new SpriteTrack(path, Keys(shown, file, t.Line, k => new SpriteKey(Time(k, file), SpriteOf(k.Items[1], file, sprites))));
        }
        catch (ArgumentException e)
        {
            throw new ContentException(file, t.Line, $"clip \"{clip}\": {e.Message}");
        }
        throw new ContentException(file, t.Line, $"clip \"{clip}\": a track needs \"property\" with \"keys\", \"color\" or \"sprite\"");
    }

    /// <summary>
    /// Checks the shape of the list and of each key, so make can rely on Items[0] and Items[1]
    /// being there. Keys may come in any time order, because the tracks sort their own copy. An
    /// empty array passes here and is refused by the track constructor.
    /// </summary>
    private static T[] Keys<T>(JsonValue? keys, string file, int line, Func<JsonValue, T> make)
    {
        if (keys is null || keys.Kind != JsonKind.Array) throw new ContentException(file, keys?.Line ?? line, "keys are an array of [time, value] or [time, value, ease]");
        var result = new T[keys.Items.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var k = keys.Items[i];
            if (k.Kind != JsonKind.Array || k.Items.Count is < 2 or > 3) throw new ContentException(file, k.Line, "a key is [time, value] or [time, value, ease]");
            result[i] = make(k);
        }
        return result;
    }

    private static float Time(JsonValue key, string file)
    {
        double t = Num(key.Items[0], file, "key time");
        // NaN fails the first comparison and infinity the second, so both are refused together
        // with negative times.
        return t >= 0 && double.IsFinite(t) ? (float)t : throw new ContentException(file, key.Line, $"a key time must be 0 or more, not {t}");
    }

    private static Ease EaseOf(JsonValue key, string file)
    {
        // A key of two items, such as [0, 1], moves linearly to the next key.
        if (key.Items.Count < 3) return Ease.Linear;
        string name = Str(key.Items[2], file, key.Line, "ease");
        return Enum.TryParse<Ease>(name, out var e) ? e : throw new ContentException(file, key.Line, $"\"{name}\" is not an ease ({string.Join(", ", Enum.GetNames<Ease>())})");
    }

    private static Color ColorOf(JsonValue v, string file)
    {
        // The kind is tested first, so only a string reaches the hex parser; text it cannot read
        // falls through to the error below.
        if (v.Kind == JsonKind.String && Color.TryParseHex(v.String, out var c)) return c;
        throw new ContentException(file, v.Line, $"{v} is not a \"#rrggbb\" or \"#rrggbbaa\" colour");
    }

    private static Sprite? SpriteOf(JsonValue v, string file, Func<string, Sprite?>? sprites)
    {
        // A JSON null is a valid key that shows no sprite. It is handled before the catalogue
        // check, so it works without one.
        if (v.Kind == JsonKind.Null) return null;
        string name = Str(v, file, v.Line, "sprite");
        if (sprites is null) throw new ContentException(file, v.Line, "sprite keys need the sprite catalogue");
        return sprites(name) ?? throw new ContentException(file, v.Line, $"no sprite named \"{name}\"");
    }

    private static AnimatorController Controller(JsonValue c, string file, Func<string, AnimationClip?> clipNamed)
    {
        if (c.Kind != JsonKind.Object) throw new ContentException(file, c.Line, "a controller must be an object");
        var controller = new AnimatorController(Str(c["name"], file, c.Line, "controller name"));
        if (c["states"] is { } states)
            foreach (var s in Items(states, file, "states"))
            {
                string clipName, stateName;
                float speed = 1f;
                // "Idle" gives state Idle playing clip Idle at speed 1. {"name": "Fast", "clip":
                // "Idle", "speed": 2} gives state Fast playing the same clip at double speed;
                // without "clip" it would look for a clip named Fast.
                if (s.Kind == JsonKind.String) clipName = stateName = s.String;
                else if (s.Kind == JsonKind.Object)
                {
                    stateName = Str(s["name"], file, s.Line, "state name");
                    clipName = s["clip"] is { } cn ? Str(cn, file, cn.Line, "clip") : stateName;
                    if (s["speed"] is { } sp) speed = (float)Num(sp, file, "speed");
                }
                else throw new ContentException(file, s.Line, "a state is a clip name or {\"name\", \"clip\", \"speed\"}");
                var clip = clipNamed(clipName) ?? throw new ContentException(file, s.Line, $"no clip named \"{clipName}\"");
                // Add refuses a second state of the same name with an ArgumentException, which is
                // rethrown here with the line of that state.
                try { controller.Add(clip, stateName, speed); }
                catch (ArgumentException e) { throw new ContentException(file, s.Line, e.Message); }
            }
        // Read after the states, because Find can only see states already added. Without this
        // member the controller falls back to its first state.
        if (c["default"] is { } d)
        {
            controller.defaultState = Str(d, file, d.Line, "default");
            if (controller.Find(controller.defaultState) is null) throw new ContentException(file, d.Line, $"default state \"{controller.defaultState}\" is not one of the states");
        }
        return controller;
    }

    /// <summary>
    /// The line passed in is used only when the member is missing and so has no line of its own;
    /// callers then give the line of the enclosing value.
    /// </summary>
    private static string Str(JsonValue? v, string file, int line, string what) =>
        v is { Kind: JsonKind.String } ? v.String : throw new ContentException(file, v?.Line ?? line, $"{what} must be a string");

    private static bool Bool(JsonValue v, string file) =>
        v.Kind == JsonKind.Bool ? v.Bool : throw new ContentException(file, v.Line, "\"loop\" must be true or false");

    /// <summary>
    /// Checks only the kind, not the range; Time adds its own limits for key times.
    /// </summary>
    private static double Num(JsonValue v, string file, string what) =>
        v.Kind == JsonKind.Number ? v.Number : throw new ContentException(file, v.Line, $"{what} must be a number, not {v}");
}
